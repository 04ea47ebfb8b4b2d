/*
 * Lets tests provoke write failures on a real folder. TryMake returns true when a trial write is
 * refused afterwards, so a caller can tell whether the setup took hold; on Windows it returns
 * false at once. Undo restores write access and has to run before the folder can be deleted.
 */
using System.Diagnostics;

namespace TalonOps.Engine.Tests.Storage;

/// <summary>
/// Makes a folder and its files unwritable for this process: by permissions for a normal user, by
/// the immutable flag for root (permissions do not stop root).
/// </summary>
public static class ReadOnlyFile
{
    /// <summary>
    /// Execute stays set because without it the files inside could not be reached.
    /// </summary>
    private const UnixFileMode ReadOnlyDir = UnixFileMode.UserRead | UnixFileMode.UserExecute;

    public static bool TryMake(string dir)
    {
        if (OperatingSystem.IsWindows()) return false;
        if (Environment.UserName != "root")
        {
            foreach (var f in Directory.GetFiles(dir)) File.SetUnixFileMode(f, UnixFileMode.UserRead);
            File.SetUnixFileMode(dir, ReadOnlyDir);
        }
        else if (!Chattr("+i", dir))
        {
            return false;
        }
        // Trusts a real attempt rather than the calls above, since a file system may ignore
        // permissions.
        return !CanWrite(dir);
    }

    public static void Undo(string dir)
    {
        if (OperatingSystem.IsWindows()) return;
        if (Environment.UserName == "root")
        {
            Chattr("-i", dir);
            return;
        }
        File.SetUnixFileMode(dir, ReadOnlyDir | UnixFileMode.UserWrite);
        foreach (var f in Directory.GetFiles(dir)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    private static bool CanWrite(string dir)
    {
        try
        {
            // Needs at least one file in the folder, and opens it without truncating, so its
            // content survives.
            using (File.Open(Directory.GetFiles(dir)[0], FileMode.Open, FileAccess.ReadWrite)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool Chattr(string flag, string dir)
    {
        // Covers the folder and its direct files, not the contents of subfolders.
        var targets = Directory.GetFiles(dir).Append(dir);
        try
        {
            var psi = new ProcessStartInfo("chattr") { RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(flag);
            foreach (var t in targets) psi.ArgumentList.Add(t);
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when chattr cannot be started, for example because it is not installed; that
            // counts as failure like a non-zero exit code.
            return false;
        }
    }
}
