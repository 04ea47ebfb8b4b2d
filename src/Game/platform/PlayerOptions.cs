using System.Globalization;
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Platform;

/// <summary>
/// The player's options, kept in the preference store and applied at once: look and gamepad
/// settings and key bindings go to the input, volumes to the audio mix, the rest is read by the
/// player, the overlay and the desktop window. Every change is written immediately and raises
/// <see cref="Changed"/>; <see cref="Version"/> counts changes so per-frame readers compare an int.
/// </summary>
public sealed class PlayerOptions
{
    public const string MouseSensitivityKey = FpsPlayer.SensitivityKey;
    public const string InvertYKey = FpsPlayer.InvertYKey;
    public const string GamepadEnabledKey = "GamepadEnabled";
    public const string GamepadSensitivityKey = "GamepadSensitivity";
    public const string DifficultyKey = "Difficulty";
    public const string LanguageKey = "Language";
    public const string TouchControlsKey = "TouchControls";
    public const string WindowModeKey = "WindowMode";
    public const string ResolutionKey = "Resolution";
    public const string FrameCapKey = "FrameCap";
    public const string VSyncKey = "VSync";
    public const string FieldOfViewKey = "FieldOfView";
    public const string ViewBobKey = "ViewBob";
    public const string UiScaleKey = "UiScale";
    public const string BrightnessKey = "Brightness";
    public const string MasterVolumeKey = "MasterVolume";
    public const string MusicVolumeKey = "MusicVolume";
    public const string EffectsVolumeKey = "EffectsVolume";
    public const string BindingKeyPrefix = "KeyBinding.";

    public const float DefaultSensitivity = 0.12f;
    public const float MinSensitivity = 0.02f;
    public const float MaxSensitivity = 0.4f;
    public const float DefaultFieldOfView = 70f;
    public static readonly int[] FrameCaps = { 30, 60, 120, 144, 0 };

    private readonly World _world;
    private readonly IPreferences _prefs;
    private bool _loading;

    public PlayerOptions(World world)
    {
        _world = world;
        _prefs = world.Prefs;
        Load();
        world.Input.Bindings.Changed += SaveBindings;
    }

    public event Action? Changed;

    /// <summary>Starts progress over (set by the game app: backup, fresh store, restart); null where nothing can.</summary>
    public Action? ResetProgress { get; set; }

    /// <summary>Goes up by one with every change.</summary>
    public int Version { get; private set; }

    /// <summary>Every key this class writes (kept when progress is reset).</summary>
    public static IEnumerable<string> Keys()
    {
        yield return MouseSensitivityKey; yield return InvertYKey; yield return GamepadEnabledKey; yield return GamepadSensitivityKey;
        yield return DifficultyKey; yield return LanguageKey; yield return TouchControlsKey; yield return WindowModeKey;
        yield return ResolutionKey; yield return FrameCapKey; yield return VSyncKey; yield return FieldOfViewKey;
        yield return ViewBobKey; yield return UiScaleKey; yield return BrightnessKey; yield return MasterVolumeKey;
        yield return MusicVolumeKey; yield return EffectsVolumeKey;
        foreach (var a in KeyBindings.Actions) yield return BindingKeyPrefix + a;
    }

    public static bool IsOptionKey(string key)
    {
        foreach (var k in Keys())
            if (k == key) return true;
        return false;
    }

    // ---- controls -------------------------------------------------------------------------

    /// <summary>Degrees of turn per mouse pixel (the scope scales it further by its zoom).</summary>
    public float MouseSensitivity
    {
        get => Math.Clamp(_prefs.GetFloat(MouseSensitivityKey, DefaultSensitivity), MinSensitivity, MaxSensitivity);
        set => SetFloat(MouseSensitivityKey, Math.Clamp(value, MinSensitivity, MaxSensitivity));
    }

    public bool InvertY { get => _prefs.GetInt(InvertYKey, 0) == 1; set => SetInt(InvertYKey, value ? 1 : 0); }

    public bool GamepadEnabled { get => _prefs.GetInt(GamepadEnabledKey, 1) != 0; set => SetInt(GamepadEnabledKey, value ? 1 : 0); }

    /// <summary>Right-stick look speed, 0.2 to 3 times the standard.</summary>
    public float GamepadSensitivity
    {
        get => Math.Clamp(_prefs.GetFloat(GamepadSensitivityKey, 1f), 0.2f, 3f);
        set => SetFloat(GamepadSensitivityKey, Math.Clamp(value, 0.2f, 3f));
    }

    // ---- game -----------------------------------------------------------------------------

    /// <summary>0 Easy, 1 Normal, 2 Hard.</summary>
    public int Difficulty { get => Math.Clamp(_prefs.GetInt(DifficultyKey, 1), 0, 2); set => SetInt(DifficultyKey, Math.Clamp(value, 0, 2)); }

    /// <summary>"en", "zh", or "" to follow the device (and <c>--lang</c>).</summary>
    public string Language
    {
        get => _prefs.GetString(LanguageKey, "") is "en" or "zh" ? _prefs.GetString(LanguageKey, "") : "";
        set => SetString(LanguageKey, value is "en" or "zh" ? value : "");
    }

    /// <summary>0 Auto (shown after a touch or while no mouse has been used), 1 On, 2 Off.</summary>
    public int TouchControls { get => Math.Clamp(_prefs.GetInt(TouchControlsKey, 0), 0, 2); set => SetInt(TouchControlsKey, Math.Clamp(value, 0, 2)); }

    // ---- display ------------------------------------------------------------------------

    /// <summary>0 windowed, 1 borderless full screen, 2 full screen.</summary>
    public int WindowMode { get => Math.Clamp(_prefs.GetInt(WindowModeKey, 0), 0, 2); set => SetInt(WindowModeKey, Math.Clamp(value, 0, 2)); }

    /// <summary>The full-screen resolution as "WIDTHxHEIGHT", or "" for the desktop's own.</summary>
    public string Resolution
    {
        get => TryParseResolution(_prefs.GetString(ResolutionKey, ""), out _, out _) ? _prefs.GetString(ResolutionKey, "") : "";
        set => SetString(ResolutionKey, TryParseResolution(value, out _, out _) ? value : "");
    }

    /// <summary>Frames per second at most: 30, 60, 120, 144, or 0 for no cap.</summary>
    public int FrameCap
    {
        get => Array.IndexOf(FrameCaps, _prefs.GetInt(FrameCapKey, 60)) >= 0 ? _prefs.GetInt(FrameCapKey, 60) : 60;
        set => SetInt(FrameCapKey, Array.IndexOf(FrameCaps, value) >= 0 ? value : 60);
    }

    public bool VSync { get => _prefs.GetInt(VSyncKey, 0) == 1; set => SetInt(VSyncKey, value ? 1 : 0); }

    /// <summary>Vertical field of view in degrees, 60 to 100.</summary>
    public float FieldOfView
    {
        get => Math.Clamp(_prefs.GetFloat(FieldOfViewKey, DefaultFieldOfView), 60f, 100f);
        set => SetFloat(FieldOfViewKey, MathF.Round(Math.Clamp(value, 60f, 100f)));
    }

    public bool ViewBob { get => _prefs.GetInt(ViewBobKey, 1) != 0; set => SetInt(ViewBobKey, value ? 1 : 0); }

    /// <summary>Interface scale in percent, 90 to 150.</summary>
    public float UiScale
    {
        get => Math.Clamp(_prefs.GetFloat(UiScaleKey, 100f), 90f, 150f);
        set => SetFloat(UiScaleKey, MathF.Round(Math.Clamp(value, 90f, 150f)));
    }

    /// <summary>Brightness of the 3D view, 0.5 to 1.5 (1 unchanged).</summary>
    public float Brightness
    {
        get => Math.Clamp(_prefs.GetFloat(BrightnessKey, 1f), 0.5f, 1.5f);
        set => SetFloat(BrightnessKey, Math.Clamp(value, 0.5f, 1.5f));
    }

    // ---- sound ----------------------------------------------------------------------------

    /// <summary>Volumes in percent, 0 to 100.</summary>
    public float MasterVolume { get => Volume(MasterVolumeKey); set => SetVolume(MasterVolumeKey, value); }
    public float MusicVolume { get => Volume(MusicVolumeKey); set => SetVolume(MusicVolumeKey, value); }
    public float EffectsVolume { get => Volume(EffectsVolumeKey); set => SetVolume(EffectsVolumeKey, value); }

    private float Volume(string key) => Math.Clamp(_prefs.GetFloat(key, 100f), 0f, 100f);

    private void SetVolume(string key, float value) => SetFloat(key, MathF.Round(Math.Clamp(float.IsNaN(value) ? 100f : value, 0f, 100f)));

    // ---- bindings ---------------------------------------------------------------------------

    public KeyBindings Bindings => _world.Input.Bindings;

    /// <summary>Puts every binding back to its default key and saves them.</summary>
    public void ResetBindings() => Bindings.ResetToDefaults();

    private void SaveBindings()
    {
        if (_loading) return;
        foreach (var a in KeyBindings.Actions)
        {
            var b = Bindings[a];
            if (b == KeyBindings.Default(a)) _prefs.DeleteKey(BindingKeyPrefix + a);
            else _prefs.SetString(BindingKeyPrefix + a, b.ToString());
        }
        Bump();
    }

    // ---- loading and applying -----------------------------------------------------------------

    /// <summary>Reads every option from the store and applies it (at start and after the store was reset).</summary>
    public void Load()
    {
        _loading = true;
        try
        {
            var bindings = _world.Input.Bindings;
            bindings.ResetToDefaults();
            foreach (var a in KeyBindings.Actions)
                if (InputBinding.TryParse(_prefs.GetString(BindingKeyPrefix + a, ""), out var b)) bindings.Bind(a, b);
        }
        finally
        {
            _loading = false;
        }
        Apply();
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Hands the options to the input and the audio mix.</summary>
    private void Apply()
    {
        var input = _world.Input;
        input.GamepadEnabled = GamepadEnabled;
        input.GamepadSensitivity = GamepadSensitivity;
        var mix = _world.Mix;
        mix.Master = MasterVolume / 100f;
        mix.Music = MusicVolume / 100f;
        mix.Effects = EffectsVolume / 100f;
    }

    /// <summary>Applies the look options to a player (its sensitivity, invert, bob and field of view).</summary>
    public void ApplyTo(FpsPlayer player, WeaponManager? weapons)
    {
        player.MouseSensitivity = MouseSensitivity;
        player.InvertY = InvertY;
        player.ViewBob = ViewBob;
        if (weapons is not null) weapons.BaseFieldOfView = FieldOfView;
    }

    public static bool TryParseResolution(string? text, out int width, out int height)
    {
        width = height = 0;
        if (string.IsNullOrEmpty(text)) return false;
        int x = text.IndexOf('x');
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 640 and <= 16384 && height is >= 360 and <= 16384;
    }

    private void SetInt(string key, int value)
    {
        if (_prefs.HasKey(key) && _prefs.GetInt(key, value + 1) == value) return;
        _prefs.SetInt(key, value);
        Bump();
    }

    private void SetFloat(string key, float value)
    {
        if (_prefs.HasKey(key) && _prefs.GetFloat(key, float.NaN) == value) return;
        _prefs.SetFloat(key, value);
        Bump();
    }

    private void SetString(string key, string value)
    {
        if (_prefs.HasKey(key) && _prefs.GetString(key, "\0") == value) return;
        _prefs.SetString(key, value);
        Bump();
    }

    private void Bump()
    {
        Apply();
        Version++;
        Changed?.Invoke();
    }
}
