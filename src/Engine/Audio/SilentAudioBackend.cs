namespace TalonOps.Engine;

/// <summary>
/// Plays nothing but remembers what was asked, so tests can check which clips started and with
/// which volume. A voice counts as playing until stopped (a looped one) or forever otherwise.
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
        _voices[id] = new Voice(clip, volume, pitch, loop);
        if (Played.Count > 4096) Played.RemoveRange(0, 2048);
        Played.Add((clip.Name, volume, loop));
        return id;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Volume = volume;
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) v.Pitch = pitch;
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public float VolumeOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Volume : 0f;

    public void Update() { }

    private sealed class Voice(AudioClip clip, float volume, float pitch, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; set; } = volume;
        public float Pitch { get; set; } = pitch;
        public bool Loop { get; } = loop;
    }
}
