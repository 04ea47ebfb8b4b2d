using TalonOps.Desktop.Fonts;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// Layouts by (text, size, width), so a steady frame measures nothing. A text nobody drew for a
/// while (last second's timer, a closed panel's labels) hands its layout over to the next new text,
/// so a countdown that changes every second lays out in place instead of allocating.
/// </summary>
public sealed class TextLayoutCache
{
    private const int Limit = 4096;

    /// <summary>Frames a layout stays unused before a new text may take it over.</summary>
    public const int StaleFrames = 90;

    private readonly Dictionary<(string Text, float Size, float Width), Entry> _cache = new();
    private readonly Func<int, float, float> _advance;
    private long _frame;

    public TextLayoutCache(UiFont font) => _advance = font.Advance;

    public TextLayoutCache(Func<int, float, float> advance) => _advance = advance;

    public int Count => _cache.Count;

    /// <summary>Counts frames, so layouts not drawn for <see cref="StaleFrames"/> can be reused.</summary>
    public void NextFrame() => _frame++;

    /// <summary>The layout of <paramref name="text"/>; a non-positive width means no wrapping.</summary>
    public TextLayout Get(string text, float size, float width)
    {
        var key = (text, size, width);
        if (_cache.TryGetValue(key, out var entry))
        {
            entry.LastUsed = _frame;
            return entry.Layout;
        }
        entry = TakeStale() ?? new Entry();
        if (_cache.Count >= Limit) _cache.Clear();
        if (entry.Layout is null) entry.Layout = TextLayout.Build(text, size, width, _advance);
        else entry.Layout.Rebuild(text, size, width, _advance);
        entry.LastUsed = _frame;
        _cache[key] = entry;
        return entry.Layout;
    }

    private Entry? TakeStale()
    {
        // A miss happens about once a second in play; a scan of a few hundred entries is cheap then.
        (string, float, float) found = default;
        Entry? stale = null;
        foreach (var (k, e) in _cache)
        {
            if (_frame - e.LastUsed < StaleFrames) continue;
            found = k;
            stale = e;
            break;
        }
        if (stale is not null) _cache.Remove(found);
        return stale;
    }

    private sealed class Entry
    {
        public TextLayout Layout = null!;
        public long LastUsed;
    }
}
