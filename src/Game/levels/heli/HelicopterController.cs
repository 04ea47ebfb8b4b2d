using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// Flies the helicopter body from its control panel's report: the engine force (lift, rotor speed
/// and engine sound with its pitch), a two-axis stick value and a smoothed turn, turned into forces
/// on the body and the yaw rate it turns at, every physics step.
/// </summary>
public sealed class HelicopterController : Component
{
    /// <summary>Highest engine force, reached in steps of 0.5.</summary>
    public const float MaxEngineForce = 50f;

    /// <summary>Engine force the rotors show at least while airborne.</summary>
    public const float AirborneMinimum = 15f;

    public AudioSource? HelicopterSound;
    public ControlPanel? ControlPanel;
    public RigidBody? HelicopterModel;
    public HeliRotorController? MainRotorController;
    public HeliRotorController? SubRotorController;

    public float TurnForce = 3.0f;
    public float ForwardForce = 10.0f;
    public float EffectiveHeight = 100.0f;
    public float turnTiltForcePercent = 1.5f;
    public float turnForcePercent = 1.3f;

    private float _engineForce;
    public bool isStart;

    /// <summary>Stick value: X sideways, Y forward, each −1..1.</summary>
    public Vector2 hMove;
    public float hTurn;

    /// <summary>On the ground the direction and turn controls do nothing and there is no hover force.</summary>
    public bool IsOnGround;

    /// <summary>Hover force per second of step time (newtons × seconds per step).</summary>
    public float floatStrength;

    /// <summary>Stick travel per second while a direction is held.</summary>
    public float speed;

    private ControlPanel? _listeningTo;

    /// <summary>Engine force, 0..50; writing it sets the rotors and the engine sound.</summary>
    public float EngineForce
    {
        get => _engineForce;
        set
        {
            float v = value < 10f && !IsOnGround ? AirborneMinimum : value;
            if (MainRotorController is not null) MainRotorController.RotarSpeed = v * 80f;
            if (SubRotorController is not null) SubRotorController.RotarSpeed = v * 40f;
            if (!isStart)
            {
                HelicopterSound?.Play();
                isStart = true;
            }
            if (v <= 0)
            {
                HelicopterSound?.Stop();
                isStart = false;
            }
            if (HelicopterSound is not null) HelicopterSound.Pitch = Math.Clamp(v / 40f, 0f, 1.2f);
            _engineForce = value;
        }
    }

    protected override void Start()
    {
        if (ControlPanel is null) return;
        ControlPanel.KeyPressed += OnKeyPressed;
        _listeningTo = ControlPanel;
    }

    protected override void OnDestroy()
    {
        if (_listeningTo is not null) _listeningTo.KeyPressed -= OnKeyPressed;
        _listeningTo = null;
    }

    private static float Step => GameTime.FixedStep;

    /// <summary>The per-step control report: every held control acts, whatever entry was reported.</summary>
    public void OnKeyPressed(PressedKeyCode[] obj)
    {
        float dt = Step;
        float dY = hMove.Y > 0 ? -dt : hMove.Y < 0 ? dt : 0;
        float dX = hMove.X > 0 ? -dt : hMove.X < 0 ? dt : 0;
        var panel = ControlPanel;
        if (panel is not null)
        {
            for (int i = 0; i < obj.Length; i++)
            {
                if (panel.IsSpeedup && _engineForce != MaxEngineForce) EngineForce = _engineForce + 0.5f;
                if (panel.IsSpeedDown)
                {
                    EngineForce = _engineForce - 0.5f;
                    if (_engineForce < 0.5f) EngineForce = IsOnGround ? 0f : 0.5f;
                }
                if (panel.IsForward)
                {
                    if (IsOnGround) break;
                    dY = dt * speed;
                }
                if (panel.IsBack)
                {
                    if (IsOnGround) break;
                    dY = -(dt * speed);
                }
                if (panel.IsLeft)
                {
                    if (IsOnGround) break;
                    dX = -(dt * speed);
                }
                if (panel.IsRight)
                {
                    if (IsOnGround) break;
                    dX = dt * speed;
                }
            }
        }
        // Let go, the sideways stick centres within a fifth of a second, so a turn on A/D ends soon after the key.
        if (dX != 0 && (panel is null || !(panel.IsLeft || panel.IsRight)) && !IsOnGround)
            dX = MathF.Sign(dX) * MathF.Min(MathF.Abs(hMove.X), dt * StickReturn);
        hMove.X = Math.Clamp(hMove.X + dX, -1f, 1f);
        hMove.Y = Math.Clamp(hMove.Y + dY, -1f, 1f);
    }

    protected override void FixedUpdate()
    {
        var body = HelicopterModel;
        var panel = ControlPanel;
        if (body is null || panel is null) return;
        float dt = Step;
        bool up = panel.IsSpeedup, down = panel.IsSpeedDown;

        // Hover; with the altitude hold on, letting go of every lift and forward control holds the height.
        if (!up && !down && !IsOnGround)
        {
            if (AltitudeHold > 0 && !panel.IsForward && body.Position.Y > HoldAbove) HoldAltitude(body);
            else body.AddForce(Vector3.UnitY * (dt * floatStrength));
        }

        LiftProcess(body, up, down && !(!up && AtSinkLimit(body)));
        MoveProcess(body, panel.IsForward, dt);
    }

    /// <summary>The fastest the lift-down control takes the helicopter down near the ground (m/s), under the hull's safe knock; 0 for no limit.</summary>
    public float MaxSinkLow = 3f;

    /// <summary>The fastest the lift-down control takes it down above <see cref="HoldAbove"/> (m/s); 0 for no limit.</summary>
    public float MaxSinkHigh = 8f;

    // Lift down at a high engine setting dived at 8–10 m/s, a knock that wrecks the hull: at the limit
    // for its height the control stops pushing down and the weight is carried, so it sinks no faster.
    private bool AtSinkLimit(RigidBody body)
    {
        float limit = body.Position.Y > HoldAbove ? MaxSinkHigh : MaxSinkLow;
        if (limit <= 0 || body.Velocity.Y > -limit) return false;
        float g = body.UseGravity ? -PhysicsWorld.Of(World).Gravity.Y : 0f;
        body.AddForce(Vector3.UnitY * (body.Mass * (g + (-limit - body.Velocity.Y) * 10f)));
        return true;
    }

    /// <summary>
    /// Rate (per second) at which the altitude hold takes out the climb or sink once the lift controls
    /// are let go; 0 leaves the plain hover force, under which the body sinks.
    /// </summary>
    public float AltitudeHold;

    /// <summary>Height (m) under which the hold lets go, so a helicopter let go low settles gently onto the ground.</summary>
    public float HoldAbove = 12f;

    // Carries the weight and brakes the vertical speed towards zero.
    private void HoldAltitude(RigidBody body)
    {
        float g = body.UseGravity ? -PhysicsWorld.Of(World).Gravity.Y : 0f;
        float vy = body.Velocity.Y;
        body.AddForce(Vector3.UnitY * (body.Mass * (g - vy * AltitudeHold)));
    }

    /// <summary>Lift fading to nothing at <see cref="EffectiveHeight"/>; lift down pushes along the body's down axis.</summary>
    private void LiftProcess(RigidBody body, bool up, bool down)
    {
        float a = 1f - MathUtil.Clamp01(body.Position.Y / EffectiveHeight);
        float mass = body.Mass;
        var bodyUp = Vector3.Transform(Vector3.UnitY, body.Transform.Rotation);
        float u = 0;
        if (up)
        {
            u = Lerp(0, _engineForce, a) * mass;
            body.AddForce(bodyUp * u);
        }
        if (down)
        {
            float factor = up ? MathUtil.Clamp01(u) : a;
            body.AddForce(-bodyUp * (Lerp(0, _engineForce, factor) * mass));
        }
    }

    private void MoveProcess(RigidBody body, bool forward, float dt)
    {
        if (forward && !IsOnGround) body.AddForce(Vector3.UnitY * (2f * dt * floatStrength));
        float turn = TurnForce * TurnResponse(hMove.X, turnTiltForcePercent);
        hTurn = Lerp(hTurn, turn, dt * TurnForce);
        if (!IsOnGround) SteerYaw(body, dt);
        var bodyForward = Vector3.Transform(-Vector3.UnitZ, body.Transform.Rotation);
        body.AddForce(bodyForward * MathF.Max(0f, ForwardForce * hMove.Y * body.Mass));
        // The stick pulled back brakes: the more it is back, the faster the way along the ground is lost.
        if (hMove.Y < 0 && !IsOnGround)
        {
            var v = body.Velocity;
            body.AddForce(new Vector3(-v.X, 0, -v.Z) * (BackBrake * -hMove.Y * body.Mass));
        }
    }

    /// <summary>Turn rate of the turn controls (Q/E) at a hover, degrees per second; it falls off with the forward stick.</summary>
    public float SpotTurnRate = 50f;

    /// <summary>Turn rate at full sideways stick (A/D), degrees per second.</summary>
    public float StickTurnRate = 60f;

    /// <summary>How fast the turn follows the controls (1/s): let go, and it has died out after about 3 / this seconds.</summary>
    public float YawResponse = 8f;

    /// <summary>Stick travel per second back to the centre once the sideways controls are let go.</summary>
    public float StickReturn = 6f;

    /// <summary>Share of the ground speed lost per second at full back stick (1/s).</summary>
    public float BackBrake = 0.8f;

    /// <summary>The yaw rate the controls ask for, degrees per second; positive turns to the right.</summary>
    public float WantedTurnRate
    {
        get
        {
            var panel = ControlPanel;
            float spot = panel is null ? 0f : (panel.IsTurnRight ? 1f : 0f) - (panel.IsTurnLeft ? 1f : 0f);
            // Flying forward the turn controls turn less; held back to brake, they turn in full.
            float spotShare = MathUtil.Clamp01((turnForcePercent - MathF.Max(0f, hMove.Y)) / turnForcePercent);
            // Straight from the stick (the smoothed hTurn only banks the model), so the turn ends as it centres.
            float stick = TurnResponse(hMove.X, turnTiltForcePercent) * 2f;
            return spot * SpotTurnRate * spotShare + stick * StickTurnRate;
        }
    }

    // The turn is a rate the controls set, reached and left within a fraction of a second: a spin
    // pushed by torque alone kept turning for seconds after the key was let go.
    private void SteerYaw(RigidBody body, float dt)
    {
        float want = -WantedTurnRate * MathUtil.Deg2Rad;
        var w = body.AngularVelocity;
        float y = w.Y + (want - w.Y) * MathUtil.Clamp01(YawResponse * dt);
        if (y != w.Y) body.AngularVelocity = new Vector3(w.X, y, w.Z);
    }

    /// <summary>
    /// How strongly the sideways stick <paramref name="x"/> turns: linear at first, easing off
    /// towards full stick; the same for both sides.
    /// </summary>
    public static float TurnResponse(float x, float tilt)
    {
        float m = MathF.Abs(x);
        return MathF.Sign(x) * Lerp(m, m * (tilt - m), m);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * MathUtil.Clamp01(t);
}
