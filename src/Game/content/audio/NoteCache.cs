namespace TalonOps.Game.Content.Audio;

/// <summary>
/// Renders each distinct note of a piece once and hands the same samples back for its repeats,
/// the way a sampler replays a recorded note: a tune repeats far more notes than it has.
/// </summary>
internal sealed class NoteCache
{
    // Keyed by text: a dictionary over a tuple key would need its own JIT compile on first use.
    private readonly Dictionary<string, float[]> _notes = new(StringComparer.Ordinal);

    /// <summary>The note of <paramref name="instrument"/> with this pitch (or variant) and length, rendered on first use.</summary>
    public float[] Get(string instrument, int note, int length, Func<float[]> render)
    {
        string key = string.Concat(instrument, "/", note.ToString(System.Globalization.CultureInfo.InvariantCulture), "/", length.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!_notes.TryGetValue(key, out var samples))
        {
            samples = render();
            _notes[key] = samples;
        }
        return samples;
    }
}
