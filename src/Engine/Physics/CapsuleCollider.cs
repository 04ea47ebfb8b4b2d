/*
 * Turns a radius and an overall height into a Jitter capsule; changing either one rebuilds the
 * shape of a registered collider.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace TalonOps.Engine;

/// <summary>An upright capsule (along local Y): <see cref="Height"/> metres tall overall, caps included.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    private float _radius = 0.3f;

    public float Height
    {
        get => _height;
        set { if (_height == value) return; _height = value; ShapeChanged(); }
    }

    private float _height = 1.8f;

    internal override RigidBodyShape CreateLocalShape(Vector3 scale)
    {
        float r = MathF.Max(1e-3f, Radius * MathF.Max(scale.X, scale.Z));
        float h = Height * scale.Y;
        // The length is only the straight part between the caps: the defaults at scale 1 give 1.8
        // - 0.6 = 1.2, and a height below the diameter is held at 0.001.
        return new FiledCapsuleShape(r, MathF.Max(0.001f, h - 2 * r));
    }
}
