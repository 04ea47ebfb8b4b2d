using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Levels;

/// <summary>
/// What is particular to one level: the spawn point and starting health, the weapons, the shown
/// character, the enemies to kill, the opening cutscene and the follow-up task of the missions that have one.
/// Sets the level up the moment its root is activated and counts the kills.
/// </summary>
public sealed class LevelModel : Component
{
    public enum Weapons
    {
        Knife = 0,
        M1911 = 1,
        Shotgun = 2,
        MP5 = 3,
        AK47 = 4,
        M4 = 5,
        Sniper = 6,
    }

    public GameObject? playerPos;
    public MissionPlayer? player;
    public float initialHealth = 100f;
    public GameObject? MainFPS;
    public GameObject? Environment;
    public GameObject? Enemies;
    public Weapons FirstWeapon = Weapons.M1911;
    public int TotalNoEnemies;
    public int RemainingNoEnemies;
    public bool isSniperlevel;
    public int SniperIndex = 7;
    public bool haveMachiingun;
    public int MGIndex;
    /// <summary>
    /// Weapons the mission hands out for its length when the player does not own them (the owned
    /// flags in the store stay as they are): the mission's own weapon, so a new player is armed for it.
    /// </summary>
    public List<Weapons> IssuedWeapons = new();
    /// <summary>The mission built around the machine gun starts with it in hand.</summary>
    public bool startWithMachineGun;
    public List<GameObject> charachters = new();
    public bool hasCutScene;
    public GameObject? cutSceneObj;
    public GameObject? LandSceneObj;
    public GameObject? PickupItemAfterKillingEnemies;

    private static readonly WaitForSeconds TaskDelay = new(1f);

    protected override void Awake()
    {
        var p = player;
        if (p is not null && playerPos is not null)
        {
            p.Transform.Position = playerPos.Transform.Position;
            p.Transform.Rotation = playerPos.Transform.Rotation;
        }
        if (p is not null)
        {
            p.Health = initialHealth;
            var current = Gameplay_Script_Handler.gsh?.CurrentLevel?.player ?? p;
            HealthBar.Show(current.Health, current.MaxHealth);
        }
        Environment?.SetActive(true);
        if (p is not null)
        {
            // The armory's first weapon is always owned (the armory marks it so when it opens); a player
            // who never opened it would otherwise go into every firefight with only the knife.
            if (FirstArmorySlot < p.WeaponSlotCount) p.SetWeaponOwned(FirstArmorySlot);
            for (int i = 0; i < p.WeaponSlotCount; i++)
                if (World.Prefs.GetInt(MyGameConstants.weaponsPref + i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0) == 1)
                    p.SetWeaponOwned(i);
            if (isSniperlevel) p.SetWeaponOwned(SniperIndex);
            if (haveMachiingun) p.SetWeaponOwned(MGIndex);
            foreach (var w in IssuedWeapons)
            {
                if (w < Weapons.Knife || w > Weapons.Sniper) continue;
                int slot = (int)w + 1;
                p.SetWeaponOwned(slot);
                // The mission's weapon comes with a full pouch of rounds for the mission.
                if (p.Weapons is { } arms && slot < arms.SlotCount) arms[slot].Reserve = Math.Max(arms[slot].Reserve, arms[slot].MaxReserve);
            }
        }
        foreach (var c in charachters) c.SetActive(false);
        if (charachters.Count > 0) charachters[CharacterIndex.Read(World)].SetActive(true);
        GunSelection();
        MainFPS?.SetActive(true);
    }

    /// <summary>Framework slot of the armory's first weapon, the M1911.</summary>
    public const int FirstArmorySlot = 2;

    protected override void Start()
    {
        RemainingNoEnemies = TotalNoEnemies;
        UpdateTargets();
    }

    public void UpdateTargets() => Gameplay_Script_Handler.gsh?.UpdateTotalKills(TotalNoEnemies, RemainingNoEnemies);

    /// <summary>Chooses the starting weapon slot: the wanted weapon, or the next lower one owned, down to the knife.</summary>
    public void GunSelection()
    {
        World.Log.Write("gunSlection" + FirstWeapon);
        if (startWithMachineGun && haveMachiingun && player?.IsWeaponOwned(MGIndex) == true)
        {
            SetStartingSlot(MGIndex);
            return;
        }
        if (FirstWeapon == Weapons.Knife)
        {
            SetStartingSlot(1);
            return;
        }
        if (FirstWeapon < Weapons.Knife || FirstWeapon > Weapons.Sniper) return;
        // The checked slot and the starting slot are both the weapon's value + 1; the fallback is one lower.
        int slot = (int)FirstWeapon + 1;
        if (player?.IsWeaponOwned(slot) == true)
        {
            SetStartingSlot(slot);
            return;
        }
        FirstWeapon -= 1;
        GunSelection();
    }

    private void SetStartingSlot(int slot)
    {
        if (player is not null) player.StartingWeaponSlot = slot;
    }

    public void EnemiesKilled()
    {
        RemainingNoEnemies -= 1;
        UpdateTargets();
        if (RemainingNoEnemies > 0) return;
        var gsh = Gameplay_Script_Handler.gsh;
        // A mission won by its pickups or by healing is not won by clearing out its guards.
        if (gsh?.Mission is { } mission && (mission.CountsPickups || mission.HealTarget is not null)) return;
        if (gsh?.Mission?.FollowUpTask is not { } text)
        {
            gsh?.AllEnemiesKilled();
            return;
        }
        var msg = UIManager.Instance.ShowPanel<MsgPanel>()!;
        if (msg.message is not null) msg.message.Value = text.Text;
        PickupItemAfterKillingEnemies?.SetActive(true);
        StartCoroutine(LevelTaskDelay());
    }

    public IEnumerator LevelTaskDelay()
    {
        yield return TaskDelay;
        UIManager.Instance.ShowPanel<MsgPanel>();
    }

    public void cutSceneInitilized() => cutSceneObj?.SetActive(true);

    public void OnReachedGround()
    {
        LandSceneObj?.SetActive(false);
        player?.Fade(Color.Black, 1.5f, fadeIn: true);
        Gameplay_Script_Handler.gsh?.showPrimaryObjectives();
    }
}
