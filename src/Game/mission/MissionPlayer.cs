using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Hud;
using TalonOps.Shooter;

namespace TalonOps.Game.Mission;

/// <summary>
/// The game's side of the shooter player: the hooks the missions need on the framework's
/// <see cref="FpsPlayer"/> and <see cref="WeaponManager"/> (health scaled by "HealthmultiplyFactor"
/// at start, the overlay's health bar after every damage and heal, the female voice for characters
/// 0, 1 and 5, and the mission lost when the player dies), and the few operations level scripts use.
/// </summary>
public sealed class MissionPlayer : Component
{
    private FpsPlayer? _fps;
    private WeaponManager? _weapons;

    public FpsPlayer Fps => _fps ??= GetComponent<FpsPlayer>() ?? throw new ContentException($"{GameObject.Path} has no FpsPlayer");

    public WeaponManager? Weapons => _weapons ??= GetComponent<WeaponManager>();

    public float Health
    {
        get => Fps.Health;
        set => Fps.Health = value;
    }

    public float MaxHealth
    {
        get => Fps.MaxHealth;
        set => Fps.MaxHealth = value;
    }

    public bool IsDead => Fps.IsDead;

    private int _holds;

    /// <summary>True while the player may not move, look or shoot (a box is open, a cutscene or a climb runs).</summary>
    public bool Frozen => Fps.Frozen;

    /// <summary>Cutscenes and climbs hold the player still; each hold is released once.</summary>
    public void Hold(bool hold) => _holds = Math.Max(0, _holds + (hold ? 1 : -1));

    public bool IsHeld => _holds > 0;

    private int _optionsVersion = -1;

    protected override void Update()
    {
        var fps = Fps;
        // The player's look options apply at once, also while the options are open over a paused game.
        var options = GameServices.Options;
        if (options.Version != _optionsVersion)
        {
            _optionsVersion = options.Version;
            options.ApplyTo(fps, Weapons);
        }
        bool still = _holds > 0 || UIManager.AnyModalOpen();
        fps.Frozen = still;
        if (Weapons is { } w)
        {
            w.ReadDevices = !still;
            if (!fps.IsDead && w.Hidden != (_holds > 0)) w.Hidden = _holds > 0;
        }
    }

    public void Teleport(Vector3 position) => Fps.Teleport(position);

    /// <summary>Number of weapon slots of the framework.</summary>
    public int WeaponSlotCount => Weapons?.SlotCount ?? 0;

    public bool IsWeaponOwned(int slot) => Weapons?.IsOwned(slot) == true;

    public void SetWeaponOwned(int slot) => Weapons?.SetOwned(slot, true);

    /// <summary>The weapon in hand when play starts.</summary>
    public int StartingWeaponSlot
    {
        get => Weapons?.StartingSlot ?? 1;
        set { if (Weapons is { } w) w.StartingSlot = value; }
    }

    /// <summary>Rounds of the weapon in hand (+30 from the ammunition reward counts at once).</summary>
    public int CurrentAmmo
    {
        get => Weapons?.Ammo ?? 0;
        set { if (Weapons is { } w) w.Ammo = value; }
    }

    public int GrenadeAmmo
    {
        get => Weapons?.GrenadeAmmo ?? 0;
        set { if (Weapons is { } w) w.GrenadeAmmo = value; }
    }

    public void StartBulletTime(float seconds) => Fps.StartBulletTime(seconds);

    /// <summary>The framework's screen fade on this player.</summary>
    public void Fade(Color color, float seconds, bool fadeIn) => Fps.Fader?.Fade(color, seconds, fadeIn);

    protected override void Awake()
    {
        var fps = Fps;
        fps.Started += OnStarted;
        fps.Damaged += (_, _) => HealthBar.Show(Health, MaxHealth);
        fps.Healed += _ => HealthBar.Show(Health, MaxHealth);
        fps.Died += () => Gameplay_Script_Handler.gsh?.PlayerDied();
    }

    private void OnStarted(FpsPlayer fps)
    {
        int factor = World.Prefs.GetInt(MyGameConstants.healthFactor, 1);
        if (factor < 1)
        {
            // A factor of 0 or less would start the mission dead (or with negative health).
            World.Log.Write($"Stored {MyGameConstants.healthFactor} {factor} is out of range; using 1");
            factor = 1;
        }
        fps.Health *= factor;
        fps.MaxHealth *= factor;
        HealthBar.Show(fps.Health, fps.MaxHealth);
        if (MissionHud.Current?.grenadeText?.GetComponent<GernadeCountHandler>() is { } grenades && Weapons is { } w)
            grenades.Ref = w.Grenade;
        int character = CharacterIndex.Read(World);
        var res = World.Resources;
        if (character is 0 or 1 or 5)
            fps.SetCharacterSounds(res.Load<AudioClip>("Sounds/WomanDeath"), res.Load<AudioClip>("Sounds/WomanJump"));
        else
            fps.SetCharacterSounds(res.Load<AudioClip>("Sounds/Death"), res.Load<AudioClip>("Sounds/Jump"));
    }
}
