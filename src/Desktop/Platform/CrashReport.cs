using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace TalonOps.Desktop.Platform;

/// <summary>
/// Writes what is known about an exception nobody caught to <c>crash-yyyyMMdd-HHmmss.txt</c> beside
/// the log (the data folder, or the temporary folder when there is none yet).
/// </summary>
public static class CrashReport
{
    /// <summary>The sentence shown to the player.</summary>
    public static string Message(Exception e, string? reportPath) =>
        $"Talon Ops stopped: {Engine.LogText.Value(e.Message, 200)}. " +
        (reportPath is null ? "No report could be written." : $"The report is in {reportPath}.");

    /// <summary>Writes the report and returns its path, or null when it could not be written.</summary>
    public static string? Write(string? dataDir, Exception e, LogOutput? log)
    {
        var now = DateTime.Now;
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"Talon Ops crash report, {now:yyyy-MM-dd HH:mm:ss}");
        text.AppendLine(CultureInfo.InvariantCulture, $"{RuntimeInformation.OSDescription}, {RuntimeInformation.FrameworkDescription}, {RuntimeInformation.ProcessArchitecture}");
        text.AppendLine(CultureInfo.InvariantCulture, $"Thread: {Thread.CurrentThread.Name ?? Environment.CurrentManagedThreadId.ToString(CultureInfo.InvariantCulture)}");
        text.AppendLine();
        text.AppendLine(e.ToString());
        if (log is not null)
        {
            text.AppendLine();
            text.AppendLine("Last log lines:");
            foreach (var line in log.Recent()) text.AppendLine(line);
        }
        var name = $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        foreach (var dir in new[] { dataDir, Path.GetTempPath() })
        {
            if (string.IsNullOrEmpty(dir)) continue;
            try
            {
                var path = Path.Combine(dir, name);
                File.WriteAllText(path, text.ToString());
                return path;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // try the next place
            }
        }
        return null;
    }
}
