namespace TalonOps.Game.Tests.Support;

/// <summary>
/// A test class whose games keep their save in a data folder of its own, deleted afterwards (the
/// connection pools are cleared first, so SQLite lets go of the file).
/// </summary>
public abstract class SaveFolderTest : IDisposable
{
    protected string Dir { get; } = Path.Combine(Path.GetTempPath(), "talon-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
