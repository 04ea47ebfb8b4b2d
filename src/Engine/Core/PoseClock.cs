namespace TalonOps.Engine;

/// <summary>
/// Counts changes to a world's transforms: a transform's kept world matrix is good while the
/// count still reads what it read when the matrix was worked out. One per world (one thread).
/// </summary>
public sealed class PoseClock
{
    public long Now { get; internal set; }
}
