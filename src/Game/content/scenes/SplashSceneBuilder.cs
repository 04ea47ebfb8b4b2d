using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Scenes;

/// <summary>Builds the studio splash scene: black, and the splash video that plays one studio clip.</summary>
public static class SplashSceneBuilder
{
    public static void Build(World world)
    {
        var canvas = UiKit.Canvas(world, "SplashCanvas", 50);
        var bg = canvas.Transform.Add(new Node { Name = "black", Stretch = true }).AddComponent<Image>();
        bg.Color = Color.Black;
        var splash = new GameObject(world, "SplashVideo").AddComponent<SplashVideo>();
        splash.ombrelSplash = true;
    }
}
