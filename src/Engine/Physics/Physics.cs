using System.Numerics;

namespace TalonOps.Engine;

/// <summary>Scene queries against a world's physics (created on first use).</summary>
public static class Physics
{
    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(World world, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = Layers.All, Transform? ignore = null, bool hitTriggers = false) =>
        PhysicsWorld.Of(world).Raycast(origin, direction, maxDistance, out hit, layerMask, ignore, hitTriggers);

    /// <summary>True when nothing solid lies between the two points (colliders under <paramref name="ignore"/> skipped).</summary>
    public static bool LineOfSight(World world, Vector3 from, Vector3 to, int layerMask = Layers.All,
        Transform? ignore = null, Transform? target = null)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-4f) return true;
        if (!PhysicsWorld.Of(world).Raycast(from, d, len, out var hit, layerMask, ignore)) return true;
        if (target is null) return false;
        for (Transform? t = hit.Collider.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, target)) return true;
        return false;
    }

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) =>
        PhysicsWorld.Of(a.World).IgnoreCollision(a, b, ignore);
}
