/*
 * Drives one music AudioSource on its own object and makes a throwaway tagged object for each
 * sound or voice line. The music and sound values live in World.Prefs: getters read the store each
 * time and setters save at once, so the private fields only mirror it. Awake registers the
 * component with the current session, where Instance looks it up, so it must run before callers
 * use Instance. Voice lines chain themselves through a coroutine until ClaerVoice stops it.
 */
using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Audio;

/// <summary>
/// The game's player of background music and one-shot interface sounds. Owns the music and
/// sound switches ("GameMusicValue", "GameSoundValue": 1 on, 0 off), saved at once when changed.
/// </summary>
public sealed class BKMusic : Component
{
    public AudioSource? bkSource;
    public string[] talkVoiceRes = Array.Empty<string>();
    public bool isStopVoice;
    private float musicValue = 1f;
    private float soundValue = 1f;

    public static BKMusic Instance => GameSession.Current.Find<BKMusic>()!;

    /// <summary>
    /// IsRunning is tested first, so Current is not read without a running session.
    /// </summary>
    public static bool Exists => GameSession.IsRunning && GameSession.Current.Find<BKMusic>() is { } m && m != null;

    public float MusicValue
    {
        get
        {
            musicValue = World.Prefs.GetFloat("GameMusicValue", 1f);
            return musicValue;
        }
        set
        {
            musicValue = value;
            World.Prefs.SetFloat("GameMusicValue", value);
            World.Prefs.Save();
        }
    }

    public float SoundValue
    {
        get
        {
            soundValue = World.Prefs.GetFloat("GameSoundValue", 1f);
            return soundValue;
        }
        set
        {
            soundValue = value;
            World.Prefs.SetFloat("GameSoundValue", value);
            World.Prefs.Save();
        }
    }

    protected override void Awake()
    {
        GameSession.Current.Set(this);
        bkSource = GetComponent<AudioSource>();
        ChangeMusicValue(MusicValue);
        // Looks redundant but writes the default of 1 to the store when the key is missing.
        SoundValue = SoundValue;
        World.DontDestroyOnLoad(GameObject);
    }

    public void ChangeMusicValue(float value)
    {
        if (bkSource is not null) bkSource.Volume = value;
        MusicValue = value;
    }

    public void ChangeSoundValue(float value) => SoundValue = value;

    /// <summary>
    /// False when the player turned the music (or everything) down to nothing in the options: a
    /// scene starting its music then leaves it off instead of switching it back on.
    /// </summary>
    public static bool PlayerWantsMusic =>
        !GameServices.IsRunning || (GameServices.Options.MasterVolume > 0 && GameServices.Options.MusicVolume > 0);


    /// <summary>
    /// Replaces the stored music value with 1 or 0 from the player's options, so 0.4 set through
    /// ChangeMusicValue becomes 1 when music is wanted.
    /// </summary>
    public void PlayMusic(string res)
    {
        bool on = PlayerWantsMusic;
        MusicValue = on ? 1 : 0;
        if (bkSource is null) return;
        bkSource.Clip = World.Resources.Load<AudioClip>(res);
        bkSource.Volume = MusicValue;
        // The clip is already set here, so a later PlayMusic() without a name can start this
        // track.
        if (!on) return;
        bkSource.Play();
        // StopMusic leaves the source muted, so starting has to unmute it.
        bkSource.Mute = false;
    }

    public void PlayMusic()
    {
        bool on = PlayerWantsMusic;
        MusicValue = on ? 1 : 0;
        if (bkSource is null || !on) return;
        bkSource.Volume = MusicValue;
        bkSource.Play();
        bkSource.Mute = false;
    }

    public void StopMusic()
    {
        if (bkSource is not null)
        {
            bkSource.Stop();
            bkSource.Mute = true;
        }
        MusicValue = 0;
    }

    public void OpenSound() => SoundValue = 1;

    public void StopSound()
    {
        SoundValue = 0;
        ClaerVoice();
    }

    public void PlaySound(string res) => PlaySound(res, 1f);

    /// <summary>
    /// The temporary object is destroyed after desTime whatever the clip's length, so longer sounds
    /// need a larger value.
    /// </summary>
    public void PlaySound(string res, float desTime)
    {
        var source = MakeTempSource();
        source.Clip = World.Resources.Load<AudioClip>(res);
        source.Volume = SoundValue;
        source.Play();
        World.Destroy(source.GameObject, desTime);
    }

    private AudioSource MakeTempSource()
    {
        // ClaerVoice finds these objects by this tag.
        var go = new GameObject(World, "SoundTempObj") { Tag = "TempSounds" };
        return go.AddComponent<AudioSource>();
    }

    public void PlayVoice()
    {
        var source = MakeTempSource();
        int i = World.Random.Range(0, 4);
        // The bounds check covers a list shorter than the drawn index, such as the default empty
        // one.
        var name = i < talkVoiceRes.Length ? talkVoiceRes[i] : "";
        source.Clip = World.Resources.Load<AudioClip>("Sounds/" + name);
        source.Volume = SoundValue;
        source.Play();
        // With the flag set, the new object goes at once and no follow-up is scheduled, which ends
        // the chain.
        if (isStopVoice)
        {
            World.DestroyImmediate(source.GameObject);
            return;
        }
        StartCoroutine(NextVoice(source.GameObject, source.Clip?.Length ?? 0f, () => PlayVoice()));
    }

    public void PlayVoice(AudioClip[] audioClips)
    {
        if (audioClips.Length == 0) return;
        var source = MakeTempSource();
        int i = World.Random.Range(0, audioClips.Length);
        source.Clip = audioClips[i];
        source.Volume = SoundValue;
        source.Play();
        if (isStopVoice)
        {
            World.DestroyImmediate(source.GameObject);
            return;
        }
        StartCoroutine(NextVoice(source.GameObject, source.Clip.Length, () => PlayVoice(audioClips)));
    }

    /// <summary>
    /// Waits out the clip, starts the next line, then gives the finished object one more second.
    /// </summary>
    private IEnumerator NextVoice(GameObject previous, float length, Action next)
    {
        yield return new WaitForSeconds(length);
        next();
        World.Destroy(previous, 1f);
    }

    /// <summary>
    /// Stops the pending follow-ups, and the flag ends later PlayVoice calls early. PlaySound
    /// objects share the tag, so they are removed too.
    /// </summary>
    public void ClaerVoice()
    {
        StopAllCoroutines();
        isStopVoice = true;
        foreach (var go in World.FindAllWithTag("TempSounds")) World.DestroyImmediate(go);
    }

    /// <summary>
    /// Only mutes or unmutes; the stored value and the volume stay as they are.
    /// </summary>
    public void SetIsOpen(bool isOpen)
    {
        if (bkSource is not null) bkSource.Mute = !isOpen;
    }
}
