/*
 * Pads a box shape's bounds by Room on every side, so an unrotated box 1 m wide with a Room of 0.1
 * is filed as 1.2 m wide.
 */
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TalonOps.Engine;

/// <summary>A box collider's shape (see <see cref="IFiledShape"/>).</summary>
internal sealed class FiledBoxShape(float width, float height, float length) : BoxShape(width, height, length), IFiledShape
{
    public float Room { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        IFiledShape.Grow(ref box, Room);
    }
}
