/*
 * Starts whole missions on the test harness and checks what the heads-up display then shows:
 * buttons, cross, low-health rim, map legend, kill counter and toast clearance. Each test owns one
 * game and disposes it at the end of its scope. Stored preferences go in through the callback
 * given at the start, since they must be there before the mission is built. After a change a test
 * steps some frames or seconds before it reads the display, which follows the game as frames run.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Tests.Missions;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Hud;
using TalonOps.Game.Ui.Panels;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Hud;

public sealed class DesktopHudTests
{
    /// <summary>
    /// Hiding works through the CanvasGroup, not the active flag: with option 2 the alpha is 0 and
    /// clicks pass through, yet ActiveSelf is still true. Deactivating gp_3 instead would fail the
    /// second row.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_touch_buttons_hide_through_their_own_group_and_gp_3_stays_active(int option, bool shown)
    {
        using var game = MissionGame.Start(3, p => p.SetInt("TouchControls", option));
        game.Ok();
        game.Frames(40);
        var gp3 = game.Hud.gp_3!;
        Assert.True(gp3.ActiveSelf);
        var group = gp3.GetComponent<CanvasGroup>()!;
        Assert.Equal(shown ? 1f : 0f, group.Alpha);
        Assert.Equal(shown, group.BlocksRaycasts);
    }

    /// <summary>
    /// The hit of 75 must bring the rim up and the 50 healed must clear it, so full health is not
    /// needed to lose it. The first check, before the hit, proves that the rim was not simply on
    /// from the start.
    /// </summary>
    [Fact]
    public void Low_health_shows_the_red_rim_and_healing_takes_it_away()
    {
        using var game = MissionGame.Start(3);
        game.Ok();
        game.Frames(2);
        var low = game.Hud.lowHealth!;
        Assert.False(low.ActiveSelf);
        game.Player.Fps.ApplyDamage(75, game.Player.Transform.Position + game.Player.Transform.Forward);
        game.Frames(2);
        Assert.True(low.ActiveSelf);
        game.Player.Fps.Heal(50);
        game.Frames(2);
        Assert.False(low.ActiveSelf);
    }

    /// <summary>
    /// The mission holds two pause buttons, one in the classic strip and one in the panel. The
    /// panel's stays usable under both options, so with option 2, where the classic one is
    /// transparent and takes no clicks, the player still has exactly one of the two to press.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void One_pause_button_on_a_desktop_the_classic_one_fades_with_the_touch_buttons(int option, bool classicShown)
    {
        using var game = MissionGame.Start(3, p => p.SetInt("TouchControls", option));
        game.Ok();
        game.Frames(5);
        var classic = game.World.FindObjectOfType<TalonOps.Game.Mission.Classic.ClassicMissionStrip>()!.pauseButton!;
        Assert.True(classic.ActiveSelf, "the classic pause keeps its active state for the scripts that check it");
        var group = classic.GetComponent<CanvasGroup>()!;
        Assert.Equal(classicShown ? 1f : 0f, group.Alpha);
        Assert.Equal(classicShown, group.BlocksRaycasts);
        var overlay = game.Panel.pauseBtn!;
        Assert.True(overlay.GameObject.ActiveInHierarchy && overlay.Interactable);
    }

    [Theory]
    [InlineData("en", "Pickup", "Enemy that fired", "Objective")]
    [InlineData("zh", "补给品", "开火的敌人", "目标")]
    public void The_mini_map_carries_a_key_to_the_colours_it_draws_in_the_players_language(string lang, string pickup, string enemy, string objective)
    {
        using var game = MissionGame.Start(3, lang: lang);
        game.Ok();
        game.Frames(3);
        var legend = game.Hud.MiniMap!.Transform.Find("legend")!;
        Assert.True(legend.GameObject.ActiveInHierarchy);
        // The colours the map gives a medkit, an enemy that fired and an objective marker.
        var medkit = game.World.FindObjectsOfType<MapMarker>().First(m => m.Kind == MarkerKind.Pickup && m.GameObject.Tag == "Health");
        // The expected colours are read from the code that draws the map, so a recoloured marker
        // fails here unless the legend follows. A newly made MapMarker gives the default colour,
        // which stands for the objective.
        var drawn = new[] { medkit.Color, MiniMapView.EnemyColor, new MapMarker().Color };
        var texts = new[] { pickup, enemy, objective };
        // The index ties colour, swatch and caption together: at 1, key1 must have EnemyColor and
        // keyText1 the enemy caption. Reordering the legend means reordering both arrays.
        for (int i = 0; i < drawn.Length; i++)
        {
            Assert.Equal(drawn[i], legend.Find($"key{i}")!.GameObject.GetComponent<Image>()!.Color);
            Assert.Equal(texts[i], legend.Find($"keyText{i}")!.GameObject.GetComponent<Text>()!.Value);
        }
    }

    /// <summary>
    /// What hides the view in a test row. None is the control row, which proves that the rim and
    /// the cross do show when nothing covers them.
    /// </summary>
    public enum Cover { None, Pause, Cutscene, Won, Lost }

    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.Pause, false)]
    [InlineData(Cover.Cutscene, false)]
    [InlineData(Cover.Won, false)]
    [InlineData(Cover.Lost, false)]
    public void The_cross_and_the_low_health_rim_keep_out_of_sight_while_a_panel_or_a_cutscene_covers_the_view(Cover cover, bool seen)
    {
        using var game = MissionGame.Start(3);
        game.Ok();
        game.Frames(2);
        // The hit comes before the cover, so the rim has a reason to show. Without it the rim
        // would be off in every row and the covered ones would prove nothing.
        game.Player.Fps.ApplyDamage(75, game.Player.Transform.Position + game.Player.Transform.Forward);
        switch (cover)
        {
            case Cover.Pause: UIManager.Instance.ShowPanel<PausePanel>(); break;
            case Cover.Cutscene: game.Hud.InCutscene = true; break;
            case Cover.Won: game.Gsh.level_complete_dailoug(); break;
            case Cover.Lost: game.Gsh.level_fail_dailoug(); break;
        }
        game.Frames(3);
        var cross = game.Hud.CrossHair!;
        Assert.True(cross.ActiveSelf, "the cross keeps its active state for the scripts that check it");
        // The two are hidden by different means: the cross by its group's alpha, with its object
        // left active, and the rim by its active flag.
        Assert.Equal(seen ? 1f : 0f, cross.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(seen, game.Hud.lowHealth!.ActiveSelf);
    }

    [Theory]
    [InlineData(null, Difficulty.Normal)]
    [InlineData(0, Difficulty.Easy)]
    [InlineData(2, Difficulty.Hard)]
    [InlineData(7, Difficulty.Normal)] // out of range: the default
    public void A_mission_takes_the_stored_difficulty(int? stored, Difficulty expected)
    {
        // A null row writes nothing, so it tests a missing key, while 0 is written and must be
        // read as Easy. No frames are stepped: the difficulty has to be settled by the time the
        // mission has started.
        using var game = MissionGame.Start(3, p => { if (stored is { } s) p.SetInt(DifficultySetting.Key, s); });
        Assert.Equal(expected, ShooterRegistry.Of(game.World).Difficulty);
        // The attack limit is checked too, so that the chosen level reaches the enemies' tuning
        // and not just the Difficulty property.
        Assert.Equal(DifficultyTuning.For(expected).AttackBudget, ShooterRegistry.Of(game.World).Attack.Max);
    }

    /// <summary>
    /// Here the active flag decides, not the alpha: a mission with nothing to aim at switches the
    /// cross off as an object.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)] // the drop: no enemies, no cross, no "0 / 0"
    [InlineData(2, true, false)]  // the supply run: guards, so the cross; caches, so no kill counter
    [InlineData(3, true, true)]
    public void The_cross_shows_where_there_are_enemies_and_the_kill_counter_where_kills_count(int mission, bool cross, bool killCounter)
    {
        using var game = MissionGame.Start(mission);
        game.Frames(3);
        Assert.Equal(cross, game.Hud.CrossHair!.ActiveSelf);
        Assert.Equal(killCounter, game.Panel.targetBg!.ActiveSelf);
    }

    [Fact]
    public void A_mission_keeps_toasts_clear_of_its_top_counters_and_the_menu_lets_them_back_up()
    {
        using var game = MissionGame.Start(11);
        game.Frames(3);
        var session = GameSession.Of(game.World)!;
        foreach (var piece in new[] { game.Panel.targetBg!, game.Panel.Timer!, game.Panel.pickupCounter! })
        {
            var rt = (RectTransform)piece.Transform;
            // Finds the lower edge in pixels below the top, taking the piece as hung from the top
            // with its pivot in the middle. At Y -40 and height 60 that is 40 + 30 = 70, so the
            // clearance must be at least 70.
            float bottom = -rt.AnchoredPosition.Y + rt.SizeDelta.Y / 2;
            Assert.True(session.ToastClearance >= bottom, $"{piece.Name} reaches {bottom} px, below the toasts' {session.ToastClearance}");
        }
        // The session fetched during the mission is read again after the scene change, so the
        // clearance must be reset on that same object.
        game.World.Scenes.LoadScene(SceneNames.MainMenu);
        game.Frames(3);
        Assert.Equal(0f, session.ToastClearance);
    }

    [Fact]
    public void The_cross_closes_up_while_aiming_along_the_irons_and_opens_again_after()
    {
        using var game = MissionGame.Start(3);
        game.Ok();
        var input = new Support.KeyInput();
        game.World.InputSource = input;
        game.Frames(10);
        var cross = game.Hud.CrossHair!;
        // The scale is compared exactly, at 1, then 0, then 1 again, so each change has to be
        // finished within the second allowed for it, not just under way.
        Assert.Equal(1f, cross.Transform.LocalScale.X);
        input.RightButton = true;
        game.Seconds(1f);
        Assert.True(cross.ActiveSelf, "the cross keeps its active state for the scripts that check it");
        Assert.Equal(0f, cross.Transform.LocalScale.X);
        input.RightButton = false;
        game.Seconds(1f);
        Assert.Equal(1f, cross.Transform.LocalScale.X);
    }
}
