using TalonOps.Engine;
using TalonOps.Game.Mission.Classic;
using TalonOps.Game.Scenes;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>Registers the classic layer's content: the splash scene and the classic controls of every gameplay scene.</summary>
public static class ClassicContent
{
    public static void RegisterAll(World world)
    {
        SplashScene.Register(world.Scenes);
        world.Scenes.SceneLoaded += name =>
        {
            if (name == SceneNames.GamePlay) ClassicMissionStripBuilder.Build(world);
        };
    }
}
