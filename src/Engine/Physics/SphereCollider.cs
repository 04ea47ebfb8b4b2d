/*
 * Sizes a Jitter sphere from the radius and scale, and calls ShapeChanged when the radius changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TalonOps.Engine;

/// <summary>A sphere of <see cref="Radius"/> metres around <see cref="Collider.Center"/>.</summary>
public sealed class SphereCollider : Collider
{
    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    private float _radius = 0.5f;

    /// <summary>
    /// The largest scale axis wins, so radius 0.5 at scale (1, 3, 2) gives 1.5; the result stays at
    /// least 0.001.
    /// </summary>
    internal override RigidBodyShape CreateLocalShape(Vector3 scale) =>
        new FiledSphereShape(MathF.Max(1e-3f, Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z))));
}
