using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Content.Missions;

/// <summary>The flown mission's own shapes: the upright checkpoint rings and the landing beacon.</summary>
public static class Mission06Meshes
{
    /// <summary>An upright ring of <paramref name="radius"/> metres in the XY plane, centred on the origin, seen from both sides.</summary>
    public static MeshData AirRing(float radius, Color color) => MeshCache.Get($"mission6.ring.{radius:0.0}.{color}", b =>
    {
        const int n = 28;
        float half = 0.35f;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            var c0 = new Vector3(MathF.Cos(a0) * radius, MathF.Sin(a0) * radius, 0);
            var c1 = new Vector3(MathF.Cos(a1) * radius, MathF.Sin(a1) * radius, 0);
            b.BeamBetween(c0, c1, half * 2, i % 4 == 0 ? Palette.PaintWhite : color);
        }
    });

    /// <summary>A tall translucent-looking column of light marking the landing zone from afar.</summary>
    public static MeshData Beacon(Color color) => MeshCache.Get($"mission6.beacon.{color}", b =>
    {
        b.Cylinder(Vector3.Zero, 0.5f, 60f, 6, color);
    });
}
