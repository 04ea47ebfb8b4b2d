/*
 * Plays music, clicks, jingles and effects through child audio sources found by position, so the
 * order of the children must match the indices used here. Play calls go through PlayOn and volume
 * calls through SetVolume; both look the source up afresh and do nothing when it is missing.
 * Volumes come from BKMusic and change only when Awake or a volume method runs, so a changed
 * setting must be followed by changeVolume or changeMusic_Vol.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Audio;

/// <summary>
/// The classic screens' audio hub: five child sources addressed by index (0 music, 2 clicks,
/// 3 result jingles, 4 effects) with volumes taken from the music player's switches.
/// </summary>
public sealed class SoundManager_Script : Component
{
    /// <summary>The sound manager of the running game (kept in its session).</summary>
    public static SoundManager_Script? _instance
    {
        // Null when no session is running; the setter then drops its value.
        get => GameSession.Running?.Find<SoundManager_Script>();
        set => GameSession.Running?.Set(value);
    }

    public AudioClip? buttonClick;
    public AudioClip? enemyDeath;

    private AudioSource? Source(int index) =>
        index < Transform.ChildCount ? Transform.GetChild(index).GameObject.GetComponent<AudioSource>() : null;

    protected override void Awake()
    {
        // The newest instance wins: an older one is destroyed before this one takes its place in
        // the session.
        if (_instance != null && !ReferenceEquals(_instance, this))
            World.DestroyImmediate(_instance.GameObject);
        _instance = this;
        World.DontDestroyOnLoad(GameObject);
        if (!BKMusic.Exists) return;
        set_AudioListinerVolume(BKMusic.Instance.SoundValue);
        set_AudioListinerMusic(BKMusic.Instance.MusicValue);
    }

    public void changeVolume()
    {
        if (!BKMusic.Exists) return;
        float v = BKMusic.Instance.SoundValue;
        SetVolume(2, v);
        SetVolume(4, v);
        SetVolume(3, v);
    }

    public void changeMusic_Vol()
    {
        if (BKMusic.Exists) SetVolume(0, BKMusic.Instance.MusicValue);
    }

    public void set_AudioListinerVolume(float temp) => SetVolume(4, temp);

    public void set_AudioListinerMusic(float temp) => SetVolume(0, temp);

    private void SetVolume(int index, float v)
    {
        var s = Source(index);
        if (s is not null) s.Volume = v;
    }

    /// <summary>
    /// Each source holds one clip, so PlayFX and PlayFX_Death, both on index 4, replace each
    /// other's.
    /// </summary>
    private void PlayOn(int index, AudioClip? clip)
    {
        var s = Source(index);
        if (s is null) return;
        s.Clip = clip;
        s.Play();
    }

    public void playMusic_Sound(AudioClip? temp) => PlayOn(0, temp);

    public void gp_Sound_Stop() => Source(0)?.Stop();

    /// <summary>
    /// Plays whatever clip playMusic_Sound last assigned.
    /// </summary>
    public void gp_Sound_Resume() => Source(0)?.Play();

    public void buttonClickSound() => PlayOn(2, buttonClick);

    public void levelFail_Or_CompleteSound(AudioClip? temp) => PlayOn(3, temp);

    public void Stop_levelFail_Or_CompleteSound() => Source(3)?.Stop();

    public void PlayFX(AudioClip? temp) => PlayOn(4, temp);

    public void PlayFX_Death() => PlayOn(4, enemyDeath);
}
