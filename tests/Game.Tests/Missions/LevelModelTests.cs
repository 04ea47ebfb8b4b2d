/*
 * Checks how a level prepares the player and what it does after the last kill. The weapon tests
 * either set the owned slots by hand through WithOwned and call GunSelection, or start a mission
 * with a prepared store and read the slots it filled. The follow-up tests kill every enemy in
 * missions 3 to 5 and watch which message panel opens and when. Time matters there, as the message
 * comes at once but its repeat only after a second.
 */
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Level set-up and kill counting: the weapon fallback chain, the level grants, the follow-up tasks of missions 3 to 5.</summary>
public sealed class LevelModelTests
{
    /// <summary>
    /// Overwrites each slot's owned flag after the mission has started, so weapons the mission
    /// handed out do not leak into the case.
    /// </summary>
    private static (MissionGame Game, LevelModel Model) WithOwned(params int[] owned)
    {
        var g = MissionGame.Start(7);
        var m = g.Level;
        var w = g.Player.Weapons!;
        for (int i = 0; i < w.SlotCount; i++) w.SetOwned(i, owned.Contains(i));
        return (g, m);
    }

    /// <summary>
    /// In the first row Sniper, M4 and AK47 are logged and passed over until MP5 in slot 4 is found
    /// owned. The search only goes down: a wanted Shotgun ends at slot 2 although slot 7 is owned.
    /// It stops at the Knife in slot 1, which is chosen even when it is not owned.
    /// </summary>
    [Theory]
    [InlineData(LevelModel.Weapons.Sniper, new[] { 2, 4 }, 4, LevelModel.Weapons.MP5, new[] { "Sniper", "M4", "AK47", "MP5" })]
    [InlineData(LevelModel.Weapons.M1911, new int[0], 1, LevelModel.Weapons.Knife, new[] { "M1911", "Knife" })]
    [InlineData(LevelModel.Weapons.Knife, new[] { 2, 3, 4, 5, 6, 7 }, 1, LevelModel.Weapons.Knife, new[] { "Knife" })]
    [InlineData(LevelModel.Weapons.M4, new[] { 6 }, 6, LevelModel.Weapons.M4, new[] { "M4" })]
    [InlineData(LevelModel.Weapons.Shotgun, new[] { 2, 7 }, 2, LevelModel.Weapons.M1911, new[] { "Shotgun", "M1911" })]
    public void The_starting_weapon_falls_back_to_the_next_lower_owned_one(LevelModel.Weapons wanted, int[] owned, int slot, LevelModel.Weapons final, string[] logged)
    {
        var (g, m) = WithOwned(owned);
        using var _ = g;
        // The log already holds whatever the start wrote, so only lines after this count are
        // compared.
        int before = g.World.Log.Lines.Count;
        m.FirstWeapon = wanted;
        m.GunSelection();
        Assert.Equal(slot, g.Player.StartingWeaponSlot);
        Assert.Equal(final, m.FirstWeapon);
        Assert.Equal(logged.Select(n => "gunSlection" + n), g.World.Log.Lines.Skip(before));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void On_a_fresh_store_the_armory_first_weapon_is_owned_and_the_mission_weapon_is_in_hand(int mission)
    {
        using var g = MissionGame.Start(mission);
        Assert.True(g.Player.Weapons!.IsOwned(LevelModel.FirstArmorySlot));
        // Missions 3 and 7 are built around the AK47 and hand it out for the mission.
        Assert.Equal(WeaponSlots.AK47, g.Player.StartingWeaponSlot);
    }

    [Fact]
    public void A_weapon_value_outside_the_list_leaves_the_starting_slot_alone()
    {
        var (g, m) = WithOwned(2);
        using var _ = g;
        // Slot 3 is neither owned nor a fallback result here, so a changed slot would show.
        g.Player.StartingWeaponSlot = 3;
        m.FirstWeapon = (LevelModel.Weapons)42;
        m.GunSelection();
        Assert.Equal(3, g.Player.StartingWeaponSlot);
    }

    [Fact]
    public void Owned_weapons_come_from_the_store_and_a_sniper_level_hands_out_slot_7_for_the_level_only()
    {
        // The store owns only slot 5, so slot 7 must come from the level. The missing Weapons7 key
        // at the end shows that the loan is not saved.
        using var g = MissionGame.Start(8, p => p.SetInt("Weapons5", 1));
        var w = g.Player.Weapons!;
        Assert.True(w.IsOwned(7));
        Assert.True(w.IsOwned(5));
        Assert.False(w.IsOwned(6));
        Assert.Equal(7, g.Player.StartingWeaponSlot);
        Assert.Equal(LevelModel.Weapons.Sniper, g.Level.FirstWeapon);
        Assert.False(g.Prefs.HasKey("Weapons7"));
    }

    [Fact]
    public void A_machine_gun_level_hands_out_slot_0()
    {
        using var g = MissionGame.Start(9);
        Assert.True(g.Player.Weapons!.IsOwned(0));
    }

    [Fact]
    public void Set_up_places_the_player_on_its_spawn_with_the_level_health_scaled_by_the_stored_factor()
    {
        using var g = MissionGame.Start(1, p => p.SetInt(MyGameConstants.healthFactor, 2));
        g.Frames(2);
        // With a factor of 2 the maximum is 200, and the bar shows 84 / 200 = 0.42.
        Assert.Equal(84f, g.Player.Health);
        Assert.Equal(200f, g.Player.MaxHealth);
        Assert.Equal(0.42f, g.Panel.hpBar!.FillAmount, 3);
        Assert.Equal(g.Level.playerPos!.Transform.Position.X, g.Player.Transform.Position.X, 2);
        Assert.Equal(g.Level.playerPos.Transform.Position.Z, g.Player.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData(3, "Now collect the Map")]
    [InlineData(4, "Now Plant a Bomb at their base")]
    [InlineData(5, "Collect the Secret Document.Be Aware!")]
    public void The_last_kill_of_missions_3_to_5_reveals_the_follow_up_instead_of_winning(int level, string message)
    {
        using var g = MissionGame.Start(level);
        g.Ok();
        g.Seconds(1);
        foreach (var e in g.Enemies()) e.Kill();
        // One frame is enough for the follow-up message, as it does not go through the wait that
        // comes before a win.
        g.Frames(1);
        Assert.Equal(message, g.H.Panel<MsgPanel>()!.message!.Value);
        Assert.True(g.Level.PickupItemAfterKillingEnemies!.ActiveSelf);
        Assert.Equal($"{g.Level.TotalNoEnemies} / {g.Level.TotalNoEnemies}", g.Panel.targetText!.Value);
        // Longer than the two-second wait before the won panel, so a wrongly started win would be
        // visible by now.
        g.Seconds(3);
        Assert.Null(g.H.Panel<WinPanel>());
    }

    [Fact]
    public void The_follow_up_message_reopens_a_second_later_with_the_template_text_when_it_was_closed()
    {
        using var g = MissionGame.Start(3);
        g.Ok();
        g.Seconds(1);
        foreach (var e in g.Enemies()) e.Kill();
        // Closes the follow-up message, which is what makes it come back; 1.2 s then covers the
        // one-second delay.
        g.Ok();
        g.Seconds(1.2f);
        var again = g.H.Panel<MsgPanel>();
        Assert.NotNull(again);
        Assert.Equal(PanelTexts.ObjectiveDefault.En, again!.message!.Value);
        // The repeated message is only a reminder: its OK button carries no action to run.
        Assert.Null(again.okAction);
    }
}
