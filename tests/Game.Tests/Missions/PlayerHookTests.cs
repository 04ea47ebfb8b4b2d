/*
 * Exercises the mission's reactions to its player, enemies, pause and console commands, mostly in
 * mission 7. Each test starts its own game, dismisses the briefing with Ok where play has to run,
 * triggers one event and then steps frames or seconds until the reaction is due. Delays are pinned
 * from both sides, with one check just before the expected moment and one just after, so changing
 * a wait in the game means changing the numbers here.
 */
using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>The game's hooks on the shooter player, the overlay counts, the waves and the console's mission commands.</summary>
public sealed class PlayerHookTests
{
    [Theory]
    [InlineData(0, "Sounds/WomanDeath")]
    [InlineData(1, "Sounds/WomanDeath")]
    [InlineData(2, "Sounds/Death")]
    [InlineData(5, "Sounds/WomanDeath")]
    public void Characters_0_1_and_5_get_the_female_voice(int character, string death)
    {
        using var g = MissionGame.Start(7, p => p.SetInt(MyGameConstants.characterPrefs, character));
        g.Frames(2);
        Assert.Equal(death, g.Player.Fps.DeathSound!.Name);
        // The jump sound has to match the death sound, so a character never mixes the two voices.
        Assert.Equal(death == "Sounds/Death" ? "Sounds/Jump" : "Sounds/WomanJump", g.Player.Fps.JumpSound!.Name);
    }

    [Theory]
    [InlineData(70f, 0.7f, "healthy")]
    [InlineData(40f, 0.4f, "yellow")]
    [InlineData(25f, 0.25f, "red")]
    public void Damage_sets_the_health_bar_fill_and_its_warning_colour(float left, float fill, string colour)
    {
        using var g = MissionGame.Start(7);
        g.Ok();
        // The damage is worked back from the health to be left, counting on a start at 100: for 25
        // left, 75 is dealt and the fill becomes 0.25.
        g.Player.Fps.ApplyDamage(100f - left, g.Player.Transform.Position + new System.Numerics.Vector3(0, 0, -5));
        var bar = g.Panel.hpBar!;
        Assert.Equal(fill, bar.FillAmount, 3);
        var expected = colour switch { "red" => HealthBar.Red, "yellow" => HealthBar.Yellow, _ => UiStyle.Success };
        Assert.Equal(expected, bar.Color);
        // Even the lowest case climbs well clear of the warnings, from 25 to 85, so the bar must
        // return to its healthy colour.
        g.Player.Fps.Heal(60);
        Assert.Equal(UiStyle.Success, bar.Color);
    }

    [Fact]
    public void Dying_fades_to_black_then_loses_the_mission_after_the_end_wait()
    {
        using var g = MissionGame.Start(7, p => p.SetInt(MyGameConstants.EnergyBars, 3));
        g.Ok();
        g.Player.Fps.ApplyDamage(500, g.Player.Transform.Position + System.Numerics.Vector3.UnitX);
        Assert.True(g.Player.IsDead);
        // At 3.0 seconds after death the panel must still be absent, and at 3.4 it must be up.
        g.Seconds(1.1f + 1.9f);
        Assert.Null(g.H.Panel<LostPanel>());
        g.Seconds(0.4f);
        Assert.NotNull(g.H.Panel<LostPanel>());
        // Of the 3 energy bars set before the start, 1 is left once the mission is lost.
        Assert.Equal(1, g.Prefs.GetInt(MyGameConstants.EnergyBars, 0));
    }

    [Fact]
    public void The_grenade_count_refreshes_once_a_second()
    {
        using var g = MissionGame.Start(9);
        g.Ok();
        var text = g.Hud.grenadeText!;
        g.Seconds(1.1f);
        Assert.Equal("8", text.Value);
        g.Player.GrenadeAmmo = 5;
        // Ten frames fall well short of the one-second refresh, so the text still shows the old 8
        // although the ammo is already 5.
        g.Frames(10);
        Assert.Equal("8", text.Value);
        g.Seconds(1f);
        Assert.Equal("5", text.Value);
    }

    [Fact]
    public void A_wave_arrives_when_the_one_before_has_fallen()
    {
        using var g = MissionGame.Start(9);
        g.Ok();
        var waves = g.Level.Enemies!.GetComponent<WaveSpawner>()!;
        Assert.False(waves.Waves[1].ActiveSelf);
        foreach (var e in waves.Waves[0].GetComponentsInChildrenList<Shooter.Enemy>()) e.Kill();
        // The next wave is due between 2.5 and 3.5 seconds after the last enemy of the one before
        // falls. The third wave stays off because the second is still alive.
        g.Seconds(2.5f);
        Assert.False(waves.Waves[1].ActiveSelf);
        g.Seconds(1f);
        Assert.True(waves.Waves[1].ActiveSelf);
        Assert.False(waves.Waves[2].ActiveSelf);
        Assert.Null(g.H.Panel<WinPanel>());
    }

    [Fact]
    public void The_classic_pause_turns_the_active_brains_off_and_resume_marks_them_spawned()
    {
        using var g = MissionGame.Start(7);
        g.Ok();
        var enemies = g.Enemies();
        g.Gsh.pause_game_play();
        Assert.All(enemies, e => Assert.False(e.BrainEnabled));
        // A pause stops the game: game time stands still until resume.
        Assert.Equal(0f, g.World.Time.TimeScale);
        g.Gsh.resume_game_play();
        Assert.All(enemies, e => Assert.True(e.BrainEnabled && e.Spawned));
        Assert.Equal(1f, g.World.Time.TimeScale);
    }

    private static IReadOnlyList<string> Console(MissionGame g, string line) =>
        DevConsole.RunConsoleCommand(g.H.App, ScriptParser.ParseLine(line, 1)!);

    [Theory]
    [InlineData("win", typeof(WinPanel))]
    [InlineData("lose", typeof(LostPanel))]
    public void The_console_decides_the_mission_through_the_test_switches(string command, Type panel)
    {
        using var g = MissionGame.Start(7);
        g.Ok();
        Console(g, command);
        // The command only raises a switch; the panel follows when the mission acts on it, hence
        // the frames stepped before looking for it.
        Assert.True(command == "win" ? g.Gsh.level_complete_test : g.Gsh.level_fail_test);
        g.Frames(2);
        Assert.NotNull(UIManager.Instance.GetPanel(panel.Name));
    }

    [Fact]
    public void The_console_cheats_act_on_the_mission_player_and_reject_bad_arguments()
    {
        using var g = MissionGame.Start(7);
        g.Ok();
        Console(g, "damage 30");
        Assert.Equal(70f, g.Player.Health);
        Console(g, "heal 10");
        Assert.Equal(80f, g.Player.Health);
        Console(g, "god");
        Console(g, "damage 30");
        // Health stays at the 80 left by the damage and the heal, which shows that god mode
        // absorbed the second hit.
        Assert.Equal(80f, g.Player.Health);
        Console(g, "give 7");
        Assert.Equal(7, g.Player.Weapons!.CurrentSlot);
        // Read after "give 7", because the ammo belongs to the weapon now in hand.
        int before = g.Player.CurrentAmmo;
        Console(g, "ammo 30");
        Assert.Equal(before + 30, g.Player.CurrentAmmo);
        Console(g, "kill Enemy3");
        Assert.True(g.Enemies().Single(e => e.GameObject.Name == "Enemy3").IsDead);
        // An unknown enemy, a weapon slot that is refused, a word in place of a number and an
        // unknown place each raise a ScriptException.
        Assert.Throws<ScriptException>(() => Console(g, "kill Nobody"));
        Assert.Throws<ScriptException>(() => Console(g, "give 9"));
        Assert.Throws<ScriptException>(() => Console(g, "heal lots"));
        Assert.Throws<ScriptException>(() => Console(g, "teleport Nowhere"));
    }

    [Fact]
    public void Extra_enemies_for_measuring_join_the_living_ones_awake_and_count_as_kills()
    {
        using var g = MissionGame.Start(11);
        g.Ok();
        g.Frames(3);
        Console(g, "wake-all");
        int before = g.Enemies().Count;
        int total = g.Level.TotalNoEnemies;
        Console(g, "spawn-enemies 30");
        g.Frames(2);
        var extra = g.Enemies().Where(e => e.GameObject.Name.StartsWith("Extra", StringComparison.Ordinal)).ToList();
        Assert.Equal(before + 30, g.Enemies().Count);
        Assert.Equal(30, extra.Count);
        Assert.All(extra, e => Assert.True(e.GameObject.ActiveInHierarchy && !e.IsDead));
        // Thirty distinct X and Z pairs mean that no two extras are stacked on the same spot.
        Assert.Equal(30, extra.Select(e => (e.Transform.Position.X, e.Transform.Position.Z)).Distinct().Count());
        Assert.Equal(total + 30, g.Level.TotalNoEnemies);
        // Taken after the spawn, so the drop of one below can only come from the extra that is
        // killed.
        int remaining = g.Level.RemainingNoEnemies;
        extra[0].Kill();
        g.Frames(1);
        Assert.Equal(remaining - 1, g.Level.RemainingNoEnemies);
        Assert.Throws<ScriptException>(() => Console(g, "spawn-enemies 0"));
    }

    [Fact]
    public void The_mouse_is_held_for_looking_only_while_the_player_is_in_control()
    {
        using var g = MissionGame.Start(7);
        g.Frames(2);
        Assert.False(MissionCursor.WantsLock);
        g.Ok();
        // The briefing box needs time to leave before the mouse is held; the same wait follows the
        // resume below. Opening the pause panel or dying releases the mouse at once, with no frame
        // in between.
        g.Seconds(0.6f);
        Assert.True(MissionCursor.WantsLock);
        UIManager.Instance.ShowPanel<PausePanel>();
        Assert.False(MissionCursor.WantsLock);
        UIManager.Instance.GetPanel<PausePanel>()!.Resume();
        g.Seconds(0.6f);
        Assert.True(MissionCursor.WantsLock);
        g.Player.Fps.Kill();
        Assert.False(MissionCursor.WantsLock);

        using var one = MissionGame.Start(1);
        one.Frames(3);
        // Mission 1 goes from its objective into a cutscene, where the mouse stays free even after
        // the message box is gone.
        one.Level.cutSceneObj!.GetComponent<CuTsceneHeli>()!.OKObjective();
        UIManager.Instance.HidePanel<MsgPanel>();
        one.Seconds(1f);
        Assert.False(MissionCursor.WantsLock);
    }
}
