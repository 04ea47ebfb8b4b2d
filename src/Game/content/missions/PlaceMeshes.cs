using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Content.Missions;

/// <summary>Plain building blocks of the mission places: rock shelves, climbable walls.</summary>
public static class PlaceMeshes
{
    /// <summary>A slab of <paramref name="w"/> × <paramref name="h"/> × <paramref name="d"/> metres standing on its origin.</summary>
    public static MeshData Slab(float w, float h, float d, Color color) =>
        MeshCache.Get($"mission.slab.{w:0.0}x{h:0.0}x{d:0.0}.{color}", b => b.BevelBox(new Vector3(0, h / 2, 0), new Vector3(w, h, d), 0.15f, color));
}
