namespace TalonOps.Game.Ui;

/// <summary>
/// How many lines a text takes at a width, estimated without the renderer's glyph metrics: a Latin
/// glyph counts a little over half the font size, a CJK one the full size, which errs on the roomy side.
/// Latin words are not split across lines; a CJK character is a word of its own.
/// </summary>
public static class TextFit
{
    public static int Lines(string text, float fontSize, float width)
    {
        int lines = 0;
        foreach (var raw in text.Split('\n'))
        {
            lines++;
            float x = 0;
            int start = 0;
            for (int i = 0; i <= raw.Length; i++)
            {
                bool end = i == raw.Length;
                bool cjk = !end && IsCjk(raw[i]);
                if (!end && !cjk && raw[i] != ' ') continue;
                int stop = cjk ? i : Math.Min(i + 1, raw.Length);
                if (stop > start) Place(Width(raw.AsSpan(start, stop - start), fontSize));
                if (cjk) Place(fontSize);
                start = i + 1;
            }

            void Place(float w)
            {
                if (x > 0 && x + w > width) { lines++; x = 0; }
                while (w > width) { lines++; w -= width; }
                x += w;
            }
        }
        return Math.Max(1, lines);
    }

    /// <summary>The estimated width of one run of text.</summary>
    public static float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        foreach (char c in text) w += IsCjk(c) ? fontSize : fontSize * 0.55f;
        return w;
    }

    private static bool IsCjk(char c) => c >= 0x2E80; // from the CJK radicals on
}
