namespace TalonOps.Engine;

/// <summary>Easing curves (Penner's equations).</summary>
public enum Ease
{
    Unset,
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    OutQuint,
    InOutQuint,
    OutBack,
    InOutBack,
    OutBounce,
    InOutSine,
    OutElastic,
}

public enum LoopType
{
    Restart,
    Yoyo,
    Incremental,
}

public enum RotateMode
{
    /// <summary>Takes the shortest way to the target angles.</summary>
    Fast,

    /// <summary>Turns by the exact difference, past 360° if asked.</summary>
    FastBeyond360,

    /// <summary>The target is added to the current angles.</summary>
    LocalAxisAdd,
}
