namespace TalonOps.Engine;

/// <summary>
/// Plays nothing. A looped voice counts as playing until stopped; a one-shot is over at once (with
/// no clock to end it, keeping it would grow without bound over a long silent session). Built with
/// <c>record: true</c> it also remembers every request, so tests can check which clips started and
/// with which volume; the game's own silent sessions keep no such list, so play allocates nothing.
/// </summary>
public sealed class SilentAudioBackend(bool record = false) : IAudioBackend
{
    private readonly Dictionary<int, Voice> _voices = new();
    private int _next;

    /// <summary>True when <see cref="Played"/> keeps the requests.</summary>
    public bool Records => record;

    public bool HasDevice => false;

    /// <summary>Every play request, oldest first (empty unless built to record).</summary>
    public List<(string Clip, float Volume, bool Loop)> Played { get; } = new();

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        int id = ++_next;
        if (loop) _voices[id] = new Voice(volume, pitch);
        if (!record) return id;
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
