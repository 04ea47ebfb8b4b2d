/*
 * Gives each instance its own folder under the system's temporary path, so that tests running side
 * by side do not share files.
 */
namespace TalonOps.Engine.Tests.Storage;

/// <summary>A scratch folder for one test, removed afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Dir = Path.Combine(Path.GetTempPath(), "talon-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Dir);
    }

    public string Dir { get; }

    public string File(string name) => Path.Combine(Dir, name);

    public void Dispose()
    {
        // A file still in use can make the delete fail, which should not fail the test.
        try { Directory.Delete(Dir, recursive: true); }
        catch (IOException) { }
    }
}
