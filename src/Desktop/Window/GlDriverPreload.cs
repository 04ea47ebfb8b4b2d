using System.Runtime.InteropServices;

namespace TalonOps.Desktop.Window;

/// <summary>
/// Loads the OpenGL driver's libraries on a worker while the main thread is still starting, so the
/// window's context creation finds them in memory. Without a GPU render node Mesa draws with its
/// software driver, whose library (it brings LLVM with it) is the biggest load of start-up. A
/// library that is not there is skipped: the window then loads what it needs itself, as before.
/// </summary>
public static class GlDriverPreload
{
    private static readonly string[] DriverFolders =
    {
        "/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri", "/usr/lib/aarch64-linux-gnu/dri",
    };

    public static Task Start() => OperatingSystem.IsLinux() ? Task.Run(Load) : Task.CompletedTask;

    private static void Load()
    {
        // The dispatch library the window library opens first, then Mesa's and its software driver.
        NativeLibrary.TryLoad("libGLX.so.0", out _);
        NativeLibrary.TryLoad("libGLX_mesa.so.0", out _);
        if (HasRenderNode()) return;
        foreach (var folder in DriverFolders)
        {
            var path = Path.Combine(folder, "swrast_dri.so");
            if (File.Exists(path) && NativeLibrary.TryLoad(path, out _)) return;
        }
    }

    private static bool HasRenderNode()
    {
        try
        {
            return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }
}
