using System.Runtime;

namespace TalonOps.Desktop.Platform;

/// <summary>
/// The runtime's start-up profile: each start records which methods it compiled, and the next start
/// compiles them on spare cores ahead of the threads that need them, so opening the window and
/// drawing the first frame wait less for the compiler. The file lives in the data folder (one game
/// at a time uses it, so two never write it at once); if it cannot be written the game starts as before.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
    }
}
