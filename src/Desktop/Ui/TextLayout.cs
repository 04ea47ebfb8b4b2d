namespace TalonOps.Desktop.Ui;

/// <summary>
/// A text broken into lines that fit a width: English breaks between words, Chinese between any two
/// characters (but never before closing punctuation, and never so that a paragraph's last character
/// stands alone on a line), a word longer than the line between letters.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(int[] codepoints, TextLine[] lines, float size)
    {
        Codepoints = codepoints;
        Lines = lines;
        Size = size;
    }

    public int[] Codepoints { get; }
    public TextLine[] Lines { get; }
    public float Size { get; }

    /// <summary>Distance between baselines, as a multiple of the font size.</summary>
    public const float LineSpacing = 1.25f;

    public float LineHeight => Size * LineSpacing;
    public float Height => Lines.Length * LineHeight;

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
        var l = Lines[i];
        for (int k = l.Start; k < l.Start + l.Count; k++) sb.Append(char.ConvertFromUtf32(Codepoints[k]));
        return sb.ToString();
    }

    /// <summary>
    /// Lays out <paramref name="text"/>; <paramref name="advance"/> gives a code point's width at
    /// <paramref name="size"/>. A non-positive or infinite <paramref name="maxWidth"/> never wraps.
    /// </summary>
    public static TextLayout Build(string text, float size, float maxWidth, Func<int, float, float> advance)
    {
        var cps = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes()) cps.Add(rune.Value);
        var widths = new float[cps.Count];
        for (int i = 0; i < cps.Count; i++) widths[i] = cps[i] is '\n' or '\r' ? 0 : advance(cps[i], size);

        bool wrap = maxWidth > 0 && !float.IsInfinity(maxWidth);
        var lines = new List<TextLine>();
        int lineStart = 0;
        float lineWidth = 0;
        int breakAt = -1; // a line may end just before this index
        for (int i = 0; i < cps.Count; i++)
        {
            int c = cps[i];
            if (c == '\n')
            {
                lines.Add(MakeLine(lineStart, i, widths, cps));
                lineStart = i + 1;
                lineWidth = 0;
                breakAt = -1;
                continue;
            }
            if (c == '\r') continue;
            if (i > lineStart && CanBreakBefore(cps, i)) breakAt = i;
            if (wrap && i > lineStart && c != ' ' && lineWidth + widths[i] > maxWidth + 0.01f)
            {
                int end = breakAt > lineStart ? breakAt : i;
                lines.Add(MakeLine(lineStart, end, widths, cps));
                lineStart = end;
                while (lineStart < cps.Count && cps[lineStart] == ' ') lineStart++;
                breakAt = -1;
                lineWidth = 0;
                for (int k = lineStart; k < i; k++) lineWidth += widths[k];
                if (lineStart > i) continue; // only spaces moved down; nothing of this char yet
            }
            lineWidth += widths[i];
        }
        lines.Add(MakeLine(lineStart, cps.Count, widths, cps));
        return new TextLayout(cps.ToArray(), lines.ToArray(), size);
    }

    private static TextLine MakeLine(int start, int end, float[] widths, List<int> cps)
    {
        // Trailing spaces neither show nor count for alignment.
        while (end > start && cps[end - 1] is ' ' or '\r') end--;
        float w = 0;
        for (int k = start; k < end; k++) w += widths[k];
        return new TextLine(start, end - start, w);
    }

    private static bool CanBreakBefore(List<int> cps, int i)
    {
        int c = cps[i], prev = cps[i - 1];
        if (IsClosing(c)) return false;
        if (prev == ' ' && c != ' ') return true;
        if (IsOpening(prev)) return false;
        if (IsWide(c) && EndsParagraph(cps, i + 1)) return false; // no lone last character ("费！") on a line
        return IsWide(c) || IsWide(prev);
    }

    /// <summary>True when nothing but closing marks and spaces follows up to the paragraph's end.</summary>
    private static bool EndsParagraph(List<int> cps, int from)
    {
        for (int k = from; k < cps.Count && cps[k] != '\n'; k++)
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
