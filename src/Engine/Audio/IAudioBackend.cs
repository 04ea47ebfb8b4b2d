namespace TalonOps.Engine;

/// <summary>Plays clips on voices. The desktop fills it with the sound device; tests with silence.</summary>
public interface IAudioBackend
{
    /// <summary>Starts <paramref name="clip"/> on a new voice and returns its handle.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Called once per drawn frame: restarts loops, frees finished voices.</summary>
    void Update();

    /// <summary>False when no sound device could be opened (everything is silent).</summary>
    bool HasDevice { get; }
}
