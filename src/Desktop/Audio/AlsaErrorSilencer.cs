using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace TalonOps.Desktop.Audio;

/// <summary>
/// On a machine without a sound card the ALSA library prints dozens of lines while the audio
/// device is probed. The game already says in one line that it runs silent, so those lines go.
/// </summary>
public static unsafe partial class AlsaErrorSilencer
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(IntPtr file, int line, IntPtr function, int err, IntPtr format) { }

    /// <summary>Installs a handler that drops ALSA's messages; does nothing where ALSA is absent.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, nothing to silence.
        }
    }
}
