using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui.Hud;
using TalonOps.Game.Automation;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Levels.Heli;

/// <summary>
/// The flown opening of the patrol mission, from the briefing to the touchdown: the pilot walks from
/// the barracks to the helicopter, boards it, and flies it with the on-screen controls or the keys
/// while the checkpoint chain leads the way; the landing zone opens once the chain is flown. The
/// level model switches this object off when the helicopter reaches the zone, and the player then
/// steps out beside the door and fights on foot.
/// </summary>
public sealed class SkyPatrolSequence : Component
{
    public enum Stage
    {
        Briefing,
        Walking,
        Flying,
        Over,
    }

    public PlayerControl? Walker;
    public Figure? WalkerFigure;

    /// <summary>Where the pilot climbs in (beside the door).</summary>
    public Transform? BoardPoint;
    public float BoardDistance = 2.5f;

    public HelicopterController? Controller;
    public HeliHull? Hull;

    /// <summary>The on-screen flight controls (their root carries the control panel).</summary>
    public GameObject? Controls;
    public Text? HintText;
    public Text? AltitudeText;
    public Text? EngineText;

    /// <summary>The hull's health in flight, green, then amber under 60 %, red under 30 %.</summary>
    public Text? HullText;

    public ChaseCamera? Chase;
    public CheckpointController? Chain;

    /// <summary>The landing zone; it opens when the last checkpoint is flown.</summary>
    public GameObject? LandingZone;

    public Stage Current { get; private set; } = Stage.Briefing;

    private Camera? _playerCamera;
    private MissionPlayer? _player;
    private int _shownAltitude = int.MinValue;
    private int _shownEngine = int.MinValue;
    private int _shownHull = int.MinValue;
    private bool _walking;

    protected override void Awake()
    {
        if (Chain is not null) Chain.ChainFinished += OpenLandingZone;
        if (Hull is not null) Hull.Wrecked += OnWrecked;
    }

    protected override void OnDestroy()
    {
        if (Chain is not null) Chain.ChainFinished -= OpenLandingZone;
        if (Hull is not null) Hull.Wrecked -= OnWrecked;
    }

    protected override void OnEnable()
    {
        var gsh = Gameplay_Script_Handler.gsh;
        gsh?.hide_all_game_play_buttons();
        SetAimingHud(false);
        // The on-foot overlay (health, ammunition, mini-map) steps aside while the pilot walks and flies.
        if (MissionHud.Current is { } hud) hud.InCutscene = true;
        _player = gsh?.CurrentLevel?.player;
        if (_player is not null && !_player.IsDestroyed)
        {
            _player.Hold(true);
            _playerCamera = _player.GetComponentInChildren<Camera>();
            if (_playerCamera is not null) _playerCamera.Enabled = false;
        }
        Controls?.SetActive(false);
        if (Walker is not null) Walker.Enabled = false;
        if (Chase is not null && Walker is not null)
        {
            Chase.Target = Walker.Transform;
            Chase.Snap();
        }
        Current = Stage.Briefing;
        var msg = UIManager.Instance.ShowPanel<MsgPanel>()!;
        if (msg.message is not null) msg.message.Value = HeliTexts.Briefing.Text;
        msg.okAction = BeginWalk;
    }

    /// <summary>After the briefing: the pilot walks.</summary>
    public void BeginWalk()
    {
        if (Current != Stage.Briefing) return;
        Current = Stage.Walking;
        // The patrol's time runs from this briefing, the flight included, not from the landing's.
        State.MissionOutcome.Of(World).MarkBriefed(World.Time.Time);
        if (Walker is not null) Walker.Enabled = true;
        SetHint(HeliTexts.WalkHint);
    }

    /// <summary>The pilot climbs in: the flight controls take over.</summary>
    public void Board()
    {
        if (Current != Stage.Walking) return;
        Current = Stage.Flying;
        Walker?.GameObject.SetActive(false);
        Controls?.SetActive(true);
        if (Chase is not null && Controller?.HelicopterModel is { } body)
        {
            Chase.Target = body.Transform;
            Chase.Distance = 17f;
            Chase.Height = 7f;
            Chase.Snap();
        }
        SetHint(HeliTexts.FlyHint);
    }

    private void OpenLandingZone()
    {
        LandingZone?.SetActive(true);
        SetHint(HeliTexts.LandHint);
        // The ring chain's arrow, hidden by the last ring, now points the way to the zone.
        if (Chain?.Arrow is { } arrow && LandingZone is not null)
        {
            arrow.Target = LandingZone.Transform;
            arrow.GameObject.SetActive(true);
        }
    }

    private void OnWrecked()
    {
        Current = Stage.Over;
        Controls?.SetActive(false);
    }

    protected override void Update()
    {
        switch (Current)
        {
            case Stage.Walking:
                UpdateWalk();
                break;
            case Stage.Flying:
                UpdateGauges();
                break;
        }
    }

    private void UpdateWalk()
    {
        var w = Walker;
        if (w is null) return;
        bool moving = w.IsMoving;
        if (moving != _walking && WalkerFigure is not null)
        {
            _walking = moving;
            WalkerFigure.Animator.CrossFade(moving ? FigureClips.Walk : FigureClips.Idle, 0.2f);
        }
        if (BoardPoint is null) return;
        var d = w.Transform.Position - BoardPoint.Position;
        d.Y = 0;
        if (d.Length() <= BoardDistance) Board();
    }

    private void UpdateGauges()
    {
        var c = Controller;
        if (c?.HelicopterModel is not { } body) return;
        int alt = (int)MathF.Round(body.Position.Y);
        if (alt != _shownAltitude && AltitudeText is not null)
        {
            _shownAltitude = alt;
            AltitudeText.Value = HeliTexts.Altitude.Text + " " + alt.ToString(CultureInfo.InvariantCulture) + " m";
        }
        int eng = (int)MathF.Round(c.EngineForce / HelicopterController.MaxEngineForce * 100f);
        if (eng != _shownEngine && EngineText is not null)
        {
            _shownEngine = eng;
            EngineText.Value = HeliTexts.Engine.Text + " " + eng.ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (Hull is not null && HullText is not null)
        {
            // Rounded up: the gauge reads 0 % only when the hull has given out.
            int hull = (int)MathF.Ceiling(Math.Clamp(Hull.Health, 0f, 100f));
            if (hull != _shownHull)
            {
                _shownHull = hull;
                HullText.Value = HeliTexts.Hull.Text + " " + hull.ToString(CultureInfo.InvariantCulture) + "%";
                HullText.Color = HullColour(hull);
            }
        }
    }

    /// <summary>The hull gauge's colour for <paramref name="percent"/> of health left.</summary>
    public static Color HullColour(float percent) => percent >= 60f ? UiStyle.Success : percent >= 30f ? UiStyle.Amber : UiStyle.Danger;

    /// <summary>Moves the walker, or the helicopter once aboard, to <paramref name="position"/> (developer console).</summary>
    public string Teleport(Vector3 position)
    {
        if (Current == Stage.Walking && Walker is not null)
        {
            (Walker.characterController ?? Walker.Transform).Position = position;
            return "pilot";
        }
        if (Current == Stage.Flying && Controller?.HelicopterModel is { } body)
        {
            body.Position = position;
            body.Velocity = Vector3.Zero;
            Hull?.ForgetMotion();
            Chase?.Snap();
            return "helicopter";
        }
        throw new Automation.ScriptException("the helicopter is not being flown");
    }

    protected override void OnDisable()
    {
        bool wasFlying = Current == Stage.Flying;
        Current = Stage.Over;
        if (Controls is not null && !Controls.IsDestroyed) Controls.SetActive(false);
        var c = Controller;
        if (c is not null && !c.IsDestroyed && c.Enabled)
        {
            // Touchdown: the engine is switched off and winds the rotors down to a stop.
            c.IsOnGround = true;
            c.EngineForce = 0;
            c.Enabled = false;
        }
        if (_playerCamera is not null && !_playerCamera.IsDestroyed) _playerCamera.Enabled = true;
        if (MissionHud.Current is { } hud) hud.InCutscene = false;
        // Down: the guide and the zone's light column would stand through the parked helicopter.
        if (Chain?.Arrow is { IsDestroyed: false } guide) guide.GameObject.SetActive(false);
        if (LandingZone is { IsDestroyed: false } zone && zone.Transform.Find("beacon") is { } beacon) beacon.GameObject.SetActive(false);
        var p = _player;
        _player = null;
        if (p is null || p.IsDestroyed) return;
        p.Hold(false);
        SetAimingHud(true);
        var gsh = Gameplay_Script_Handler.gsh;
        if (!wasFlying || p.IsDead || gsh is null || gsh.level_complete_or_fail_event) return;
        if (c?.HelicopterModel is { } body && !body.IsDestroyed)
        {
            // Out through the door on the left, facing the way the helicopter points.
            var t = body.Transform;
            var left = Vector3.Transform(-Vector3.UnitX, t.Rotation);
            var fwd = t.Forward;
            var at = t.Position + left * 3.2f;
            p.Fps.Teleport(new Vector3(at.X, MathF.Max(0, t.Position.Y), at.Z), MathF.Atan2(-fwd.X, -fwd.Z) * MathUtil.Rad2Deg);
        }
    }

    private static void SetAimingHud(bool on)
    {
        var gsh = Gameplay_Script_Handler.gsh;
        if (gsh is null) return;
        if (gsh.CrossHair is { IsDestroyed: false } cross) cross.SetActive(on);
        if (gsh.WeaponChangeButton is { IsDestroyed: false } change) change.SetActive(on);
    }

    private void SetHint(Bi text)
    {
        if (HintText is not null) HintText.Value = text.Text;
    }
}
