/*
 * Gives a sphere shape bounds that can be padded for filing in the broad phase.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TalonOps.Engine;

/// <summary>A sphere collider's shape (see <see cref="IFiledShape"/>).</summary>
internal sealed class FiledSphereShape(float radius) : SphereShape(radius), IFiledShape
{
    /// <summary>
    /// Left above 0, this would pad every later computation of the box too, so PhysicsWorld resets
    /// it after filing.
    /// </summary>
    public float Room { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        IFiledShape.Grow(ref box, Room);
    }
}
