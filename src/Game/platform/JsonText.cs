using System.Globalization;
using System.Text;
using System.Text.Json;
using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>
/// Reads a JSON string from outside the game. An escaped lone surrogate ("\ud800") is valid JSON
/// but not valid text, and the reader throws on it; here it becomes the replacement character.
/// </summary>
public static class JsonText
{
    public static string Read(JsonElement e)
    {
        try
        {
            return OutsideText.Valid(e.GetString());
        }
        catch (InvalidOperationException)
        {
            return OutsideText.Valid(Unescape(e.GetRawText()));
        }
    }

    // The raw token with its quotes, escapes kept as written.
    private static string Unescape(string raw)
    {
        var sb = new StringBuilder(raw.Length);
        for (int i = 1; i < raw.Length - 1; i++)
        {
            char c = raw[i];
            if (c != '\\' || i + 1 >= raw.Length - 1) { sb.Append(c); continue; }
            char k = raw[++i];
            switch (k)
            {
                case 'b': sb.Append('\b'); break;
                case 'f': sb.Append('\f'); break;
                case 'n': sb.Append('\n'); break;
                case 'r': sb.Append('\r'); break;
                case 't': sb.Append('\t'); break;
                case 'u' when i + 4 < raw.Length
                              && int.TryParse(raw.AsSpan(i + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int code):
                    sb.Append((char)code);
                    i += 4;
                    break;
                default: sb.Append(k); break;
            }
        }
        return sb.ToString();
    }
}
