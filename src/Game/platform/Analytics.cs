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

    private static readonly List<(string Name, DateTime Time)> _recent = new();
    private static bool _writeFailed;

    static Analytics() => GameServices.ResetStatics += () => { _recent.Clear(); _writeFailed = false; };

    /// <summary>Events of this game start, oldest first.</summary>
    public static IReadOnlyList<(string Name, DateTime Time)> Recent => _recent;

    /// <summary>The JSON line written for one event.</summary>
    public static string Line(string name, DateTime time) =>
        "{\"name\":" + JsonSerializer.Serialize(name) + ",\"time\":\"" + time.ToString("o", CultureInfo.InvariantCulture) + "\"}";

    public static void DesignEvent(string name)
    {
        if (!GameServices.IsRunning) return;
        var now = GameServices.World.Clock.Now;
        _recent.Add((name, now));
        if (_recent.Count > 1000) _recent.RemoveRange(0, 500);
        var dir = GameServices.App?.DataDir;
        if (dir is null || _writeFailed) return;
        var path = Path.Combine(dir, FileName);
        try
        {
            File.AppendAllText(path, Line(name, now) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            GameServices.Log.Write($"Analytics events cannot be written to '{path}' ({e.Message}); they are dropped this session");
        }
    }
}
