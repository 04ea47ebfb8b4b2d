using System.Diagnostics;

namespace TalonOps.Desktop.Tests;

/// <summary>
/// Real sound: a private sound server with a null sink stands in for the speakers, and what the
/// game plays is recorded from the sink's monitor and measured.
/// </summary>
[Collection(WindowCollection.Name)]
public class SoundTests
{
    private const int Rate = 44100;

    [SkippableFact]
    public void The_game_music_reaches_the_device_and_keeps_playing()
    {
        var xvfb = ChildProcess.Which("xvfb-run");
        var pulse = ChildProcess.Which("pulseaudio");
        var parecord = ChildProcess.Which("parecord");
        Skip.If(xvfb is null || pulse is null || parecord is null,
            "needs xvfb-run, pulseaudio and parecord (Debian: apt-get install xvfb xauth pulseaudio pulseaudio-utils)");

        var dir = Directory.CreateTempSubdirectory("talon-sound-");
        var socket = Path.Combine(dir.FullName, "native");
        var env = new Dictionary<string, string?>
        {
            ["XDG_RUNTIME_DIR"] = dir.FullName,
            ["HOME"] = dir.FullName,
            ["PULSE_SERVER"] = "unix:" + socket,
        };
        try
        {
            var started = ChildProcess.Run(pulse!, new[]
            {
                "--daemonize=yes", "--exit-idle-time=-1", "--disable-shm=yes", "-n",
                $"--load=module-native-protocol-unix socket={socket} auth-anonymous=1",
                "--load=module-null-sink sink_name=talon",
            }, env, timeoutMs: 20_000);
            Assert.True(started.ExitCode == 0, started.Stderr);

            var raw = Path.Combine(dir.FullName, "rec.raw");
            var psi = new ProcessStartInfo(parecord!) { UseShellExecute = false, RedirectStandardError = true };
            foreach (var a in new[] { "--device=talon.monitor", "--raw", "--format=s16le", "--channels=1", $"--rate={Rate}", raw })
                psi.ArgumentList.Add(a);
            foreach (var (k, v) in env) psi.Environment[k] = v;
            using var recorder = Process.Start(psi)!;
            try
            {
                var game = ChildProcess.Run(xvfb!, new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", ChildProcess.GameDll, "--data", Path.Combine(dir.FullName, "data"), "--frames", "240" },
                    env, timeoutMs: 90_000);
                Assert.True(game.ExitCode == 0, game.Stderr);
                Assert.DoesNotContain("No sound device", game.Stderr);
            }
            finally
            {
                recorder.Kill();
                recorder.WaitForExit();
            }

            // The start and menu music play without a gap: sound in seven quarter seconds in a row
            // means the music reached the device and kept going, not a click or a single note.
            var windows = RmsWindows(File.ReadAllBytes(raw), Rate / 4);
            int longest = 0, run = 0;
            foreach (var rms in windows)
            {
                run = rms > 0.02 ? run + 1 : 0;
                longest = Math.Max(longest, run);
            }
            Assert.True(longest >= 7, $"sound in {longest} consecutive quarter seconds; windows: {string.Join(", ", windows.Select(w => w.ToString("0.000")))}");
        }
        finally
        {
            ChildProcess.Run(pulse!, new[] { "--kill" }, env, timeoutMs: 10_000);
            DeleteWhenReleased(dir);
        }
    }

    /// <summary>
    /// The sound daemon still removes its own files for a moment after "--kill" returns, so the
    /// folder is deleted once it lets go of it (or left for the system's temp cleanup).
    /// </summary>
    private static void DeleteWhenReleased(DirectoryInfo dir)
    {
        for (int attempt = 0; attempt < 20; attempt++)
        {
            try
            {
                dir.Delete(recursive: true);
                return;
            }
            catch (IOException)
            {
                Thread.Sleep(100);
            }
        }
    }

    private static List<double> RmsWindows(byte[] pcm, int samplesPerWindow)
    {
        var result = new List<double>();
        int samples = pcm.Length / 2;
        for (int start = 0; start + samplesPerWindow <= samples; start += samplesPerWindow)
        {
            double sum = 0;
            for (int i = start; i < start + samplesPerWindow; i++)
            {
                double s = BitConverter.ToInt16(pcm, i * 2) / 32768.0;
                sum += s * s;
            }
            result.Add(Math.Sqrt(sum / samplesPerWindow));
        }
        return result;
    }
}
