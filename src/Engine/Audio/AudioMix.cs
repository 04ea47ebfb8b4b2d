namespace TalonOps.Engine;

/// <summary>
/// The player's volume sliders, 0 to 1: master times music for the music, master times effects for
/// everything else. Sources re-apply their volume when a slider moves.
/// </summary>
public sealed class AudioMix
{
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    public float Master { get => _master; set => Set(ref _master, value); }
    public float Music { get => _music; set => Set(ref _music, value); }
    public float Effects { get => _effects; set => Set(ref _effects, value); }

    /// <summary>Raised after a slider changes.</summary>
    public event Action? Changed;

    public float Gain(AudioBus bus) => _master * (bus == AudioBus.Music ? _music : _effects);

    private void Set(ref float field, float value)
    {
        float v = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
        if (v == field) return;
        field = v;
        Changed?.Invoke();
    }
}
