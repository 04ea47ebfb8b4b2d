namespace TalonOps.Engine;

/// <summary>
/// Keeps a second game process off a data folder that one is already using. The lock is a file
/// in the folder opened exclusively; the operating system drops it when the holder exits or is
/// killed, so a crash never leaves the folder locked.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "talon-ops.lock";

    private readonly FileStream _stream;

    private InstanceLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    /// <summary>The full path of the lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Takes the folder's lock. On refusal returns false with a message for the player in
    /// <paramref name="message"/>; on success the message is empty. Keep the lock for the whole
    /// run and dispose it on exit.
    /// </summary>
    public static bool TryAcquire(string dataDir, out InstanceLock? lk, out string message)
    {
        lk = null;
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(dataDir, FileName));
        try
        {
            Directory.CreateDirectory(dataDir);
            // Never deleted on release: removing it would let a third process lock a new file
            // while a second still holds the old one.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            lk = new InstanceLock(stream, path);
            message = "";
            return true;
        }
        catch (IOException e) when (IsSharingViolation(e))
        {
            message = $"Talon Ops is already running with the data folder {dataDir}. " +
                      "Close the other game first, or start this one with --data DIR to use another folder.";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = Directory.Exists(path) ? $"its lock file {FileName} is a folder; remove it"
                : e is UnauthorizedAccessException ? "it cannot be written (no permission)"
                : $"it cannot be written ({e.Message.TrimEnd('.')})";
            message = DataFolder.Refusal(dataDir, why);
            return false;
        }
    }

    public void Dispose() => _stream.Dispose();

    // Windows: ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION. Unix: .NET takes FileShare.None as an
    // flock and reports a held one with the raw errno EWOULDBLOCK (11 on Linux, 35 on macOS).
    private static bool IsSharingViolation(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : OperatingSystem.IsMacOS() ? e.HResult == 35
        : e.HResult == 11;
}
