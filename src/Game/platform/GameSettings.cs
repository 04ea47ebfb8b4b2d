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

    /// <summary>The channel record as JSON text.</summary>
    public string ChannelJson { get; private set; } = DefaultChannelJson;

    /// <summary>Chance from 0 to 1 that an operation request is answered with an offer.</summary>
    public double OfferChance { get; private set; } = 0.25;

    /// <summary>The least time, in seconds of play, between two offers, so they do not greet every result screen.</summary>
    public double OfferGapSeconds { get; private set; } = 180;

    public bool StudioSplash { get; private set; }

    public bool PlaceholderBanners { get; private set; }

    /// <summary>
    /// The desktop's own record: a quit button and the built-in privacy page. It has no contact address
    /// and no more-games page to offer, so those stay hidden until a record sets them.
    /// </summary>
    public static string DefaultChannelJson =>
        "{\"showExit\":true,\"showMail\":false,\"mail\":\"\",\"moreGames\":false,\"ysclBtn\":true,\"showLogout\":false,\"safeSize\":0}";

    public static string DefaultFileText =>
        "{\n  \"channel\": " + DefaultChannelJson + ",\n  \"offerChance\": 0.25,\n  \"studioSplash\": false,\n  \"placeholderBanners\": false\n}\n";

    /// <summary>
    /// Reads the file in <paramref name="dataDir"/>, creating it with defaults when absent or empty
    /// (an empty one is what a full disk leaves of a first start). The file is written through a
    /// temporary file and a rename, so it is either whole or not there.
    /// </summary>
    public static GameSettings Load(string? dataDir, GameLog log)
    {
        var s = new GameSettings();
        if (dataDir is null) return s;
        var path = Path.Combine(dataDir, FileName);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length == 0)
            {
                WriteDefaults(path, log);
                return s;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Settings file '{path}' could not be read ({LogText.Value(e.Message)}); using defaults");
            return s;
        }
        s.Parse(text, log);
        return s;
    }

    private static void WriteDefaults(string path, GameLog log)
    {
        var temp = path + ".tmp";
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = System.Text.Encoding.UTF8.GetBytes(DefaultFileText);
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"Settings file '{path}' could not be written ({LogText.Value(e.Message)}); using defaults, and it is tried again next start");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Parses settings text; anything unreadable keeps its default with one log line.</summary>
    public void Parse(string text, GameLog log)
    {
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(OutsideText.Valid(text));
        }
        catch (JsonException e)
        {
            log.Warn($"Settings file is not valid JSON ({LogText.Value(e.Message)}); using defaults");
            return;
        }
        if (root is not JsonObject obj)
        {
            log.Warn("Settings file is not a JSON object; using defaults");
            return;
        }
        if (obj["channel"] is JsonObject) ChannelJson = ChannelText(OutsideText.Valid(text));
        else if (obj["channel"] is not null) log.Warn("Settings: 'channel' is not an object; using the default channel");
        if (obj["offerChance"] is JsonValue oc && oc.TryGetValue(out double chance) && !double.IsNaN(chance))
            OfferChance = Math.Clamp(chance, 0, 1);
        else if (obj["offerChance"] is not null) log.Warn("Settings: 'offerChance' is not a number; using 0.25");
        if (obj["offerGapSeconds"] is JsonValue og && og.TryGetValue(out double gap) && double.IsFinite(gap))
            OfferGapSeconds = Math.Max(0, gap);
        else if (obj["offerGapSeconds"] is not null) log.Warn("Settings: 'offerGapSeconds' is not a number; using 180");
        if (obj["studioSplash"] is JsonValue ss && ss.TryGetValue(out bool splash)) StudioSplash = splash;
        if (obj["placeholderBanners"] is JsonValue pb && pb.TryGetValue(out bool banners)) PlaceholderBanners = banners;
    }

    // The channel record as written: ChannelObj reads it defensively (an escaped lone surrogate
    // such as "\ud800" is valid JSON that the node writer would throw on).
    private static string ChannelText(string settingsText)
    {
        using var doc = JsonDocument.Parse(settingsText);
        return doc.RootElement.GetProperty("channel").GetRawText();
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"offerChance={OfferChance} splash={StudioSplash}");
}
