/*
 * Makes outside text fit on one log line by cutting it first and then escaping control characters,
 * so the result can be longer than the limit.
 */
using System.Globalization;
using System.Text;

namespace TalonOps.Engine;

/// <summary>A value from outside put into a log line: cut to a few hundred characters, control characters escaped.</summary>
public static class LogText
{
    public const int MaxValue = 300;

    public static string Value(string? text, int max = MaxValue)
    {
        var cut = OutsideText.Cut(text, max);
        int i = 0;
        while (i < cut.Length && !char.IsControl(cut[i])) i++;
        // With no control character found, the cut text is returned without building a copy.
        if (i == cut.Length) return cut;
        var sb = new StringBuilder(cut.Length + 16);
        foreach (char c in cut)
        {
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (char.IsControl(c)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        return sb.ToString();
    }
}
