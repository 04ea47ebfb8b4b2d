using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Scenes;

/// <summary>
/// The studio splash scene, entered before the start scene only when the settings file's studio flag
/// is on: black, one studio video, then "MainMenu". Its builder lives with the other scene builders.
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;
    public const int BuildIndex = 4;

    /// <summary>True (and the splash load requested) when this start should show the splash first.</summary>
    public static bool Redirect(World world)
    {
        if (SplashVideo.Played || !GameSession.Current.Settings.StudioSplash) return false;
        world.Scenes.LoadScene(Name);
        return true;
    }
}
