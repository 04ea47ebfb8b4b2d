namespace TalonOps.Engine;

/// <summary>Plays one clip at a time with volume, mute, loop and pitch.</summary>
public sealed class AudioSource : Component
{
    private int _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>The volume slider this source follows (effects unless it plays music).</summary>
    public AudioBus Bus { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); Apply(); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = value; if (_voice != 0) World.Audio.SetPitch(_voice, value); }
    }

    public bool Mute
    {
        get => _mute;
        set { _mute = value; Apply(); }
    }

    public bool IsPlaying => _voice != 0 && World.Audio.IsPlaying(_voice);

    /// <summary>Plays the clip from its start (a playing one restarts). No clip plays nothing.</summary>
    public void Play()
    {
        StopVoice();
        if (Clip is null) return;
        _voice = World.Audio.Play(Clip, Effective, _pitch, Loop);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        World.Audio.Play(clip, _mute ? 0f : _volume * volumeScale * World.Mix.Gain(Bus), _pitch, false);
    }

    public void Stop() => StopVoice();

    private void StopVoice()
    {
        if (_voice != 0) World.Audio.Stop(_voice);
        _voice = 0;
    }

    private void Apply()
    {
        if (_voice != 0) World.Audio.SetVolume(_voice, Effective);
    }

    private float Effective => _mute ? 0f : _volume * World.Mix.Gain(Bus);

    protected internal override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnEnable() => World.Mix.Changed += Apply;

    protected internal override void OnDisable()
    {
        World.Mix.Changed -= Apply;
        StopVoice();
    }

    protected internal override void OnDestroy() => StopVoice();
}
