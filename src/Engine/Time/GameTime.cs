namespace TalonOps.Engine;

/// <summary>
/// The world's clocks. Game time advances by real frame time × <see cref="TimeScale"/>; real time
/// is unscaled. A time scale change applies from the next frame.
/// </summary>
public sealed class GameTime
{
    /// <summary>Seconds of game time per fixed step.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most game time one frame may advance, in seconds.</summary>
    public const float MaxFrameStep = 0.3333f;

    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame (0.02 inside FixedUpdate).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Unscaled seconds of this frame.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Game seconds since the world started.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTime { get; internal set; }

    public int FrameCount { get; internal set; }

    public bool InFixedStep { get; internal set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>
    /// How far game time has gone past the last fixed step, as a share of a step (0 to 1): what a
    /// view blends by to move as smoothly as the frames come, although physics steps 50 times a second.
    /// </summary>
    public float FixedFraction => Math.Clamp((float)(FixedAccumulator / FixedStep), 0f, 1f);

    /// <summary>Requested scale; read by the next frame.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>The scale in force for the current frame.</summary>
    public float FrameTimeScale { get; internal set; } = 1f;

    internal double FixedAccumulator;
}
