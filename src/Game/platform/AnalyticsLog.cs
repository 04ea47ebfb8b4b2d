namespace TalonOps.Game.Platform;

/// <summary>One session's design events: kept in memory and appended to the data folder's events file.</summary>
public sealed class AnalyticsLog(GameSession session)
{
    private readonly List<(string Name, DateTime Time)> _recent = new();
    private bool _writeFailed;

    /// <summary>Events of this game start, oldest first.</summary>
    public IReadOnlyList<(string Name, DateTime Time)> Recent => _recent;

    public void Add(string name)
    {
        var now = session.World.Clock.Now;
        _recent.Add((name, now));
        if (_recent.Count > 1000) _recent.RemoveRange(0, 500);
        var dir = session.DataDir;
        if (dir is null || _writeFailed) return;
        var path = Path.Combine(dir, Analytics.FileName);
        try
        {
            File.AppendAllText(path, Analytics.Line(name, now) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeFailed = true;
            session.Log.Write($"Analytics events cannot be written to '{path}' ({e.Message}); they are dropped this session");
        }
    }
}
