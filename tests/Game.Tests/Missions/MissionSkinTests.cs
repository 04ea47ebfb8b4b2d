/*
 * Starts mission 1 twice, once with its prefs left alone and once with skin number 3 set, and
 * compares the uniform colour of one seated cutscene figure. Any difference passes; no particular
 * colour is expected.
 */
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Tests.Missions;

public sealed class MissionSkinTests
{
    [Fact]
    public void The_skin_in_use_recolours_the_player_figures_of_a_cutscene()
    {
        using var plain = MissionGame.Start(1);
        var standard = Uniform(plain.World);
        using var skinned = MissionGame.Start(1, p => p.SetInt("CurrentTarvoSkinNum", 3));
        Assert.NotEqual(standard, Uniform(skinned.World));
    }

    private static Color Uniform(World world)
    {
        var figure = world.Objects.First(o => o.Name == "CutsceneSittingHeli[0]").GetComponent<Figure>()!;
        return figure.Colors.Uniform;
    }
}
