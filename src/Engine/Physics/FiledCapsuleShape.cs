/*
 * Computes a capsule's exact bounds, then widens them by the Room that PhysicsWorld sets while
 * filing.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TalonOps.Engine;

/// <summary>A capsule collider's shape (see <see cref="IFiledShape"/>).</summary>
internal sealed class FiledCapsuleShape(float radius, float length) : CapsuleShape(radius, length), IFiledShape
{
    public float Room { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        // Has to follow the base call, which overwrites the box; a Room of 0 leaves it exact.
        IFiledShape.Grow(ref box, Room);
    }
}
