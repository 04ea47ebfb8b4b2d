using TalonOps.Engine;
using TalonOps.Game.Content.Audio;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Content.Scenes;
using TalonOps.Game.Content.Templates;
using TalonOps.Game.Content.Templates.Classic;
using TalonOps.Game.Mission;

namespace TalonOps.Game.Content;

/// <summary>Registers every scene, template and sound of the game with a world.</summary>
public static class ContentRegistry
{
    public static void RegisterAll(World world)
    {
        world.Resources.Register(MissionCatalog.ResourcePath, GameMissions.Catalog);
        SoundLibrary.RegisterAll(world.Resources);
        PanelTemplates.RegisterAll(world.Resources);
        GameScenes.MenuBackdrop = w => MenuBackdropBuilder.Build(w);
        GameScenes.RegisterAll(world.Scenes);
        ClassicContent.RegisterAll(world);
    }
}
