using System.Diagnostics;

namespace TalonOps.Engine.Tests.Storage;

/// <summary>Runs the StoreChild helper as a separate process and reads its output line by line.</summary>
public sealed class StoreChildProcess : IDisposable
{
    private static readonly TimeSpan LineTimeout = TimeSpan.FromSeconds(15);
    private readonly Process _process;

    public StoreChildProcess(string mode, string argument)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ChildAssembly());
        start.ArgumentList.Add(mode);
        start.ArgumentList.Add(argument);
        _process = Process.Start(start) ?? throw new InvalidOperationException("could not start the child");
    }

    /// <summary>The next line the child printed, or null once it has exited.</summary>
    public string? ReadLine() =>
        _process.StandardOutput.ReadLineAsync().WaitAsync(LineTimeout).GetAwaiter().GetResult();

    /// <summary>Kills the child the way a crash or a task manager would (SIGKILL on Unix).</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public string StandardError() => _process.StandardError.ReadToEnd();

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    private static string DotnetHost()
    {
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }

    // The helper is built next to this project: tests/StoreChild/bin/<configuration>/<framework>/.
    private static string ChildAssembly()
    {
        var output = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var framework = output.Name;
        var configuration = output.Parent!.Name;
        var testsRoot = output.Parent!.Parent!.Parent!.Parent!.FullName;
        var path = Path.Combine(testsRoot, "StoreChild", "bin", configuration, framework, "TalonOps.StoreChild.dll");
        if (!File.Exists(path)) throw new FileNotFoundException("StoreChild helper not built", path);
        return path;
    }
}
