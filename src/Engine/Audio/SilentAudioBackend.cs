namespace TalonOps.Engine;

/// <summary>
/// Plays nothing but remembers what was asked, so tests can check which clips started and with
/// which volume. A looped voice counts as playing until stopped; a one-shot is over at once (with
/// no clock to end it, keeping it would grow without bound over a long silent session).
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next;

    public bool HasDevice => false;

    /// <summary>Every play request, oldest first.</summary>
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++_next;
        if (loop) _voices[id] = new Voice(volume, pitch);
        if (Played.Count > 4096) Played.RemoveRange(0, 2048);
        Played.Add((clip.Name, volume, loop));
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Volume = volume };
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Pitch = pitch };
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public void Update() { }

    private readonly record struct Voice(float Volume, float Pitch);
}
