using TalonOps.Engine;

namespace TalonOps.Game.Content.Audio;

/// <summary>
/// Every sound of the game, synthesised in code. <see cref="RegisterAll(ResourceRegistry)"/> only
/// registers makers, so a clip is synthesised the first time it is loaded (start-up stays fast).
/// </summary>
public static class SoundLibrary
{
    private static readonly (string Path, Func<float[]> Make, bool Loop)[] Entries =
    [
        ("Sounds/BGM", MenuTheme.Render, true),
    ];

    private static readonly Dictionary<string, (Func<float[]> Make, bool Loop)> ByPath =
        Entries.ToDictionary(e => e.Path, e => (e.Make, e.Loop), StringComparer.Ordinal);

    /// <summary>Every registered resource path.</summary>
    public static IReadOnlyList<string> Paths { get; } = Entries.Select(e => e.Path).ToArray();

    /// <summary>The paths of clips made to loop seamlessly (music and engine noise).</summary>
    public static IReadOnlySet<string> Loops { get; } = Entries.Where(e => e.Loop).Select(e => e.Path).ToHashSet(StringComparer.Ordinal);

    /// <summary>The radio voices by name below "Sounds/", as the random voice loop picks them.</summary>
    public static IReadOnlyList<string> VoiceNames { get; } = ["Voice1", "Voice2", "Voice3", "Voice4"];

    /// <summary>Registers every sound under its path; each is synthesised on its first load.</summary>
    public static void RegisterAll(ResourceRegistry resources) => RegisterAll(resources, Synthesize);

    internal static void RegisterAll(ResourceRegistry resources, Func<string, AudioClip> make)
    {
        foreach (string path in Paths) resources.RegisterLazy(path, () => make(path));
    }

    /// <summary>
    /// Synthesises the clip at <paramref name="path"/> now. Pure and thread-safe: the same path
    /// always gives the same samples, so it may run on a worker thread to warm a clip up.
    /// </summary>
    public static AudioClip Synthesize(string path)
    {
        if (!ByPath.TryGetValue(path, out var entry))
            throw new ContentException($"No sound at '{path}'");
        return new AudioClip(path, entry.Make(), Dsp.Rate);
    }
}
