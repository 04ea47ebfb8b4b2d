using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>
/// The game's settings file in the data folder ("settings.json"), created with defaults on first
/// start: the channel record the desktop host answers with, the chance of an operation offer, the
/// studio splash flag. A damaged file is logged and the defaults are used; it is not overwritten.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";
    public const string DefaultMail = "support@talon-ops.example";

    /// <summary>The channel record as JSON text.</summary>
    public string ChannelJson { get; private set; } = DefaultChannelJson;

    /// <summary>Chance from 0 to 1 that an operation request is answered with an offer.</summary>
    public double OfferChance { get; private set; } = 0.25;

    public bool StudioSplash { get; private set; }

    public bool PlaceholderBanners { get; private set; }

    public static string DefaultChannelJson =>
        "{\"showExit\":true,\"showMail\":true,\"mail\":\"" + DefaultMail + "\",\"moreGames\":true,\"ysclBtn\":true,\"showLogout\":false,\"safeSize\":0}";

    public static string DefaultFileText =>
        "{\n  \"channel\": " + DefaultChannelJson + ",\n  \"offerChance\": 0.25,\n  \"studioSplash\": false,\n  \"placeholderBanners\": false\n}\n";

    /// <summary>Reads the file in <paramref name="dataDir"/>, creating it with defaults when absent.</summary>
    public static GameSettings Load(string? dataDir, GameLog log)
    {
        var s = new GameSettings();
        if (dataDir is null) return s;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            if (!File.Exists(path))
            {
                File.WriteAllText(path, DefaultFileText);
                return s;
            }
            s.Parse(File.ReadAllText(path), log);
        }
        catch (IOException e)
        {
            log.Write($"Settings file '{path}' could not be read ({e.Message}); using defaults");
        }
        catch (UnauthorizedAccessException e)
        {
            log.Write($"Settings file '{path}' could not be read ({e.Message}); using defaults");
        }
        return s;
    }

    /// <summary>Parses settings text; anything unreadable keeps its default with one log line.</summary>
    public void Parse(string text, GameLog log)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonException e)
        {
            log.Write($"Settings file is not valid JSON ({e.Message}); using defaults");
            return;
        }
        if (root is not JsonObject obj)
        {
            log.Write("Settings file is not a JSON object; using defaults");
            return;
        }
        if (obj["channel"] is JsonObject ch) ChannelJson = ch.ToJsonString();
        else if (obj["channel"] is not null) log.Write("Settings: 'channel' is not an object; using the default channel");
        if (obj["offerChance"] is JsonValue oc && oc.TryGetValue(out double chance) && !double.IsNaN(chance))
            OfferChance = Math.Clamp(chance, 0, 1);
        else if (obj["offerChance"] is not null) log.Write("Settings: 'offerChance' is not a number; using 0.25");
        if (obj["studioSplash"] is JsonValue ss && ss.TryGetValue(out bool splash)) StudioSplash = splash;
        if (obj["placeholderBanners"] is JsonValue pb && pb.TryGetValue(out bool banners)) PlaceholderBanners = banners;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"offerChance={OfferChance} splash={StudioSplash}");
}
