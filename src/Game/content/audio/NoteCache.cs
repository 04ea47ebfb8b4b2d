namespace TalonOps.Game.Content.Audio;

/// <summary>
/// Renders each distinct note of a piece once and hands the same samples back for its repeats,
/// the way a sampler replays a recorded note: a tune repeats far more notes than it has.
/// </summary>
internal sealed class NoteCache
{
    private readonly Dictionary<(string Instrument, int Note, int Length), float[]> _notes = new();

    /// <summary>The note of <paramref name="instrument"/> with this pitch (or variant) and length, rendered on first use.</summary>
    public float[] Get(string instrument, int note, int length, Func<float[]> render)
    {
        var key = (instrument, note, length);
        if (!_notes.TryGetValue(key, out var samples))
        {
            samples = render();
            _notes[key] = samples;
        }
        return samples;
    }
}
