using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Mission;

namespace TalonOps.Game.Levels;

/// <summary>
/// The playable parachute landing: the body (tagged "Heli" by the level) sinks at
/// <see cref="SinkSpeed"/> and is steered with the movement keys; on the ground it can still
/// walk into the marked area, a pointer over it showing the way. When the landing ends (its
/// object is switched off), the player steps out where it came down.
/// </summary>
public sealed class ParachuteDescent : Component
{
    public float SinkSpeed = 3.2f;
    public float SteerSpeed = 5f;
    public float GroundSpeed = 2.5f;

    /// <summary>Degrees per second the body turns with the A and D keys' yaw.</summary>
    public float TurnSpeed = 70f;

    /// <summary>The canopy, folded away on touchdown.</summary>
    public GameObject? Canopy;

    /// <summary>A pointer over the body turned to the landing area, shown while down outside it.</summary>
    public LookAtTargetController? Guide;

    /// <summary>Metres from the landing area's centre within which the body counts as in it.</summary>
    public float ZoneRadius = 6f;

    private RigidBody? _body;
    private float _yaw;
    private bool _landed;

    public bool Landed => _landed;

    protected override void Awake()
    {
        _body = GetComponent<RigidBody>();
        _yaw = Transform.LocalEulerAngles.Y;
        if (_body is not null)
        {
            _body.UseGravity = false;
            _body.FreezeRotation = true;
            _body.LinearDamping = 0;
            _body.NeverSleep = true;
        }
    }

    protected override void FixedUpdate()
    {
        if (_body is null) return;
        var input = World.Input;
        float forward = input.GetAxis("Vertical");
        float side = input.GetAxis("Horizontal");
        _yaw = MathUtil.Repeat360(_yaw - input.LookDelta.X * 0.12f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _yaw * MathUtil.Deg2Rad);
        float s = MathF.Sin(_yaw * MathUtil.Deg2Rad), c = MathF.Cos(_yaw * MathUtil.Deg2Rad);
        var f = new Vector3(-s, 0, -c);
        var r = new Vector3(c, 0, -s);
        _landed = Engine.Physics.Raycast(World, Transform.Position + new Vector3(0, 0.3f, 0), -Vector3.UnitY, 0.45f, out _, Layers.Mask(Layers.Default), Transform);
        float speed = _landed ? GroundSpeed : SteerSpeed;
        var v = (f * forward + r * side) * speed;
        v.Y = _landed ? 0 : -SinkSpeed;
        _body.Velocity = v;
        if (_landed && Canopy is { ActiveSelf: true }) Canopy.SetActive(false);
        if (_landed) StandOnTheGround(forward != 0 || side != 0);
        bool outside = _landed && OutsideZone();
        if (Guide is not null && Guide.GameObject.ActiveSelf != outside) Guide.GameObject.SetActive(outside);
        if (outside) RemindOfTheZone();
    }

    private double _nextReminder = -1;
    private DestinationTriggered? _zone;
    private PoseAnimator? _figure;

    // On the ground the character stops hanging from the lines: it stands, or walks while steered.
    private void StandOnTheGround(bool moving)
    {
        if (_figure is null || !_figure.GameObject.ActiveInHierarchy) _figure = GetComponentInChildren<PoseAnimator>();
        if (_figure is null) return;
        string clip = moving ? FigureClips.Walk : FigureClips.Idle;
        if (_figure.CurrentClip != clip && _figure.HasClip(clip)) _figure.CrossFade(clip, 0.25f);
    }

    private bool OutsideZone()
    {
        if (_zone is null || _zone.IsDestroyed) _zone = World.FindObjectOfType<DestinationTriggered>();
        if (_zone is null) return false;
        if (Guide is not null) Guide.Target = _zone.Transform;
        var d = _zone.Transform.Position - Transform.Position;
        return d.X * d.X + d.Z * d.Z >= ZoneRadius * ZoneRadius;
    }

    // Down outside the ring: the canopy is off and the player walks; say where to go, every few seconds.
    private void RemindOfTheZone()
    {
        double now = World.Time.Time;
        if (_nextReminder < 0) _nextReminder = now + 1.0;
        if (now < _nextReminder) return;
        _nextReminder = now + 6.0;
        if (Ui.Hud.MissionHud.Current?.WarningTextBox is not { } box) return;
        box.Value = LevelTexts.LandedOutsideZone;
        box.GameObject.SetActive(true);
        Invoke(HideReminder, 3f);
    }

    private static void HideReminder()
    {
        if (Ui.Hud.MissionHud.Current?.WarningTextBox is { } box && box.Value == LevelTexts.LandedOutsideZone.Text)
            box.GameObject.SetActive(false);
    }

    /// <summary>Places the body (developer console, scripts).</summary>
    public void Teleport(Vector3 position)
    {
        if (_body is not null) _body.Position = position;
        else Transform.Position = position;
    }

    protected override void OnDisable()
    {
        // The landing ends with this body switched off, and the reminder's pending hide with it: it goes now.
        HideReminder();
        var player = Gameplay_Script_Handler.gsh?.CurrentLevel?.player;
        if (player is null || player.IsDestroyed) return;
        var p = Transform.Position;
        player.Fps.Teleport(new Vector3(p.X, MathF.Max(0, p.Y), p.Z), _yaw);
    }
}
