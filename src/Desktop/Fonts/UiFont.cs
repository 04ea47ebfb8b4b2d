using System.Numerics;
using Raylib_cs;

namespace TalonOps.Desktop.Fonts;

/// <summary>
/// A loaded font atlas with a code point → glyph map, so laying out and drawing text never scans
/// the glyph list.
/// </summary>
public sealed unsafe class UiFont : IDisposable
{
    private readonly Dictionary<int, int> _index = new();
    private readonly int _fallback;
    private readonly bool _owned;

    public UiFont(Font font, bool owned, string description)
    {
        Font = font;
        _owned = owned;
        Description = description;
        for (int i = 0; i < font.GlyphCount; i++) _index.TryAdd(font.Glyphs[i].Value, i);
        _fallback = _index.TryGetValue('?', out int q) ? q : 0;
    }

    public Font Font { get; }

    /// <summary>Where in the atlas a texel of plain white sits (texture coordinates), if it has one.</summary>
    public Vector2? WhiteTexel { get; init; }

    /// <summary>Which file and face this is, for the log.</summary>
    public string Description { get; }

    public int BaseSize => Font.BaseSize;

    public int GlyphCount => Font.GlyphCount;

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a code point at <paramref name="size"/>.</summary>
    private const int NoBreakSpace = 0x00A0;

    public float Advance(int codepoint, float size)
    {
        // A no-break space is as wide as a space (the font may give it no advance of its own).
        if (codepoint == NoBreakSpace) codepoint = ' ';
        int i = _index.TryGetValue(codepoint, out int g) ? g : _fallback;
        var info = Font.Glyphs[i];
        float adv = info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[i].Width;
        return adv * size / Font.BaseSize;
    }

    /// <summary>Draws one glyph with its top-left pen position at (x, y), y pointing down.</summary>
    public void DrawGlyph(int codepoint, float x, float y, float size, Color tint)
    {
        if (codepoint is ' ' or '\t' or NoBreakSpace) return;
        int i = _index.TryGetValue(codepoint, out int g) ? g : _fallback;
        float scale = size / Font.BaseSize;
        var rec = Font.Recs[i];
        var info = Font.Glyphs[i];
        float pad = Font.GlyphPadding;
        var src = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        Raylib.DrawTexturePro(Font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    public void Dispose()
    {
        if (_owned) Raylib.UnloadFont(Font);
    }
}
