using System.Globalization;
using System.Text.Json;

namespace TalonOps.Game.Platform;

/// <summary>
/// The analytics hook: every design event is appended as one JSON line, its name and the wall-clock
/// time, to "events.jsonl" in the data folder. Without a data folder (tests, in-memory runs) the
/// events are only kept in <see cref="Recent"/>. A file that cannot be written costs one log line
/// per session, never the game.
/// </summary>
public static class Analytics
{
    public const string FileName = "events.jsonl";

    /// <summary>Events of this game start, oldest first.</summary>
    public static IReadOnlyList<(string Name, DateTime Time)> Recent => GameSession.Current.Analytics.Recent;

    /// <summary>The JSON line written for one event.</summary>
    public static string Line(string name, DateTime time) =>
        "{\"name\":" + JsonSerializer.Serialize(name) + ",\"time\":\"" + time.ToString("o", CultureInfo.InvariantCulture) + "\"}";

    public static void DesignEvent(string name)
    {
        if (GameSession.IsRunning) GameSession.Current.Analytics.Add(name);
    }
}
