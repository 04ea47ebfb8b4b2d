using Jitter2.LinearMath;

namespace TalonOps.Engine;

/// <summary>
/// A collider's shape that can be filed in the broad phase with room around it. Jitter files a
/// shape it is told to update with its exact box, so a static shape that follows an animated
/// joint would leave that box, and be filed again, on nearly every step; filed with
/// <see cref="Room"/> to spare, it is filed again only once it moves that far. The room is set
/// only while the shape is being filed: its own box, which contacts, triggers and queries
/// test, stays exact.
/// </summary>
internal interface IFiledShape
{
    /// <summary>Metres added on every side of the shape's box while it is being filed; 0 otherwise.</summary>
    float Room { get; set; }

    /// <summary>Grows <paramref name="box"/> by <paramref name="room"/> metres on every side.</summary>
    static void Grow(ref JBoundingBox box, float room)
    {
        if (room <= 0) return;
        var r = new JVector(room, room, room);
        box.Min -= r;
        box.Max += r;
    }
}
