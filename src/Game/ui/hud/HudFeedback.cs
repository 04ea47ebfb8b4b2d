using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Shooter;

namespace TalonOps.Game.Ui.Hud;

/// <summary>
/// The overlay's live feedback from the player: ammunition in hand, the hit marker (red for head
/// shots and kills), the damage direction wedge, the damage flash, the low-health rim with its
/// heartbeat and the sniper scope.
/// Texts change only when their numbers do, so steady play allocates nothing.
/// </summary>
public sealed class HudFeedback : Component
{
    private MissionHud? _hud;
    private WeaponManager? _subscribed;
    private int _shownMag = int.MinValue;
    private int _shownReserve = int.MinValue;
    private int _shownSlot = int.MinValue;
    private float _markerTime;
    private readonly Action<HitConfirmation> _onHit;

    public HudFeedback() => _onHit = OnHit;

    protected override void Awake() => _hud = GetComponent<MissionHud>();

    protected override void LateUpdate()
    {
        var hud = _hud;
        if (hud is null) return;
        var player = ShooterRegistry.Of(World).Player;
        var weapons = player?.Weapons;
        if (!ReferenceEquals(weapons, _subscribed))
        {
            if (_subscribed is not null) _subscribed.HitConfirmed -= _onHit;
            if (weapons is not null) weapons.HitConfirmed += _onHit;
            _subscribed = weapons;
            _shownMag = _shownReserve = _shownSlot = int.MinValue;
        }
        Ammo(hud, weapons);

        float dt = World.Time.UnscaledDeltaTime;
        if (hud.hitMarker is { } marker && marker.GameObject.ActiveSelf)
        {
            _markerTime -= dt;
            if (_markerTime <= 0) marker.GameObject.SetActive(false);
        }
        bool covered = ViewCovered(hud);
        if (hud.CrossHair is { } crossHair)
        {
            // Hidden to the eye while something covers the view; its active state stays the mission's.
            _crossGroup ??= crossHair.GetComponent<CanvasGroup>();
            if (_crossGroup is not null) _crossGroup.Alpha = covered ? 0f : 1f;
        }
        if (player is null)
        {
            // The level is switched off under a result panel: its rim goes with it.
            if (hud.lowHealth is { ActiveSelf: true } rim) rim.SetActive(false);
            return;
        }
        if (hud.damageIndicator is { } wedge)
        {
            bool show = player.DamageIndicatorAlpha > 0.01f;
            if (wedge.GameObject.ActiveSelf != show) wedge.GameObject.SetActive(show);
            if (show)
            {
                // Around the cross at 90 units, pointing outwards towards the source.
                float a = player.DamageIndicatorAngle * MathUtil.Deg2Rad;
                wedge.Rect.AnchoredPosition = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 90f;
                // The triangle is drawn tip-down; half a turn makes its tip point out towards the source.
                wedge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI);
                wedge.Color = wedge.Color.WithAlpha(0.85f * player.DamageIndicatorAlpha);
            }
        }
        if (hud.damageFlash is { } flash) flash.Color = flash.Color.WithAlpha(0.35f * player.DamageFlash);
        LowHealth(hud, player, dt, covered);
        if (hud.CrossHair is { } cross)
        {
            // Along the irons the sights are the aim point: the cross closes up and goes as the gun comes up.
            float open = 1f - MathUtil.Clamp01(((weapons?.AimAmount ?? 0f) - 0.2f) / 0.6f);
            if (cross.Transform.LocalScale.X != open) cross.Transform.LocalScale = new Vector3(open, open, 1f);
        }
        if (hud.scope is { } scope)
        {
            bool scoped = weapons?.IsScoped == true;
            if (scope.ActiveSelf != scoped) scope.SetActive(scoped);
            // Through the lens nothing but the lens shows beside it: the map's key steps aside.
            _legend ??= hud.MiniMap?.Transform.Find(MiniMapView.LegendName)?.GameObject;
            if (_legend is not null && _legend.ActiveSelf == scoped) _legend.SetActive(!scoped);
        }
    }

    /// <summary>Health fraction below which the view's edges turn red and the heart is heard.</summary>
    public const float LowHealthFraction = 0.35f;

    /// <summary>
    /// True while something covers the view: a cutscene, a dialog over the mission (a result, the
    /// pause, settings, the objective, an activity), the classic pause card, or the mission's end
    /// (the death fade). The cross and the low-health rim keep out of sight then.
    /// </summary>
    public static bool ViewCovered(MissionHud hud) =>
        hud.InCutscene || MissionCursor.MissionDecided || MissionCursor.ClassicPaused || UIManager.AnyModalOpen();

    private CanvasGroup? _crossGroup;
    private GameObject? _legend;
    private float _beat;
    private AudioClip? _heartbeat;
    private CanvasGroup? _lowGroup;

    // The rim pulses with a heartbeat that quickens as health falls (about 70 to 130 a minute).
    private void LowHealth(MissionHud hud, FpsPlayer player, float dt, bool covered)
    {
        if (hud.lowHealth is not { } low) return;
        float f = player.MaxHealth > 0 ? player.Health / player.MaxHealth : 1f;
        bool show = !player.IsDead && f < LowHealthFraction && World.Time.TimeScale > 0 && !covered;
        if (low.ActiveSelf != show) low.SetActive(show);
        if (!show)
        {
            _beat = 0;
            return;
        }
        float danger = MathUtil.Clamp01((LowHealthFraction - f) / LowHealthFraction);
        float period = 60f / MathUtil.Lerp(70f, 130f, danger);
        float before = _beat;
        _beat += dt;
        if (before == 0 || _beat >= period)
        {
            _beat = 1e-4f;
            _heartbeat ??= World.Resources.Load<AudioClip>("Sounds/Heartbeat");
            if (_heartbeat is not null) World.Audio.Play(_heartbeat, 0.5f + 0.4f * danger, 1f, false);
        }
        float pulse = MathF.Exp(-_beat / 0.18f);
        _lowGroup ??= low.GetComponent<CanvasGroup>();
        if (_lowGroup is not null) _lowGroup.Alpha = (0.45f + 0.55f * danger) * (0.7f + 0.3f * pulse);
    }

    private void Ammo(MissionHud hud, WeaponManager? weapons)
    {
        var w = weapons?.Current;
        int slot = w?.Slot ?? -1, mag = w?.Magazine ?? 0, reserve = w?.Reserve ?? 0;
        if (slot != _shownSlot)
        {
            _shownSlot = slot;
            if (hud.weaponName is not null) hud.weaponName.Value = HudTexts.WeaponName(slot);
            _shownMag = _shownReserve = int.MinValue;
        }
        bool usesAmmo = w?.UsesAmmo == true;
        if (mag != _shownMag)
        {
            _shownMag = mag;
            if (hud.ammoText is not null) hud.ammoText.Value = usesAmmo ? mag.ToString(CultureInfo.InvariantCulture) : "";
        }
        if (reserve != _shownReserve)
        {
            _shownReserve = reserve;
            if (hud.reserveText is not null) hud.reserveText.Value = usesAmmo ? "/ " + reserve.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    private void OnHit(HitConfirmation hit)
    {
        var marker = _hud?.hitMarker;
        if (marker is null) return;
        marker.Color = hit.Kind == HitKind.Body ? UiStyle.TextWhite : UiStyle.Danger;
        marker.GameObject.SetActive(true);
        _markerTime = hit.Kind == HitKind.Body ? 0.12f : 0.3f;
    }
}
