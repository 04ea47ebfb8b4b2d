/*
 * Checks that each mission puts its own weapon in the player's hand with enough rounds, and that
 * doing so does not save the weapon as owned. The first test starts every mission on a fresh store
 * and compares it with the MissionWeapons table; the second reads only the catalog.
 */
using System.Globalization;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Levels;
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

public sealed class LoadoutTests
{
    public static TheoryData<int, int> MissionWeapons => new()
    {
        { 1, WeaponSlots.M1911 },
        { 2, WeaponSlots.MP5 },
        { 3, WeaponSlots.AK47 },
        { 4, WeaponSlots.M4 },
        { 5, WeaponSlots.M4 },
        { 6, WeaponSlots.M4 },
        { 7, WeaponSlots.AK47 },
        { 8, WeaponSlots.Sniper },
        { 9, WeaponSlots.MachineGun },
        { 10, WeaponSlots.MP5 },
        { 11, WeaponSlots.M4 },
    };

    [Theory]
    [MemberData(nameof(MissionWeapons))]
    public void A_new_player_starts_each_mission_with_its_weapon_in_hand_and_the_store_keeps_its_owned_flags(int mission, int slot)
    {
        using var game = MissionGame.Start(mission);
        var player = game.Player;
        Assert.True(player.IsWeaponOwned(slot), $"mission {mission} issues slot {slot}");
        Assert.Equal(slot, player.StartingWeaponSlot);
        var w = player.Weapons![slot];
        // A weapon that uses no ammo passes. Any other needs three magazines in total, for example
        // 90 rounds at 30 a magazine.
        Assert.True(!w.UsesAmmo || w.TotalAmmo >= w.MagazineSize * 3, "issued with rounds for the mission");
        // An issued weapon is a loan, so no stored flag may be 1. The first armory slot is skipped
        // because a fresh store does own it.
        for (int i = 0; i < WeaponSlots.Count; i++)
            if (i != LevelModel.FirstArmorySlot)
                Assert.NotEqual(1, game.Prefs.GetInt(MyGameConstants.weaponsPref + i.ToString(CultureInfo.InvariantCulture), 0));
    }

    [Fact]
    public void The_catalog_hands_out_a_weapon_for_every_mission_built_around_one()
    {
        // Mission 1 may go without a loadout; every other mission must have one.
        foreach (var m in GameMissions.Catalog.Missions)
            if (m.Number != 1) Assert.NotNull(m.Loadout);
    }
}
