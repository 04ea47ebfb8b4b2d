using TalonOps.Engine;

namespace TalonOps.Shooter.Tests.Support;

/// <summary>An audio backend that keeps nothing (the recording one remembers every one-shot voice forever).</summary>
internal sealed class NullAudio : IAudioBackend
{
    public int Plays { get; private set; }
    public bool HasDevice => false;
    public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++Plays;
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetPitch(int voice, float pitch) { }
    public bool IsPlaying(int voice) => false;
    public void Update() { }
}
