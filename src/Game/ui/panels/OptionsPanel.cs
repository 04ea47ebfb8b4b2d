/*
 * Lets the player change stored options through tabbed pages of sliders, toggles and cycling
 * buttons. Init connects the controls; a change writes to GameServices.Options, then Refresh
 * copies the stored values back without raising the controls' events. Binding a key spans several
 * frames: Listen marks an action, Update waits for a fresh press and binds it, and
 * CancelListening, a page change or hiding drops the wait. ShowPanel may raise the parent canvas
 * and stop game time, and HidePanel uses what was recorded in _canvasOrder and _pausedGame to undo
 * that.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The options: controls and key bindings, game, display and sound, one page at a time behind a row
/// of tabs. Every control writes its option at once (the store keeps it, the game applies it).
/// Opened from the main menu, the classic menu's settings and the pause panel; over a mission the
/// game stays paused while it is open.
/// </summary>
public sealed class OptionsPanel : BasePanel
{
    public static readonly string[] Resolutions = { "", "1280x720", "1600x900", "1920x1080", "2560x1440", "3840x2160" };

    public Button? closeBtn;
    /// <summary>
    /// Tab i opens pages[i], so both arrays must keep the same length and order.
    /// </summary>
    public Button?[] tabs = new Button?[5];
    public GameObject?[] pages = new GameObject?[5];

    public Slider? sensitivitySlider;
    public Text? sensitivityValue;
    public Toggle? invertYToggle;
    public Toggle? gamepadToggle;
    public Slider? gamepadSensitivitySlider;
    public Text? gamepadSensitivityValue;

    /// <summary>
    /// Row i belongs to KeyBindings.Actions[i], in Init as well as in Refresh; reordering the
    /// buttons alone would rebind the wrong action.
    /// </summary>
    public Button?[] bindingButtons = new Button?[KeyBindings.Actions.Count];
    public Button? resetBindingsButton;
    public Text? bindingHint;

    public Button? difficultyButton;
    public Button? languageButton;
    public Text? languageNote;
    public Button? touchControlsButton;
    public Button? resetProgressButton;
    public GameObject? resetConfirm;
    public Button? confirmResetButton;
    public Button? cancelResetButton;
    public Text? dataFolderText;

    public Button? windowModeButton;
    public Button? resolutionButton;
    public Button? frameCapButton;
    public Toggle? vsyncToggle;
    public Slider? fovSlider;
    public Text? fovValue;
    public Toggle? viewBobToggle;
    public Slider? uiScaleSlider;
    public Text? uiScaleValue;
    public Slider? brightnessSlider;
    public Text? brightnessValue;

    public Slider? masterVolumeSlider;
    public Text? masterVolumeValue;
    public Slider? musicVolumeSlider;
    public Text? musicVolumeValue;
    public Slider? effectsVolumeSlider;
    public Text? effectsVolumeValue;

    private InputAction? _listening;
    /// <summary>
    /// False from the moment a row is chosen until the three mouse buttons are seen up, so the
    /// choosing click can't become the binding.
    /// </summary>
    private bool _listenArmed;
    /// <summary>
    /// True only when this panel itself stopped the clock, so closing it doesn't restart a game
    /// that was already paused.
    /// </summary>
    private bool _pausedGame;

    /// <summary>
    /// Read anew on each use, so the handlers made in Init write to the options object current at
    /// the time of the click.
    /// </summary>
    private static PlayerOptions O => GameServices.Options;

    protected override bool HidesOnRealTime => true;

    /// <summary>The action waiting for its new key, if any.</summary>
    public InputAction? Listening => _listening;

    /// <summary>The page shown (0 controls, 1 keys, 2 game, 3 display, 4 sound).</summary>
    public int Page { get; private set; }

    public override void Init()
    {
        closeBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<OptionsPanel>(); ButtonSound(); });
        for (int i = 0; i < tabs.Length; i++)
        {
            // The loop variable is shared by the handlers, so each needs its own copy. Capturing i
            // would give them all its final value, 5, which ShowPage clamps to 4: each tab would
            // open the last page.
            int page = i;
            tabs[i]?.OnClick.AddListener(() => { ShowPage(page); ButtonSound(); });
        }

        Wire(sensitivitySlider, v => O.MouseSensitivity = v);
        Wire(invertYToggle, v => O.InvertY = v);
        Wire(gamepadToggle, v => O.GamepadEnabled = v);
        Wire(gamepadSensitivitySlider, v => O.GamepadSensitivity = v);

        for (int i = 0; i < bindingButtons.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            bindingButtons[i]?.OnClick.AddListener(() => { Listen(action); ButtonSound(); });
        }
        // The wait is dropped before Refresh, which would otherwise still show the key prompt on
        // the waiting row.
        resetBindingsButton?.OnClick.AddListener(() => { O.ResetBindings(); _listening = null; SetHint(OptionsTexts.BindingHint); Refresh(); ButtonSound(); });

        // Steps 0, 1, 2 and back to 0; the modulus must equal the number of entries in
        // OptionsTexts.Difficulties, which Refresh indexes with this value.
        difficultyButton?.OnClick.AddListener(() => { O.Difficulty = (O.Difficulty + 1) % 3; Refresh(); ButtonSound(); });
        languageButton?.OnClick.AddListener(() =>
        {
            // Flips the language already chosen for the next scene, if there is one, else the
            // running one. With "en" pending, a click gives "zh" even while the game still runs in
            // Chinese.
            var next = Lang.Pending is { } p ? (p == "zh" ? "en" : "zh") : (Lang.IsChinese ? "en" : "zh");
            O.Language = next;
            Lang.ChooseAtNextScene(next);
            if (languageNote is not null) languageNote.GameObject.SetActive(true);
            Refresh();
            ButtonSound();
        });
        touchControlsButton?.OnClick.AddListener(() => { O.TouchControls = (O.TouchControls + 1) % 3; Refresh(); ButtonSound(); });
        resetProgressButton?.OnClick.AddListener(() => { resetConfirm?.SetActive(true); ButtonSound(); });
        cancelResetButton?.OnClick.AddListener(() => { resetConfirm?.SetActive(false); ButtonSound(); });
        confirmResetButton?.OnClick.AddListener(() =>
        {
            // The question closes first, and the reset runs last; with no handler in ResetProgress
            // the click only closes the question.
            resetConfirm?.SetActive(false);
            ButtonSound();
            O.ResetProgress?.Invoke();
        });

        windowModeButton?.OnClick.AddListener(() => { O.WindowMode = (O.WindowMode + 1) % 3; Refresh(); ButtonSound(); });
        resolutionButton?.OnClick.AddListener(() =>
        {
            // IndexOf gives -1 for a stored size that isn't listed, so the next line picks entry
            // 0. From the last entry, 5, the step is 6 % 6 = 0, which wraps to the start.
            int i = Array.IndexOf(Resolutions, O.Resolution);
            O.Resolution = Resolutions[(i + 1) % Resolutions.Length];
            Refresh();
            ButtonSound();
        });
        frameCapButton?.OnClick.AddListener(() =>
        {
            // Wraps like the resolution button; a cap missing from FrameCaps also moves to the
            // first entry.
            int i = Array.IndexOf(PlayerOptions.FrameCaps, O.FrameCap);
            O.FrameCap = PlayerOptions.FrameCaps[(i + 1) % PlayerOptions.FrameCaps.Length];
            Refresh();
            ButtonSound();
        });
        Wire(vsyncToggle, v => O.VSync = v);
        Wire(fovSlider, v => O.FieldOfView = v);
        Wire(viewBobToggle, v => O.ViewBob = v);
        Wire(uiScaleSlider, v => O.UiScale = v);
        Wire(brightnessSlider, v => O.Brightness = v);

        // Master volume decides both music and sound, so each of the three volume sliders rechecks
        // both switches after its write.
        Wire(masterVolumeSlider, v => { O.MasterVolume = v; SyncMusicSwitches(); });
        Wire(musicVolumeSlider, v => { O.MusicVolume = v; SyncMusicSwitches(); });
        Wire(effectsVolumeSlider, v => { O.EffectsVolume = v; SyncMusicSwitches(); });

        if (dataFolderText is not null)
            dataFolderText.Value = OptionsTexts.DataFolder + (GameSession.Current.DataDir ?? OptionsTexts.InMemory);
        // Page is still 0 unless ShowPage ran earlier, so the controls page opens first; Refresh
        // then fills the controls before the player sees defaults.
        ShowPage(Page);
        Refresh();
    }

    /// <summary>
    /// Above the classic menu's layers (orders 20 and 30), which can open the options too, and below
    /// the consent box (40), which must stay on top until it is answered.
    /// </summary>
    public const int RaisedCanvasOrder = 35;

    /// <summary>
    /// The parent canvas's own order while it is raised; -1 means there is nothing to put back.
    /// </summary>
    private int _canvasOrder = -1;

    public override void ShowPanel()
    {
        base.ShowPanel();
        // A canvas already at 35 or above is left alone. That also protects the saved order if the
        // panel is shown twice: the second call finds 35 and doesn't store it as the original.
        if (Transform.Parent?.GameObject.GetComponent<Canvas>() is { } canvas && canvas.SortOrder < RaisedCanvasOrder)
        {
            _canvasOrder = canvas.SortOrder;
            canvas.SortOrder = RaisedCanvasOrder;
        }
        // Over a mission the game waits while the player changes things.
        if (World.Scenes.ActiveSceneName == Scenes.SceneNames.GamePlay && World.Time.TimeScale > 0)
        {
            // Reached only while time runs. Opened from the pause panel the scale is already 0, so
            // the flag stays false and closing the options leaves the game paused.
            _pausedGame = true;
            World.Time.TimeScale = 0;
        }
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        _listening = null;
        if (_canvasOrder >= 0 && Transform.Parent?.GameObject.GetComponent<Canvas>() is { } canvas) canvas.SortOrder = _canvasOrder;
        _canvasOrder = -1;
        // An open pause panel still needs the clock stopped and restarts it when it hides, so time
        // resumes here only without one.
        if (_pausedGame && UIManager.Instance.GetPanel<PausePanel>() is null) World.Time.TimeScale = 1;
        _pausedGame = false;
    }

    /// <summary>Shows one page of options and hides the others.</summary>
    public void ShowPage(int page)
    {
        // Out-of-range numbers go to the nearest page: -1 shows page 0 and 9 shows page 4.
        Page = Math.Clamp(page, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++) pages[i]?.SetActive(i == Page);
        for (int i = 0; i < tabs.Length; i++)
            if (tabs[i]?.TargetGraphic is Image img) img.Color = i == Page ? UiStyle.Amber : UiStyle.Steel;
        // Only the keys page can wait for a key; without this, a press on another page would
        // silently change a binding.
        if (Page != 1) _listening = null;
    }

    /// <summary>Waits for the next key or mouse button and binds it to <paramref name="action"/>.</summary>
    public void Listen(InputAction action)
    {
        _listening = action;
        // The click that chose the row is still being released: start with the next press.
        _listenArmed = false;
        SetHint(OptionsTexts.PressKey);
        Refresh();
    }

    /// <summary>
    /// True while the panel waits for a key: Escape then cancels the wait instead of closing the
    /// panel.
    /// </summary>
    public bool CancelListening()
    {
        if (_listening is null) return false;
        _listening = null;
        SetHint(OptionsTexts.BindingHint);
        Refresh();
        return true;
    }

    protected override void Update()
    {
        if (_listening is not { } action) return;
        var input = World.Input;
        if (!_listenArmed)
        {
            // Arms on the first frame with all three buttons up, then returns, so a press can
            // count from the next frame at the earliest.
            _listenArmed = !input.GetMouseButton(MouseButton.Left) && !input.GetMouseButton(MouseButton.Right) && !input.GetMouseButton(MouseButton.Middle);
            return;
        }
        if (input.GetKeyDown(Key.Escape)) return; // the back key router cancels the wait
        InputBinding? pressed = null;
        // Keys are tested before mouse buttons and the first match ends the search, so two presses
        // in one frame still give one binding.
        foreach (var key in AllKeys)
            if (input.GetKeyDown(key)) { pressed = InputBinding.Of(key); break; }
        if (pressed is null)
        {
            if (input.GetMouseButtonDown(MouseButton.Left)) pressed = InputBinding.Of(MouseButton.Left);
            else if (input.GetMouseButtonDown(MouseButton.Right)) pressed = InputBinding.Of(MouseButton.Right);
            else if (input.GetMouseButtonDown(MouseButton.Middle)) pressed = InputBinding.Of(MouseButton.Middle);
        }
        if (pressed is not { } b) return;
        // Cleared before Refresh, so the row shows its new key instead of the prompt.
        _listening = null;
        // Bind returns the action that traded keys with this one, or null if none did. Its enum
        // value indexes OptionsTexts.Actions, which must therefore follow the order of
        // InputAction.
        var swapped = O.Bindings.Bind(action, b);
        SetHint(swapped is { } other ? OptionsTexts.Swapped + OptionsTexts.Actions[(int)other] : OptionsTexts.BindingHint);
        Refresh();
    }

    /// <summary>
    /// Built once, since Update scans it on each armed frame. Escape is left out because it cancels
    /// the wait and so can't be bound here.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k is not (Key.Null or Key.Escape)).ToArray();

    private void SetHint(string text)
    {
        if (bindingHint is not null) bindingHint.Value = text;
    }

    /// <summary>The music and sound switches of the music player follow the sliders (0 at silence, 1 otherwise).</summary>
    private static void SyncMusicSwitches()
    {
        // Without a music player there are no switches to set, and the SoundManager_Script updates
        // below are skipped too.
        if (!BKMusic.Exists) return;
        var m = BKMusic.Instance;
        bool music = O.MasterVolume > 0 && O.MusicVolume > 0;
        // Acts only when the wanted state differs from the switch, so dragging from 40 to 41
        // doesn't start the music again. Master 50 with music 0 counts as silence and stops it.
        if (music && m.MusicValue == 0) m.PlayMusic();
        else if (!music && m.MusicValue != 0) m.StopMusic();
        bool sound = O.MasterVolume > 0 && O.EffectsVolume > 0;
        if (sound && m.SoundValue == 0) m.OpenSound();
        else if (!sound && m.SoundValue != 0) m.SoundValue = 0;
        // Run on each call, not just when a switch flips, because a drag between two audible
        // levels changes the volume as well.
        SoundManager_Script._instance?.changeMusic_Vol();
        SoundManager_Script._instance?.changeVolume();
    }

    /// <summary>
    /// The option is written before Refresh, so slider and label show what the store now holds.
    /// Refresh sets values without notifying, which keeps this handler from calling itself.
    /// </summary>
    private void Wire(Slider? s, Action<float> set) => s?.OnValueChanged.AddListener(v => { set(v); Refresh(); });

    private void Wire(Toggle? t, Action<bool> set) => t?.OnValueChanged.AddListener(v => { set(v); Refresh(); });

    /// <summary>Shows every option's stored value on its control.</summary>
    public void Refresh()
    {
        var o = O;
        // Shown relative to the default: a stored value twice DefaultSensitivity reads "2.00x".
        // The invariant culture keeps the decimal point the same on each system.
        SetSlider(sensitivitySlider, sensitivityValue, o.MouseSensitivity, (o.MouseSensitivity / PlayerOptions.DefaultSensitivity).ToString("0.00", CultureInfo.InvariantCulture) + "x");
        SetToggle(invertYToggle, o.InvertY);
        SetToggle(gamepadToggle, o.GamepadEnabled);
        SetSlider(gamepadSensitivitySlider, gamepadSensitivityValue, o.GamepadSensitivity, o.GamepadSensitivity.ToString("0.0", CultureInfo.InvariantCulture) + "x");
        for (int i = 0; i < bindingButtons.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            SetLabel(bindingButtons[i], _listening == action ? OptionsTexts.PressKey : OptionsTexts.BindingName(o.Bindings[action]));
        }
        // The stored number is used directly as an index, here and for touch and window modes, so
        // a value outside 0 to 2 would throw.
        SetLabel(difficultyButton, OptionsTexts.Difficulties[o.Difficulty]);
        // Shows the pending choice before the running language, by the same test as the button's
        // handler, so label and next click agree.
        bool zhNext = Lang.Pending is { } p ? p == "zh" : Lang.IsChinese;
        SetLabel(languageButton, zhNext ? OptionsTexts.Chinese : OptionsTexts.English);
        SetLabel(touchControlsButton, OptionsTexts.TouchModes[o.TouchControls]);
        SetLabel(windowModeButton, OptionsTexts.WindowModes[o.WindowMode]);
        SetLabel(resolutionButton, o.Resolution == "" ? OptionsTexts.Desktop : o.Resolution);
        SetLabel(frameCapButton, o.FrameCap == 0 ? OptionsTexts.Unlimited : o.FrameCap.ToString(CultureInfo.InvariantCulture));
        SetToggle(vsyncToggle, o.VSync);
        SetSlider(fovSlider, fovValue, o.FieldOfView, o.FieldOfView.ToString("0", CultureInfo.InvariantCulture));
        SetToggle(viewBobToggle, o.ViewBob);
        SetSlider(uiScaleSlider, uiScaleValue, o.UiScale, o.UiScale.ToString("0", CultureInfo.InvariantCulture) + "%");
        // Brightness is stored as a factor, so 1 reads "100%"; interface scale and volumes are
        // already percentages, and 80 reads "80%" without multiplying.
        SetSlider(brightnessSlider, brightnessValue, o.Brightness, (o.Brightness * 100).ToString("0", CultureInfo.InvariantCulture) + "%");
        SetSlider(masterVolumeSlider, masterVolumeValue, o.MasterVolume, o.MasterVolume.ToString("0", CultureInfo.InvariantCulture) + "%");
        SetSlider(musicVolumeSlider, musicVolumeValue, o.MusicVolume, o.MusicVolume.ToString("0", CultureInfo.InvariantCulture) + "%");
        SetSlider(effectsVolumeSlider, effectsVolumeValue, o.EffectsVolume, o.EffectsVolume.ToString("0", CultureInfo.InvariantCulture) + "%");
    }

    private static void SetSlider(Slider? s, Text? label, float value, string shown)
    {
        // A notifying set would run the Wire handler, which writes the option and calls Refresh
        // again.
        s?.SetValueWithoutNotify(value);
        if (label is not null) label.Value = shown;
    }

    private static void SetToggle(Toggle? t, bool on)
    {
        if (t is null || t.IsOn == on) return;
        t.SetIsOnWithoutNotify(on);
    }

    private static void SetLabel(Button? b, string text)
    {
        if (b is null) return;
        // The text sits on a child named "label"; renaming that child leaves the button's caption
        // unchanged without any error.
        var label = b.Transform.Find("label")?.GameObject.GetComponent<Text>();
        if (label is not null) label.Value = text;
    }
}
