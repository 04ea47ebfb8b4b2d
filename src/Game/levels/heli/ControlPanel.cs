using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// Collects the held flight controls from the on-screen buttons, the keyboard and the direction
/// joystick, leans the figure riding along, and every physics step reports the held controls to
/// its listeners (at most one entry, by priority).
/// </summary>
public sealed class ControlPanel : Component
{
    /// <summary>Seconds a lean lasts after its last start.</summary>
    public const float LeanSeconds = 3f;

    public AudioSource? MusicSound;
    public Key MusicOffOn = Key.M;

    /// <summary>Listeners of the per-step report. The array is reused: read it, do not keep it.</summary>
    public Action<PressedKeyCode[]>? KeyPressed;

    public bool IsSpeedup;
    public bool IsSpeedDown;
    public bool IsForward;
    public bool IsBack;
    public bool IsLeft;
    public bool IsRight;
    public bool IsTurnLeft;
    public bool IsTurnRight;

    /// <summary>The direction joystick; while it is held its deflection overrides the direction controls.</summary>
    public Joystick? joystickValue;

    /// <summary>The figure riding in the helicopter; its animator is fetched when the scene starts.</summary>
    public GameObject? ParaTrooper;
    public LeanAnimator? anim;

    // The report never allocates: one empty array and one single-entry array per control.
    private static readonly PressedKeyCode[] NoControl = Array.Empty<PressedKeyCode>();
    private static readonly PressedKeyCode[][] OneControl = Enumerable.Range(0, 8).Select(i => new[] { (PressedKeyCode)i }).ToArray();

    // Lean routines as deadlines in game time, so a restart every frame costs nothing; NaN = not running.
    private double _leftEnds = double.NaN;
    private double _rightEnds = double.NaN;
    private bool _stickWasHeld;

    /// <summary>True while the left or right lean is running (until 3 s after its last start).</summary>
    public bool LeftLeanRunning => !double.IsNaN(_leftEnds);
    public bool RightLeanRunning => !double.IsNaN(_rightEnds);

    protected override void Start() => anim = ParaTrooper?.GetComponent<LeanAnimator>() ?? ParaTrooper?.GetComponentInChildren<LeanAnimator>();

    public void SpeedUpPressed() => IsSpeedup = true;
    public void SpeedUpReleaseed() => IsSpeedup = false;
    public void SpeedDownPressed() => IsSpeedDown = true;
    public void SpeedDownReleased() => IsSpeedDown = false;
    public void ForwardButtonPressed() => IsForward = true;
    public void ForwardButtonReleased() => IsForward = false;
    public void BackButtonPressed() => IsBack = true;
    public void BackButtonReleased() => IsBack = false;

    public void LeftButtonPressed()
    {
        LeftAnim();
        IsLeft = true;
    }

    public void LefBtuttonReleased() => IsLeft = false;

    public void RightButtonPressed()
    {
        RightAnim();
        IsRight = true;
    }

    public void RightButtonReleased() => IsRight = false;
    public void TrunedLeftButtonPressed() => IsTurnLeft = true;
    public void TrunedLeftButtonReleased() => IsTurnLeft = false;
    public void TrunedRightButtonPressed() => IsTurnRight = true;
    public void TrunedRightButtonReleased() => IsTurnRight = false;

    /// <summary>(Re)starts the left lean: "isLeft" on, "isIdle" off, back to idle 3 seconds later.</summary>
    public void LeftAnim()
    {
        anim?.SetBool(LeanAnimator.Left, true);
        anim?.SetBool(LeanAnimator.Idle, false);
        _leftEnds = World.Time.Time + LeanSeconds;
    }

    /// <summary>(Re)starts the right lean: "isRight" on, "isIdle" off, back to idle 3 seconds later.</summary>
    public void RightAnim()
    {
        anim?.SetBool(LeanAnimator.Right, true);
        anim?.SetBool(LeanAnimator.Idle, false);
        _rightEnds = World.Time.Time + LeanSeconds;
    }

    protected override void Update()
    {
        var stick = joystickValue;
        bool held = stick is not null && stick.IsActiveAndEnabled && stick.IsHeld;
        // The stick overrides the direction controls while held, and once more as it is let go so
        // the directions it set do not stay on.
        if (held || _stickWasHeld)
        {
            var v = held ? stick!.Value : default;
            IsBack = v.Y < -0.8f;
            IsForward = v.Y > 0.6f;
            if (v.X > 0.4f) RightButtonPressed();
            else IsRight = false;
            if (v.X < -0.4f) LeftButtonPressed();
            else IsLeft = false;
        }
        _stickWasHeld = held;

        double now = World.Time.Time;
        if (LeftLeanRunning && now >= _leftEnds)
        {
            _leftEnds = double.NaN;
            anim?.SetBool(LeanAnimator.Left, false);
            anim?.SetBool(LeanAnimator.Idle, true);
        }
        if (RightLeanRunning && now >= _rightEnds)
        {
            _rightEnds = double.NaN;
            anim?.SetBool(LeanAnimator.Idle, true);
            anim?.SetBool(LeanAnimator.Right, false);
        }
    }

    /// <summary>The first held control by priority (lift up, lift down, forward, back, left, right, turn left, turn right), or none.</summary>
    public PressedKeyCode[] Report()
    {
        if (IsSpeedup) return OneControl[(int)PressedKeyCode.SpeedUpPressed];
        if (IsSpeedDown) return OneControl[(int)PressedKeyCode.SpeedDownPressed];
        if (IsForward) return OneControl[(int)PressedKeyCode.ForwardPressed];
        if (IsBack) return OneControl[(int)PressedKeyCode.BackPressed];
        if (IsLeft) return OneControl[(int)PressedKeyCode.LeftPressed];
        if (IsRight) return OneControl[(int)PressedKeyCode.RightPressed];
        if (IsTurnLeft) return OneControl[(int)PressedKeyCode.TurnLeftPressed];
        if (IsTurnRight) return OneControl[(int)PressedKeyCode.TurnRightPressed];
        return NoControl;
    }

    protected override void FixedUpdate()
    {
        KeyPressed?.Invoke(Report());
        if (World.Input.GetKey(MusicOffOn) && MusicSound is not null && MusicSound.Volume != 1f)
        {
            MusicSound.Volume = 1f;
            MusicSound.Play();
        }
    }
}
