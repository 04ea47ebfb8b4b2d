using System.Collections.Concurrent;
using TalonOps.Engine;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised in code. <see cref="RegisterAll(ResourceRegistry)"/> only
/// registers makers, so a clip is synthesised the first time it is loaded (start-up stays fast).
/// </summary>
public static class SoundLibrary
{
    private static readonly SoundEntry[] Entries =
    [
        new("Sounds/BGM", MenuTheme.Render, Loop: true),
        new("Sounds/GP", MissionTheme.Render, Loop: true),
        new("Sounds/Button", UiSounds.Button),
        new("Sounds/Win", UiSounds.Win),
        new("Sounds/Lost", UiSounds.Lost),
        new("Sounds/FDBtn", UiSounds.FreeBagTap),
        new("Sounds/Voice1", Voices.Voice1),
        new("Sounds/Voice2", Voices.Voice2),
        new("Sounds/Voice3", Voices.Voice3),
        new("Sounds/Voice4", Voices.Voice4),
        new("Sounds/Shot/Pistol", WeaponSounds.Pistol),
        new("Sounds/Shot/Rifle", WeaponSounds.Rifle),
        new("Sounds/Shot/Shotgun", WeaponSounds.Shotgun),
        new("Sounds/Shot/Smg", WeaponSounds.Smg),
        new("Sounds/Shot/Sniper", WeaponSounds.Sniper),
        new("Sounds/Shot/MachineGun", WeaponSounds.MachineGun),
        new("Sounds/Knife", WeaponSounds.Knife),
        new("Sounds/Reload", WeaponSounds.Reload),
        new("Sounds/DryFire", WeaponSounds.DryFire),
        new("Sounds/Explosion", WeaponSounds.Explosion),
        new("Sounds/HitMarker", WeaponSounds.HitMarker),
        new("Sounds/HeadShot", WeaponSounds.HeadShot),
        new("Sounds/Footstep", WorldSounds.Footstep),
        new("Sounds/Land", WorldSounds.Land),
        new("Sounds/Heartbeat", WorldSounds.Heartbeat),
        new("Sounds/Pain", Voices.Pain),
        new("Sounds/Death", Voices.Death),
        new("Sounds/WomanDeath", Voices.WomanDeath),
        new("Sounds/WomanJump", Voices.WomanJump),
        new("Sounds/Jump", Voices.Jump),
        new("Sounds/Pickup", UiSounds.Pickup),
        new("Sounds/EnemyDeath", Voices.EnemyDeath),
        new("Sounds/Heli", WorldSounds.Heli, Loop: true),
        new("Sounds/Alarm", UiSounds.Alarm),
        new("Sounds/Coin", UiSounds.Coin),
        new("Sounds/Spin", UiSounds.Spin),
        new("Sounds/Reward", UiSounds.Reward),
    ];

    // Built with plain loops over reference types: this runs on the start-up path (from
    // RegisterAll), where every generic instantiation over a struct would cost a JIT compile.
    private static readonly Dictionary<string, SoundEntry> ByPath = Index();

    // Samples made so far in this process, shared by every registry that loads them. A load that
    // arrives while a warm-up is still making the same sound waits for it instead of starting over.
    private static readonly ConcurrentDictionary<string, Lazy<float[]>> Made = new(StringComparer.Ordinal);

    /// <summary>Every registered resource path.</summary>
    public static IReadOnlyList<string> Paths { get; } = Array.ConvertAll(Entries, e => e.Path);

    /// <summary>The paths of clips made to loop seamlessly (music and engine noise).</summary>
    public static IReadOnlySet<string> Loops { get; } = new HashSet<string>(Array.ConvertAll(Array.FindAll(Entries, e => e.Loop), e => e.Path), StringComparer.Ordinal);

    /// <summary>The radio voices by name below "Sounds/", as the random voice loop picks them.</summary>
    public static IReadOnlyList<string> VoiceNames { get; } = ["Voice1", "Voice2", "Voice3", "Voice4"];

    /// <summary>Registers every sound under its path; each is synthesised on its first load.</summary>
    public static void RegisterAll(ResourceRegistry resources) => RegisterAll(resources, Synthesize);

    internal static void RegisterAll(ResourceRegistry resources, Func<string, AudioClip> make)
    {
        foreach (string path in Paths) resources.RegisterLazy(path, () => make(path));
    }

    /// <summary>
    /// The clip at <paramref name="path"/>, synthesised now unless this process already made it
    /// (or a <see cref="WarmUp"/> is making it). Each call returns a fresh clip over shared
    /// samples: treat <see cref="AudioClip.Samples"/> as read-only. Thread-safe.
    /// </summary>
    public static AudioClip Synthesize(string path)
    {
        var entry = Find(path);
        var samples = Made.GetOrAdd(path, _ => new Lazy<float[]>(entry.Make, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
        return new AudioClip(path, samples, Dsp.Rate);
    }

    /// <summary>
    /// Starts making <paramref name="paths"/> (default: every sound, the music first) on
    /// a background thread, so the first load of each finds it ready. Call it once the first frame
    /// is on screen; headless runs and tests do not need it.
    /// </summary>
    public static Task WarmUp(IEnumerable<string>? paths = null)
    {
        // The library lists the music first, so by default the menu theme is ready soonest.
        string[] order = (paths ?? Paths).ToArray();
        foreach (string path in order) Find(path);
        return Task.Run(() =>
        {
            foreach (string path in order) Synthesize(path);
        });
    }

    /// <summary>Synthesises <paramref name="path"/> from scratch, bypassing what was already made.</summary>
    internal static float[] Render(string path) => Find(path).Make();

    private static SoundEntry Find(string path) =>
        ByPath.TryGetValue(path, out var entry) ? entry : throw new ContentException($"No sound at '{path}'");

    private static Dictionary<string, SoundEntry> Index()
    {
        var index = new Dictionary<string, SoundEntry>(StringComparer.Ordinal);
        foreach (var entry in Entries) index.Add(entry.Path, entry);
        return index;
    }
}
