using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace TalonOps.Engine;

/// <summary>A collider's shape moved off its object's origin (see <see cref="IFiledShape"/>).</summary>
internal sealed class FiledTransformedShape(RigidBodyShape shape, JVector translation) : TransformedShape(shape, translation), IFiledShape
{
    public float Room { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        IFiledShape.Grow(ref box, Room);
    }
}
