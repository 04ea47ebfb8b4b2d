using System.Numerics;
using TalonOps.Desktop.Rendering;

namespace TalonOps.Desktop.Tests;

public class FrustumTests
{
    // A camera at the origin looking down -Z, 60° field of view, near 0.1, far 100.
    private static readonly Frustum View = Frustum.FromViewProjection(
        Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY) * RayMath.Perspective(60, 16f / 9f, 0.1f, 100f));

    [Theory]
    [InlineData(0, 0, -10, true)]      // straight ahead
    [InlineData(0, 0, 10, false)]      // behind
    [InlineData(40, 0, -10, false)]    // far off to the right
    [InlineData(9, 0, -10, true)]      // the edge of the box pokes into view
    [InlineData(0, 0, -150, false)]    // past the far plane
    [InlineData(0, 30, -10, false)]    // above
    public void Boxes_outside_any_plane_are_culled(float x, float y, float z, bool visible)
    {
        var world = Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(x, y, z);
        Assert.Equal(visible, View.Intersects(new Vector3(-1), new Vector3(1), world));
    }

    [Fact]
    public void A_rotated_long_box_is_judged_by_its_rotated_extent()
    {
        // A 40 m beam just behind the camera: lying across the view it stays behind; turned 90°
        // about Y it reaches forward past the camera and must be drawn.
        var across = Matrix4x4.CreateScale(20, 1, 1) * Matrix4x4.CreateTranslation(0, 0, 15);
        var turned = Matrix4x4.CreateScale(20, 1, 1) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(0, 0, 15);
        Assert.False(View.Intersects(new Vector3(-1), new Vector3(1), across));
        Assert.True(View.Intersects(new Vector3(-1), new Vector3(1), turned));
    }
}
