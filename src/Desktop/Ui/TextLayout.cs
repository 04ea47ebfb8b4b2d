namespace TalonOps.Desktop.Ui;

/// <summary>
/// A text broken into lines that fit a width: English breaks between words, Chinese between any two
/// characters (but never before closing punctuation, and never so that a paragraph's last character
/// stands alone on a line), a word longer than the line between letters.
/// </summary>
public sealed class TextLayout
{
    private int[] _codepoints = new int[16];
    private float[] _widths = new float[16];
    private TextLine[] _lines = new TextLine[2];
    private int _cpCount;
    private int _lineCount;

    private TextLayout() { }

    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, _cpCount);
    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _lineCount);
    public float Size { get; private set; }

    /// <summary>Distance between baselines, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.25f;

    public float LineHeight => Size * LineSpacing;
    public float Height => _lineCount * LineHeight;

    public float Width
    {
        get
        {
            float w = 0;
            foreach (var l in Lines) w = MathF.Max(w, l.Width);
            return w;
        }
    }

    /// <summary>The text of one line (for tests and the log).</summary>
    public string LineText(int i)
    {
        var sb = new System.Text.StringBuilder();
        var l = _lines[i];
        for (int k = l.Start; k < l.Start + l.Count; k++) sb.Append(char.ConvertFromUtf32(_codepoints[k]));
        return sb.ToString();
    }

    /// <summary>
    /// Lays out <paramref name="text"/>; <paramref name="advance"/> gives a code point's width at
    /// <paramref name="size"/>. A non-positive or infinite <paramref name="maxWidth"/> never wraps.
    /// </summary>
    public static TextLayout Build(string text, float size, float maxWidth, Func<int, float, float> advance)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, size, maxWidth, advance);
        return layout;
    }

    /// <summary>
    /// Lays out another text in this layout's own buffers (they grow, never shrink), so a text that
    /// changes every second costs no memory once its buffers are big enough.
    /// </summary>
    public void Rebuild(string text, float size, float maxWidth, Func<int, float, float> advance)
    {
        Size = size;
        _cpCount = 0;
        _lineCount = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (_cpCount == _codepoints.Length) Array.Resize(ref _codepoints, _cpCount * 2);
            _codepoints[_cpCount++] = rune.Value;
        }
        if (_widths.Length < _cpCount) _widths = new float[_codepoints.Length];
        var cps = _codepoints;
        var widths = _widths;
        int n = _cpCount;
        for (int i = 0; i < n; i++) widths[i] = cps[i] is '\n' or '\r' ? 0 : advance(cps[i], size);

        bool wrap = maxWidth > 0 && !float.IsInfinity(maxWidth);
        int lineStart = 0;
        float lineWidth = 0;
        int breakAt = -1; // a line may end just before this index
        for (int i = 0; i < n; i++)
        {
            int c = cps[i];
            if (c == '\n')
            {
                AddLine(lineStart, i);
                lineStart = i + 1;
                lineWidth = 0;
                breakAt = -1;
                continue;
            }
            if (c == '\r') continue;
            if (i > lineStart && CanBreakBefore(cps, n, i)) breakAt = i;
            if (wrap && i > lineStart && c != ' ' && lineWidth + widths[i] > maxWidth + 0.01f)
            {
                int end = breakAt > lineStart ? breakAt : i;
                AddLine(lineStart, end);
                lineStart = end;
                while (lineStart < n && cps[lineStart] == ' ') lineStart++;
                breakAt = -1;
                lineWidth = 0;
                for (int k = lineStart; k < i; k++) lineWidth += widths[k];
                if (lineStart > i) continue; // only spaces moved down; nothing of this char yet
            }
            lineWidth += widths[i];
        }
        AddLine(lineStart, n);
    }

    private void AddLine(int start, int end)
    {
        // Trailing spaces neither show nor count for alignment.
        while (end > start && _codepoints[end - 1] is ' ' or '\r') end--;
        float w = 0;
        for (int k = start; k < end; k++) w += _widths[k];
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lineCount * 2);
        _lines[_lineCount++] = new TextLine(start, end - start, w);
    }

    private static bool CanBreakBefore(int[] cps, int count, int i)
    {
        int c = cps[i], prev = cps[i - 1];
        if (IsClosing(c)) return false;
        if (prev == ' ' && c != ' ') return true;
        if (IsOpening(prev)) return false;
        if (IsWide(c) && EndsParagraph(cps, count, i + 1)) return false; // no lone last character ("费！") on a line
        return IsWide(c) || IsWide(prev);
    }

    /// <summary>True when nothing but closing marks and spaces follows up to the paragraph's end.</summary>
    private static bool EndsParagraph(int[] cps, int count, int from)
    {
        for (int k = from; k < count && cps[k] != '\n'; k++)
            if (cps[k] != ' ' && !IsClosing(cps[k])) return false;
        return true;
    }

    /// <summary>Chinese, Japanese and Korean characters and full-width forms: each may stand alone on a line edge.</summary>
    public static bool IsWide(int c) =>
        c is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF
            or >= 0xFF00 and <= 0xFFEF or >= 0x20000 and <= 0x2FFFF;

    // Full-width marks as escapes: closing ，。！？、：；）》】」 and opening （《【「.
    private static bool IsClosing(int c) => c is '\uFF0C' or '\u3002' or '\uFF01' or '\uFF1F' or '\u3001' or '\uFF1A' or '\uFF1B' or '\uFF09' or '\u300B'
        or '\u3011' or '\u300D' or '”' or '’' or '…' or ',' or '.' or '!' or '?' or ':' or ';' or ')' or '%';

    private static bool IsOpening(int c) => c is '\uFF08' or '\u300A' or '\u3010' or '\u300C' or '“' or '‘' or '(';
}
