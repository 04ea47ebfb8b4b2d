using System.Numerics;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// What a figure's far box becomes in the distance, where a figure is a dozen pixels tall: left out
/// (<see cref="LeaveOut"/>), or grown to cover <see cref="CoverMin"/>–<see cref="CoverMax"/> (in the
/// part's own space), the place of a neighbour of the same colour that is left out there.
/// </summary>
public readonly record struct DistantPart(bool LeaveOut, Vector3 CoverMin, Vector3 CoverMax)
{
    public static DistantPart Gone { get; } = new(true, Vector3.Zero, Vector3.Zero);

    public static DistantPart Covering(Vector3 min, Vector3 max) => new(false, min, max);
}
