/*
 * Plays one-shot and looping clips through raylib, handing callers integer voice ids for later
 * control. One-shots rent an alias from the clip's ClipSound and live in _voices; loops open a
 * music stream over WAV bytes cached in _loopWavs and live in _loops. Update must run regularly,
 * because it refills the streams and returns finished aliases to their owner. When no device
 * opens, _silent is set and the public calls go to it or do nothing. Dispose releases everything
 * in dependency order and closes the device last.
 */
using Raylib_cs;
using TalonOps.Engine;

namespace TalonOps.Desktop.Audio;

/// <summary>
/// Plays clips on the sound device. Each clip is uploaded once; each voice is an alias of the
/// clip's sound, so one clip can sound several times at once. Without a device every call falls
/// through to silence, exactly like the headless backend.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>More voices than this at once and new ones are dropped (a rapid-fire weapon).</summary>
    public const int MaxVoices = 48;

    /// <summary>
    /// Non-null means that no device opened. It is assigned only in the constructor, so the choice
    /// holds for the life of the object.
    /// </summary>
    private readonly SilentAudioBackend? _silent;
    /// <summary>
    /// One-shots by voice id. Ids for this map and _loops come from the same counter, so an id is
    /// never in both.
    /// </summary>
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private readonly List<ClipSound> _clips = new();
    private readonly Dictionary<int, Music> _loops = new();
    private readonly Dictionary<AudioClip, LoopWav> _loopWavs = new();
    /// <summary>
    /// Incremented before use, so the first id is 1 and 0 stays free to mean that nothing was
    /// started.
    /// </summary>
    private int _next;

    public RaylibAudioBackend(Action<string> log)
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log("No sound device could be opened; the game runs silent.");
            _silent = new SilentAudioBackend();
        }
    }

    public bool HasDevice => _silent is null;

    /// <summary>
    /// Counts one-shots only. A finished one is still counted until the next Update collects it,
    /// and running loops are not included.
    /// </summary>
    public int ActiveVoices => _silent is null ? _voices.Count : 0;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (_silent is not null) return _silent.Play(clip, volume, pitch, loop);
        if (loop) return PlayLoop(clip, volume, pitch);
        // The cap is tested after the loop branch, so loops are neither limited by it nor counted
        // in it. With 48 one-shots held, the next call returns 0 and the sounds already playing go
        // on.
        if (_voices.Count >= MaxVoices) return 0;
        var sound = SoundFor(clip);
        if (sound is null) return 0;
        var alias = sound.Rent();
        // A reused alias still carries the settings of its last voice, so volume and pitch are
        // both set before each start. A pitch of zero or less plays at normal speed.
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch <= 0 ? 1f : pitch);
        Raylib.PlaySound(alias);
        int id = ++_next;
        _voices[id] = new Voice(sound, alias, loop);
        return id;
    }

    /// <summary>
    /// A looping clip streams from memory with the stream's own wrap-around, so the loop point is
    /// seamless (restarting a finished sound leaves a gap of a frame and a buffer).
    /// </summary>
    private int PlayLoop(AudioClip clip, float volume, float pitch)
    {
        if (clip.Samples.Length == 0) return 0;
        // The stream reads these bytes while it plays, so they are kept in _loopWavs until Dispose
        // and must not be freed while a stream is open.
        var wav = LoopWav.For(clip, _loopWavs);
        using var fileType = ".wav".ToUtf8Buffer();
        var music = Raylib.LoadMusicStreamFromMemory(fileType.AsPointer(), wav.Data, wav.Length);
        if (!Raylib.IsMusicValid(music)) return 0;
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, pitch <= 0 ? 1f : pitch);
        Raylib.PlayMusicStream(music);
        int id = ++_next;
        _loops[id] = music;
        return id;
    }

    public void Stop(int voice)
    {
        if (_silent is not null) { _silent.Stop(voice); return; }
        // Loops own their stream, so it is unloaded here, while a one-shot's alias goes back to
        // its clip for reuse. An unknown or already finished id falls through both lookups and
        // does nothing.
        if (_loops.Remove(voice, out var m))
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
            return;
        }
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Alias);
        v.Owner.Return(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_silent is not null) { _silent.SetVolume(voice, volume); return; }
        if (_loops.TryGetValue(voice, out var m)) { Raylib.SetMusicVolume(m, volume); return; }
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_silent is not null) { _silent.SetPitch(voice, pitch); return; }
        if (_loops.TryGetValue(voice, out var m)) { Raylib.SetMusicPitch(m, pitch <= 0 ? 1f : pitch); return; }
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Alias, pitch <= 0 ? 1f : pitch);
    }

    public bool IsPlaying(int voice)
    {
        if (_silent is not null) return _silent.IsPlaying(voice);
        // A loop counts as playing from its start until Stop or Dispose removes it.
        if (_loops.ContainsKey(voice)) return true;
        return _voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Alias));
    }

    public void Update()
    {
        if (_silent is not null) return;
        // raylib streams hold only a short buffer, so a long pause between calls makes loops
        // stutter or fall silent.
        foreach (var m in _loops.Values) Raylib.UpdateMusicStream(m);
        // Ended ids are gathered first and removed after the walk, so _voices is not changed while
        // it is enumerated. The list is a field so that its storage is reused on each call.
        _finished.Clear();
        foreach (var (id, v) in _voices)
        {
            if (Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else _finished.Add(id);
        }
        for (int i = 0; i < _finished.Count; i++)
            if (_voices.Remove(_finished[i], out var v)) v.Owner.Return(v.Alias);
    }

    private ClipSound? SoundFor(AudioClip clip)
    {
        // The upload result is cached on the clip even when it is invalid, so an empty or rejected
        // clip is tried once and later plays return null at once.
        if (clip.BackendHandle is ClipSound cached) return cached.Valid ? cached : null;
        var uploaded = ClipSound.Upload(clip);
        clip.BackendHandle = uploaded;
        _clips.Add(uploaded);
        return uploaded.Valid ? uploaded : null;
    }

    public void Dispose()
    {
        if (_silent is not null) return;
        // Aliases are stopped before their sounds are unloaded, streams are closed before their
        // WAV bytes are freed, and the device closes after all of them.
        foreach (var v in _voices.Values)
        {
            Raylib.StopSound(v.Alias);
            v.Owner.Return(v.Alias);
        }
        _voices.Clear();
        foreach (var m in _loops.Values)
        {
            Raylib.StopMusicStream(m);
            Raylib.UnloadMusicStream(m);
        }
        _loops.Clear();
        foreach (var w in _loopWavs.Values) w.Free();
        _loopWavs.Clear();
        foreach (var c in _clips) c.Unload();
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(ClipSound Owner, Sound Alias, bool Loop);

    /// <summary>A clip's sound on the device and the aliases of it that are free for reuse.</summary>
    private sealed class ClipSound
    {
        private readonly Stack<Sound> _free = new();
        private readonly List<Sound> _all = new();
        private Sound _sound;

        public bool Valid { get; private set; }

        public static ClipSound Upload(AudioClip clip)
        {
            var result = new ClipSound();
            int n = clip.Samples.Length;
            if (n == 0) return result;
            // raylib's own allocator is used so that MemFree can release the block. Samples are
            // 32-bit mono floats, so 1000 samples take 4000 bytes.
            var data = (float*)Raylib.MemAlloc((uint)(n * sizeof(float)));
            clip.Samples.AsSpan().CopyTo(new Span<float>(data, n));
            var wave = new Wave
            {
                SampleCount = (uint)n,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            result._sound = Raylib.LoadSoundFromWave(wave);
            // LoadSoundFromWave has made its own copy of the samples by now, so the temporary
            // block can go.
            Raylib.MemFree(data);
            // An alias of an invalid sound crashes the audio library, so only valid ones are used.
            result.Valid = Raylib.IsSoundValid(result._sound);
            return result;
        }

        public Sound Rent()
        {
            // Aliases are created only when none is free, so a clip ends up with as many as it
            // ever had sounding at once.
            if (_free.Count > 0) return _free.Pop();
            var alias = Raylib.LoadSoundAlias(_sound);
            _all.Add(alias);
            return alias;
        }

        /// <summary>
        /// The caller stops the alias or sees that it has ended first, since the next Rent may hand
        /// it straight out again.
        /// </summary>
        public void Return(Sound alias) => _free.Push(alias);

        public void Unload()
        {
            // Aliases share the sample data of _sound, so they go first. Clearing Valid afterwards
            // makes SoundFor refuse a clip that still holds this object.
            foreach (var a in _all) Raylib.UnloadSoundAlias(a);
            _all.Clear();
            _free.Clear();
            if (Valid) Raylib.UnloadSound(_sound);
            Valid = false;
        }
    }
}
