using System.Text.Json;
using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>
/// The channel information record the publisher host answers with. Every key is optional; a key of
/// the wrong type is logged and ignored, a safe margin outside 0..<see cref="MaxSafeSize"/> is clamped.
/// </summary>
public sealed class ChannelObj
{
    public const int MaxSafeSize = 200;

    public string? channelName { get; set; }
    public string mail { get; set; } = "";
    public bool moreGames { get; set; }
    public bool ysclBtn { get; set; }
    public bool showMail { get; set; }
    public bool showLogout { get; set; }
    public bool showExit { get; set; }
    public bool showAdIcon { get; set; }
    public bool showSideCard { get; set; }
    public string? platform { get; set; }
    public int safeSize { get; set; }

    /// <summary>The address earlier settings files carried as a stand-in; it reaches nobody.</summary>
    public const string PlaceholderMail = "support@talon-ops.example";

    /// <summary>
    /// True when the record asks for the contact line and gives an address someone reads: not empty,
    /// not the stand-in, not in the reserved ".example" domain.
    /// </summary>
    public bool HasContact => showMail && !string.IsNullOrWhiteSpace(mail)
        && !mail.Trim().Equals(PlaceholderMail, StringComparison.OrdinalIgnoreCase)
        && !mail.Trim().EndsWith(".example", StringComparison.OrdinalIgnoreCase);

    /// <summary>Reads a record from JSON text; bad JSON gives an empty record and one log line.</summary>
    public static ChannelObj Parse(string? json, GameLog? log)
    {
        var c = new ChannelObj();
        if (string.IsNullOrWhiteSpace(json)) return c;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            log?.Warn($"Channel info ignored: not valid JSON ({LogText.Value(e.Message)})");
            return c;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log?.Warn("Channel info ignored: not a JSON object");
                return c;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                string name;
                try
                {
                    name = p.Name;
                }
                catch (InvalidOperationException)
                {
                    continue; // a key that is not valid text names nothing we know
                }
                switch (name)
                {
                    case "channelName": c.channelName = Str(p, log) ?? c.channelName; break;
                    case "platform": c.platform = Str(p, log) ?? c.platform; break;
                    case "mail": c.mail = Str(p, log) ?? c.mail; break;
                    case "moreGames": c.moreGames = Bool(p, log, c.moreGames); break;
                    case "ysclBtn": c.ysclBtn = Bool(p, log, c.ysclBtn); break;
                    case "showMail": c.showMail = Bool(p, log, c.showMail); break;
                    case "showLogout": c.showLogout = Bool(p, log, c.showLogout); break;
                    case "showExit": c.showExit = Bool(p, log, c.showExit); break;
                    case "showAdIcon": c.showAdIcon = Bool(p, log, c.showAdIcon); break;
                    case "showSideCard": c.showSideCard = Bool(p, log, c.showSideCard); break;
                    case "safeSize": c.safeSize = SafeSize(p, log); break;
                }
            }
        }
        return c;
    }

    private static string? Str(JsonProperty p, GameLog? log)
    {
        // Cut to a length any panel can show: a megabyte of "mail" would cost every frame.
        if (p.Value.ValueKind == JsonValueKind.String) return OutsideText.Cut(JsonText.Read(p.Value));
        if (p.Value.ValueKind != JsonValueKind.Null) log?.Warn($"Channel info: '{p.Name}' is not text; ignored");
        return null;
    }

    private static bool Bool(JsonProperty p, GameLog? log, bool current)
    {
        switch (p.Value.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default:
                log?.Warn($"Channel info: '{p.Name}' is not true/false; ignored");
                return current;
        }
    }

    private static int SafeSize(JsonProperty p, GameLog? log)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out double v) || double.IsNaN(v))
        {
            log?.Warn("Channel info: 'safeSize' is not a number; ignored");
            return 0;
        }
        if (v < 0 || v > MaxSafeSize)
        {
            int clamped = (int)Math.Clamp(v, 0, MaxSafeSize);
            log?.Warn($"Channel info: 'safeSize' {v} is out of range; using {clamped}");
            return clamped;
        }
        return (int)v;
    }
}
