using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Scenes;

/// <summary>
/// The studio splash scene, entered before the start scene only when the settings file's studio flag
/// is on: black, one studio video, then "MainMenu".
/// </summary>
public static class SplashScene
{
    public const string Name = SceneNames.Splash;
    public const int BuildIndex = 4;

    public static void Register(SceneManager scenes) => scenes.Register(Name, BuildIndex, Build);

    /// <summary>True (and the splash load requested) when this start should show the splash first.</summary>
    public static bool Redirect(World world)
    {
        if (SplashVideo.Played || GameServices.App?.Settings.StudioSplash != true) return false;
        world.Scenes.LoadScene(Name);
        return true;
    }

    private static void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "SplashCanvas", 50);
        ClassicOverlayBlack(canvas.Transform);
        var splash = new GameObject(world, "SplashVideo").AddComponent<SplashVideo>();
        splash.ombrelSplash = true;
    }

    private static void ClassicOverlayBlack(Transform parent)
    {
        var bg = UiKit.Fill(parent, "black").AddComponent<Image>();
        bg.Color = Color.Black;
    }
}
