using System.Collections.Concurrent;
using TalonOps.Engine;
using TalonOps.Game.Content.Audio;

namespace TalonOps.Game.Tests.Content.Audio;

/// <summary>Every clip of the library, synthesised once for the whole test class.</summary>
public sealed class SynthesizedClips
{
    private readonly ConcurrentDictionary<string, AudioClip> _clips = new();

    public SynthesizedClips()
    {
        Parallel.ForEach(SoundLibrary.Paths, path => _clips[path] = SoundLibrary.Synthesize(path));
    }

    public AudioClip this[string path] => _clips[path];
}
