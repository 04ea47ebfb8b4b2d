using TalonOps.Engine;
using TalonOps.Game.Content.Audio;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Content.Scenes;
using TalonOps.Game.Content.Templates;
using TalonOps.Game.Mission;

namespace TalonOps.Game.Content;

/// <summary>
/// Registers all of the game's content with a world, in one place: the mission catalog, the sounds,
/// the templates and the scenes. Every scene builds itself whole; no content is added on a scene load.
/// </summary>
public static class ContentRegistry
{
    public static void RegisterAll(World world)
    {
        world.Resources.Register(MissionCatalog.ResourcePath, GameMissions.Catalog);
        SoundLibrary.RegisterAll(world.Resources);
        PanelTemplates.RegisterAll(world.Resources);
        GameScenes.RegisterAll(world.Scenes);
    }
}
