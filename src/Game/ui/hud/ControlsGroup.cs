/*
 * Turns on-screen buttons into calls on the current player. Awake wires the single presses as
 * events, while Update polls fire and aim against the last frame's state and OnDisable lets go of
 * what is still held.
 */
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Ui.Hud;

/// <summary>
/// The on-screen controls "gp_3" beside the keyboard and mouse: fire (held), aim (held), jump,
/// reload, grenade and weapon change, all driving the mission's player.
/// </summary>
public sealed class ControlsGroup : Component
{
    public HoldButton? fire;
    public HoldButton? aim;
    public HoldButton? jump;
    public HoldButton? reload;
    public HoldButton? grenade;
    public HoldButton? weaponChange;

    private bool _wasFiring;
    private bool _wasAiming;

    private FpsPlayer? Player => ShooterRegistry.Of(World).Player;

    /// <summary>
    /// Buttons must be assigned before this runs: a null one is skipped and not wired later.
    /// Handlers look the player up at press time, so they follow a replaced one.
    /// </summary>
    protected override void Awake()
    {
        if (jump is not null) jump.Pressed += () => Player?.Jump();
        if (reload is not null) reload.Pressed += () => Player?.Weapons?.Reload();
        if (grenade is not null) grenade.Pressed += () => Player?.Weapons?.ThrowGrenade();
        if (weaponChange is not null) weaponChange.Pressed += () => Player?.Weapons?.NextWeapon();
    }

    protected override void Update()
    {
        var weapons = Player?.Weapons;
        if (weapons is null) return;
        bool firing = fire?.IsHeld == true;
        // The one extra call after release passes false; an idle button then sends nothing.
        if (firing || _wasFiring) weapons.SetTriggerHeld(firing);
        if (firing && !_wasFiring) weapons.Fire();
        _wasFiring = firing;
        bool aiming = aim?.IsHeld == true;
        if (aiming != _wasAiming) weapons.SetAim(aiming);
        _wasAiming = aiming;
    }

    protected override void OnDisable()
    {
        var weapons = Player?.Weapons;
        if (_wasFiring) weapons?.SetTriggerHeld(false);
        if (_wasAiming) weapons?.SetAim(false);
        _wasFiring = _wasAiming = false;
    }
}
