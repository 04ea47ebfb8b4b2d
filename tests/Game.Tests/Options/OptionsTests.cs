/*
 * Covers the options from several sides: storing them, rebinding keys, what Escape closes,
 * pausing, and moving through menus with a gamepad. Some tests drive a ScriptGame with a text
 * script, whose Run() returns 0 on success and whose Output serves as the failure message. Others
 * step a GameHarness directly and tap keys through a KeyInput placed in World.InputSource. Panels
 * are looked up through the shared UIManager.Instance, which refers to the running game. Scripts
 * and tests wait some frames after opening a panel before using its controls.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Tests.Automation;
using TalonOps.Game.Tests.Support;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Options;

/// <summary>
/// The base class supplies Dir, the save folder that lets two games in one test share stored
/// values.
/// </summary>
public sealed class OptionsTests : SaveFolderTest
{

    [Fact]
    public void Options_set_in_one_run_are_stored_and_shown_again_in_the_next()
    {
        // The block disposes the first game before the second opens the same folder, so values can
        // reach the second run only through the store.
        using (var first = new ScriptGame(Dir))
        {
            // The cycling buttons are clicked once each, which moves difficulty to 2, the frame
            // cap to 120 and the window mode to 1. Setting the effects volume to 0 also writes 0
            // to GameSoundValue, which the last script line checks.
            int code = first.Run("""
                until panel MainPanel open timeout 3
                frames 2
                click settingBtn
                until panel OptionsPanel open timeout 1
                frames 20
                set sensitivitySlider 0.24
                set invertYToggle true
                click gameTab
                click difficultyButton
                click displayTab
                set fovSlider 90
                set uiScaleSlider 120
                click frameCapButton
                click windowModeButton
                click soundTab
                set masterVolumeSlider 40
                set effectsVolumeSlider 0
                expect pref GameSoundValue 0
                """);
            Assert.True(code == 0, first.Output.ToString());
        }
        using var second = new ScriptGame(Dir);
        // The stored values are checked before any panel is opened, so opening the options cannot
        // have written them. The later steps check that the controls show the same values.
        int again = second.Run("""
            expect pref LookSensitivity 0.24
            expect pref LookInvertY 1
            expect pref Difficulty 2
            expect pref FieldOfView 90
            expect pref UiScale 120
            expect pref FrameCap 120
            expect pref WindowMode 1
            expect pref MasterVolume 40
            expect pref EffectsVolume 0
            until panel MainPanel open timeout 3
            frames 2
            click settingBtn
            until panel OptionsPanel open timeout 1
            frames 20
            click gameTab
            expect text difficultyButton/label Hard
            click soundTab
            expect text masterVolumeSliderValue 40%
            """);
        Assert.True(again == 0, second.Output.ToString());
        var panel = UIManager.Instance.GetPanel<OptionsPanel>()!;
        Assert.Equal(0.24f, panel.sensitivitySlider!.Value, 3);
        Assert.True(panel.invertYToggle!.IsOn);
        Assert.Equal(40f, panel.masterVolumeSlider!.Value);
        // The slider counts in percent and the mix in fractions: 40 becomes 0.4.
        Assert.Equal(0.4f, second.App.World.Mix.Master, 3);
        Assert.Equal(0f, second.App.World.Mix.Gain(AudioBus.Effects));
    }

    [Fact]
    public void A_rebound_key_does_the_action_and_the_old_key_does_what_the_other_action_had()
    {
        using var g = new GameHarness();
        var bindings = g.World.Input.Bindings;
        // Jump moves to R; reload (which had R) takes Space.
        var swapped = bindings.Bind(InputAction.Jump, InputBinding.Of(Key.R));
        // Bind() returns the action that held the key before. That action receives the key Jump
        // gave up, so neither is left without a key, and both changes are stored.
        Assert.Equal(InputAction.Reload, swapped);
        Assert.Equal("R", g.Prefs.GetString("KeyBinding.Jump"));
        Assert.Equal("Space", g.Prefs.GetString("KeyBinding.Reload"));
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        var seen = new List<string>();
        var probe = new GameObject(g.World, "probe").AddComponent<ActionProbe>();
        probe.Seen = seen;
        // R is tapped first, so "Jump" must be recorded first; with the old bindings the order
        // would be reversed.
        input.Tap(g, Key.R);
        input.Tap(g, Key.Space);
        Assert.Equal(new[] { "Jump", "Reload" }, seen);

        // Resetting removes the stored entry instead of writing the default into it, and Jump is
        // back on Space.
        GameServices.Options.ResetBindings();
        Assert.False(g.Prefs.HasKey("KeyBinding.Jump"));
        Assert.Equal(InputBinding.Of(Key.Space), bindings[InputAction.Jump]);
    }

    [Fact]
    public void Bindings_are_read_back_from_the_store_at_the_next_start()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("KeyBinding.Fire", "MouseRight");
        // A stored text that names no key is ignored, and crouch keeps its default, C.
        prefs.SetString("KeyBinding.Crouch", "not-a-key");
        using var g = new GameHarness(prefs);
        var b = g.World.Input.Bindings;
        Assert.Equal(InputBinding.Of(MouseButton.Right), b[InputAction.Fire]);
        // The conflict is resolved by the swap: aim takes the left button.
        Assert.Equal(InputBinding.Of(MouseButton.Left), b[InputAction.Aim]);
        Assert.Equal(InputBinding.Of(Key.C), b[InputAction.Crouch]);
    }

    [Fact]
    public void The_keys_page_binds_the_next_key_pressed_and_escape_cancels_the_wait()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        var panel = UIManager.Instance.ShowPanel<OptionsPanel>()!;
        g.Frames(2);
        g.Click("bindingsTab");
        g.Click("bindGrenade");
        // Listening holds the action waiting for a key and is null when nothing waits. The next
        // key both binds the action and ends the wait.
        Assert.Equal(InputAction.Grenade, panel.Listening);
        g.Frames(1);
        input.Tap(g, Key.T);
        Assert.Null(panel.Listening);
        Assert.Equal(InputBinding.Of(Key.T), g.World.Input.Bindings[InputAction.Grenade]);
        Assert.Equal("T", g.Control("bindGrenade/label").GetComponent<Text>()!.Value);

        g.Click("bindReload");
        g.Frames(1);
        // Escape is taken by the wait: it ends without a binding, the options stay open and reload
        // keeps R.
        input.Tap(g, Key.Escape);
        Assert.Null(panel.Listening);
        Assert.NotNull(UIManager.Instance.GetPanel<OptionsPanel>());
        Assert.Equal(InputBinding.Of(Key.R), g.World.Input.Bindings[InputAction.Reload]);
    }

    [Fact]
    public void Escape_closes_only_the_topmost_dialog()
    {
        // A returning player: on a first start the daily rewards screen covers the menu and keeps Escape.
        var prefs = new MemoryPreferences();
        prefs.SetInt(TalonOps.Game.State.MyGameConstants.IsfirsttimeReward, 1);
        using var g = new GameHarness(prefs);
        g.ToMainMenu();
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        // The consent box is still up on a first start: answer it so the menu is on top.
        g.Click("AcceptButton");
        // Play opens the level panel and the options then go on top, giving two dialogs over the
        // main panel. Each Escape must remove just one, from the top down.
        g.Click("playBtn");
        g.Frames(2);
        UIManager.Instance.ShowPanel<OptionsPanel>();
        g.Frames(2);
        input.Tap(g, Key.Escape);
        g.Seconds(1f);
        Assert.Null(UIManager.Instance.GetPanel<OptionsPanel>());
        Assert.NotNull(UIManager.Instance.GetPanel<LevelPanel>());
        input.Tap(g, Key.Escape);
        g.Seconds(1f);
        Assert.Null(UIManager.Instance.GetPanel<LevelPanel>());
        Assert.NotNull(UIManager.Instance.GetPanel<MainPanel>());
    }

    [Fact]
    public void Escape_over_the_daily_rewards_before_the_claim_closes_nothing_under_it()
    {
        using var g = new GameHarness();
        g.ToMainMenu();
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        g.Click("AcceptButton");
        g.Frames(2);
        // A first start: the daily rewards screen covers the menu, with its claim and no close.
        var daily = g.World.Find("DailyRewards")!.Transform.Find("canvas")!.GameObject;
        Assert.True(daily.ActiveSelf);
        // A dialog of the panel layer under it (drawn below the daily screen's canvas).
        UIManager.Instance.ShowPanel<LevelPanel>();
        g.Frames(2);
        // The daily screen cannot be closed before the claim, so it must stay, and the key must
        // not pass through to the level panel beneath.
        input.Tap(g, Key.Escape);
        g.Seconds(1f);
        Assert.True(daily.ActiveSelf);
        Assert.True(g.Control("buttonClaim").ActiveInHierarchy);
        Assert.NotNull(UIManager.Instance.GetPanel<LevelPanel>());
    }

    [Fact]
    public void Focus_loss_in_a_mission_opens_the_pause_panel_and_stops_game_time()
    {
        using var game = new ScriptGame();
        // Escape first dismisses the mission message, which sets time running at scale 1. Losing
        // focus then pauses, and regaining it does not resume: the pause panel is still open 30
        // frames later. Closing the options opened from the pause leaves the scale at 0, because
        // the pause panel is still there.
        int code = game.Run("""
            until panel MainPanel open timeout 3
            frames 2
            click playBtn
            frames 20
            click levelButtons[0]
            until scene GamePlay timeout 4
            until panel GamePanel open timeout 1
            key ESCAPE tap
            until panel MsgPanel closed timeout 2
            expect timescale 1
            focus off
            frames 2
            expect panel PausePanel open
            expect timescale 0
            focus on
            frames 30
            expect panel PausePanel open
            click optionsBtn
            until panel OptionsPanel open timeout 1
            frames 20
            click OptionsPanel/closeBtn
            until panel OptionsPanel closed timeout 2
            expect timescale 0
            click homeBtn
            until scene MainMenu timeout 2
            """);
        Assert.True(code == 0, game.Output.ToString());
    }

    [Fact]
    public void In_a_mission_the_pad_answers_a_dialog_with_B_and_pauses_with_Start()
    {
        using var game = new ScriptGame();
        // B answers whichever dialog is open: first the mission message, then the pause panel that
        // Start opened. Closing the pause panel brings the time scale from 0 back to 1.
        int code = game.Run("""
            until panel MainPanel open timeout 3
            frames 2
            click playBtn
            frames 20
            click levelButtons[0]
            until scene GamePlay timeout 4
            until panel GamePanel open timeout 1
            until panel MsgPanel open timeout 3
            frames 30
            pad B tap
            until panel MsgPanel closed timeout 2
            pad START tap
            frames 2
            expect panel PausePanel open
            expect timescale 0
            frames 30
            pad B tap
            until panel PausePanel closed timeout 2
            expect timescale 1
            """);
        Assert.True(code == 0, game.Output.ToString());
    }

    [Fact]
    public void A_pad_moves_a_focus_ring_over_the_options_and_A_presses_the_focused_control()
    {
        using var game = new ScriptGame();
        int code = game.Run("""
            until panel MainPanel open timeout 3
            click AcceptButton
            frames 2
            click settingBtn
            until panel OptionsPanel open timeout 1
            frames 30
            pad DPAD_DOWN tap
            frames 1
            pad DPAD_RIGHT tap
            frames 1
            pad A tap
            frames 2
            """);
        Assert.True(code == 0, game.Output.ToString());
        var panel = UIManager.Instance.GetPanel<OptionsPanel>()!;
        var nav = game.App.Navigator;
        // The first press lands on the top-left control (the first tab), right moves to the next tab.
        Assert.Same(panel.tabs[1], nav.Focused);
        // Pressing A on the second tab turns to page 1, since pages count from 0. The ring is
        // found as a child of the focused control.
        Assert.Equal(1, panel.Page);
        Assert.NotNull(nav.Focused!.Transform.Find("focusRing"));

        // B goes back: the options close.
        var input = TalonOps.Game.Automation.ScriptInputSource.For(game.App.World);
        input.PadTap(GamepadButton.B);
        // Sixty frames of 1/60 s give the panel one second to close.
        for (int i = 0; i < 60; i++) game.App.Frame(1f / 60f);
        Assert.Null(UIManager.Instance.GetPanel<OptionsPanel>());
    }

    [Fact]
    public void On_the_main_menu_the_pad_reaches_both_menu_layers_and_a_dialog_keeps_it_to_itself()
    {
        using var game = new ScriptGame();
        // Answers the consent box, claims the daily reward and closes the screens that follow, so
        // that nothing covers the two menu layers when the pad is tried.
        int code = game.Run("""
            until panel MainPanel open timeout 3
            click AcceptButton
            frames 2
            until active buttonClaim true timeout 2
            click buttonClaim
            until active buttonCloseReward true timeout 2
            frames 30
            click buttonCloseReward
            frames 10
            until active buttonClose true timeout 2
            click buttonClose
            frames 90
            """);
        Assert.True(code == 0, game.Output.ToString());
        var world = game.App.World;
        var input = TalonOps.Game.Automation.ScriptInputSource.For(world);
        var nav = game.App.Navigator;
        // Runs two frames after the press, so the focus is read only once the press has been
        // handled.
        void Tap(GamepadButton b)
        {
            input.PadTap(b);
            game.App.Frame(1f / 60f);
            game.App.Frame(1f / 60f);
        }
        var seen = new HashSet<string>();
        Tap(GamepadButton.DPadDown);
        for (int i = 0; i < 12; i++)
        {
            Tap(GamepadButton.DPadRight);
            // The first part of the object's path names its canvas: "Canvas/OptionsPanel/x" gives
            // "Canvas". Collecting the names in a set makes the order of visits irrelevant; twelve
            // presses must reach both layers.
            if (nav.Focused is { } f) seen.Add(f.GameObject.Path.Split('/')[0]);
        }
        Assert.Contains("Canvas", seen);             // the panel layer (MainPanel)
        Assert.Contains("ClassicMainCanvas", seen);  // the classic layer beside it

        UIManager.Instance.ShowPanel<OptionsPanel>();
        for (int i = 0; i < 30; i++) game.App.Frame(1f / 60f);
        Tap(GamepadButton.DPadDown);
        for (int i = 0; i < 12; i++)
        {
            Tap(GamepadButton.DPadRight);
            // Checked after every press, so a single step out of the dialog into the menu behind
            // it fails the test.
            Assert.StartsWith("Canvas/OptionsPanel/", nav.Focused!.GameObject.Path);
        }
    }

    /// <summary>
    /// Records presses by action and not by key, which is how the rebinding test sees what a tapped
    /// key now does. Presses that come before Seen is assigned are dropped.
    /// </summary>
    private sealed class ActionProbe : Component
    {
        public List<string>? Seen;

        protected override void Update()
        {
            // If both actions went down in one frame, Jump would be listed first; the test taps
            // them separately.
            foreach (var a in new[] { InputAction.Jump, InputAction.Reload })
                if (World.Input.GetActionDown(a)) Seen?.Add(a.ToString());
        }
    }
}
