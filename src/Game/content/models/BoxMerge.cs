using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// Joins a box stand-in's neighbouring boxes of one colour into one box over both (a receiver and
/// its cover, a handguard's halves), where that box fills little more than the two did: a couple of
/// pixels in the distance, drawn as one placed cube instead of two.
/// </summary>
public static class BoxMerge
{
    /// <summary>The box over two may be at most this much bigger than the two together.</summary>
    public const float MaxGrowth = 1.25f;

    /// <summary>
    /// <paramref name="mesh"/> with its mergeable boxes joined, built afresh as <paramref name="name"/>,
    /// or <paramref name="mesh"/> itself when it is not all boxes or nothing joins.
    /// </summary>
    public static MeshData Merged(MeshData mesh, string name)
    {
        if (mesh.Boxes is not { Length: > 1 } boxes) return mesh;
        var list = new List<(Vector3 Min, Vector3 Max, Color Color, Matrix4x4? Turned)>(boxes.Length);
        foreach (var b in boxes)
        {
            if (Upright(b.Placement, out var min, out var max)) list.Add((min, max, b.Color, null));
            else list.Add((Vector3.Zero, Vector3.Zero, b.Color, b.Placement));
        }
        bool joined = false;
        for (bool again = true; again;)
        {
            again = false;
            for (int i = 0; i < list.Count && !again; i++)
                for (int j = i + 1; j < list.Count && !again; j++)
                {
                    var a = list[i];
                    var c = list[j];
                    if (a.Turned is not null || c.Turned is not null || a.Color != c.Color) continue;
                    var min = Vector3.Min(a.Min, c.Min);
                    var max = Vector3.Max(a.Max, c.Max);
                    if (Volume(min, max) > MaxGrowth * (Volume(a.Min, a.Max) + Volume(c.Min, c.Max))) continue;
                    list[i] = (min, max, a.Color, null);
                    list.RemoveAt(j);
                    again = joined = true;
                }
        }
        if (!joined) return mesh;
        var builder = new MeshBuilder { Far = true, Smallest = 0 };
        foreach (var (min, max, color, turned) in list)
        {
            if (turned is { } placement)
            {
                builder.Transform = placement;
                builder.Box(Vector3.Zero, Vector3.One, color);
                builder.Transform = Matrix4x4.Identity;
            }
            else builder.BoxFromTo(min, max, color);
        }
        return builder.ToMesh(name);
    }

    private static float Volume(Vector3 min, Vector3 max)
    {
        var s = max - min;
        return s.X * s.Y * s.Z;
    }

    /// <summary>True when the unit cube placed by <paramref name="p"/> stands square to the axes: its corners' span.</summary>
    private static bool Upright(in Matrix4x4 p, out Vector3 min, out Vector3 max)
    {
        const float eps = 1e-5f;
        var half = new Vector3(p.M11, p.M22, p.M33) / 2f;
        min = p.Translation - half;
        max = p.Translation + half;
        return MathF.Abs(p.M12) < eps && MathF.Abs(p.M13) < eps && MathF.Abs(p.M21) < eps && MathF.Abs(p.M23) < eps
            && MathF.Abs(p.M31) < eps && MathF.Abs(p.M32) < eps && half.X > 0 && half.Y > 0 && half.Z > 0;
    }
}
