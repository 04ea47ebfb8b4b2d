using TalonOps.Desktop.Rendering;

namespace TalonOps.Desktop.Tests;

public class LowDetailTests
{
    [Theory]
    [InlineData(false, 17.9f, 1f, false)]
    [InlineData(false, 18.1f, 1f, true)]
    [InlineData(true, 17f, 1f, true)] // inside the band it keeps what it showed
    [InlineData(false, 17f, 1f, false)]
    [InlineData(true, 15.9f, 1f, false)]
    [InlineData(false, 30f, 2f, false)] // a 2x zoom draws it full detail out to 36 m
    [InlineData(false, 37f, 2f, true)]
    public void Far_meshes_switch_to_their_stand_ins_with_a_band_between_the_two_ways(bool shownLast, float metres, float zoom, bool low) =>
        Assert.Equal(low, SceneRenderer.PicksLowDetail(shownLast, metres * metres, zoom));

    [Theory]
    [InlineData(false, 37.9f, 1f, false)]
    [InlineData(false, 38.1f, 1f, true)]
    [InlineData(true, 35f, 1f, true)] // inside the band it keeps what it showed
    [InlineData(false, 35f, 1f, false)]
    [InlineData(true, 33.9f, 1f, false)]
    [InlineData(false, 70f, 2f, false)] // a 2x zoom keeps the coarse figure out to 76 m
    public void Figures_far_off_turn_to_boxes_with_their_own_band(bool shownLast, float metres, float zoom, bool far) =>
        Assert.Equal(far, SceneRenderer.PicksDetail(shownLast, metres * metres, zoom, SceneRenderer.FarDetailFrom, SceneRenderer.FarDetailBack));

    [Theory]
    [InlineData(false, 75.9f, false)]
    [InlineData(false, 76.1f, true)]
    [InlineData(true, 71f, true)] // inside the band it keeps what it showed
    [InlineData(true, 69.9f, false)]
    public void Distant_weapons_lose_their_smaller_boxes_with_a_band_of_their_own(bool shownLast, float metres, bool distant) =>
        Assert.Equal(distant, SceneRenderer.PicksDetail(shownLast, metres * metres, 1f, SceneRenderer.DistantDetailFrom, SceneRenderer.DistantDetailBack));
}
