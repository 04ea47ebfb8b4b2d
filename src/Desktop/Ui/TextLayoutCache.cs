using TalonOps.Desktop.Fonts;

namespace TalonOps.Desktop.Ui;

/// <summary>Layouts by (text, size, width), so a steady frame measures nothing.</summary>
public sealed class TextLayoutCache
{
    private const int Limit = 4096;

    private readonly Dictionary<(string Text, float Size, float Width), TextLayout> _cache = new();
    private readonly Func<int, float, float> _advance;

    public TextLayoutCache(UiFont font) => _advance = font.Advance;

    public TextLayoutCache(Func<int, float, float> advance) => _advance = advance;

    public int Count => _cache.Count;

    /// <summary>The layout of <paramref name="text"/>; a non-positive width means no wrapping.</summary>
    public TextLayout Get(string text, float size, float width)
    {
        var key = (text, size, width);
        if (_cache.TryGetValue(key, out var layout)) return layout;
        // Counters and timers make new strings every second; start over rather than grow forever.
        if (_cache.Count >= Limit) _cache.Clear();
        layout = TextLayout.Build(text, size, width, _advance);
        _cache[key] = layout;
        return layout;
    }
}
