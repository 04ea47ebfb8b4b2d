/*
 * Fills a world's registries with names mapped to the content behind them. RegisterAll is the
 * single entry point: it puts the mission catalog and sounds into the world's resources, then
 * hands the same resource registry to the template step and the scene manager to the scene step.
 * Templates and scenes are passed as builder methods, not as finished objects, so nothing is built
 * in this class itself. Code that wants a panel or scene has to ask by exactly the name registered
 * here.
 */
using TalonOps.Engine;
using TalonOps.Game.Content.Audio;
using TalonOps.Game.Content.Hud;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Content.Scenes;
using TalonOps.Game.Content.Templates.Panels;
using TalonOps.Game.Mission;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content;

/// <summary>
/// Registers all of the game's content with a world, in one place: the mission catalog, the sounds,
/// the templates ("UI/" + a panel type's name for every panel) and the scenes in build order. Every
/// scene builds itself whole; no content is added on a scene load.
/// </summary>
public static class ContentRegistry
{
    public static void RegisterAll(World world)
    {
        world.Resources.Register(MissionCatalog.ResourcePath, GameMissions.Catalog);
        SoundLibrary.RegisterAll(world.Resources);
        RegisterTemplates(world.Resources);
        RegisterScenes(world.Scenes);
    }

    private static void RegisterTemplates(ResourceRegistry r)
    {
        // The canvas key is a literal because it is not named after a panel class as the keys
        // below are.
        r.RegisterTemplate("UI/Canvas", CanvasTemplate.Build);
        // nameof yields the bare class name without its namespace, so this key is "UI/StartPanel".
        // Renaming a panel class therefore changes its key, and any lookup that spells the old
        // name as text stops matching.
        r.RegisterTemplate("UI/" + nameof(StartPanel), StartPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(LoadPanel), LoadPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(GamePanel), GamePanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(MainPanel), MainPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(LevelPanel), LevelPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(UnlockPanel), UnlockPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(WinPanel), WinPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(LostPanel), LostPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(PausePanel), PausePanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(MsgPanel), MsgPanelTemplate.Build);
        // BrawnPanel and GetCoinsPanel share OfferPanelTemplate through separate build methods, as
        // ExitPanel and LogoutPanel share ExitPanelTemplate, so an edit to shared template code
        // can affect both panels of a pair.
        r.RegisterTemplate("UI/" + nameof(BrawnPanel), OfferPanelTemplate.BuildEnergy);
        r.RegisterTemplate("UI/" + nameof(SettingPanel), SettingPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(OptionsPanel), OptionsPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(GetCoinsPanel), OfferPanelTemplate.BuildCoins);
        r.RegisterTemplate("UI/" + nameof(RoleShopPanel), RoleShopPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(SkinShopPanel), SkinShopPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(ExitPanel), ExitPanelTemplate.BuildExit);
        r.RegisterTemplate("UI/" + nameof(LogoutPanel), ExitPanelTemplate.BuildLogout);
        r.RegisterTemplate("UI/" + nameof(SignPanel), SignPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(GirdPanel), GirdPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(TipsPanel), TipsPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(TurnPanel), TurnPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(FDPanel), FDPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(FDYPanel), FDYPanelTemplate.Build);
        // These last three keys come whole from constants on other classes, with no "UI/" added
        // here.
        r.RegisterTemplate(RainAnime.BagTemplate, FDBtnTemplate.Build);
        // The host's operation activities are objects, not panels; they live beside the panel templates.
        r.RegisterTemplate(OperationOffers.RandomPropsTemplate, OperationTemplates.BuildRandomProps);
        r.RegisterTemplate(OperationOffers.LuckyBagRainTemplate, OperationTemplates.BuildLuckyBagRain);
    }

    private static void RegisterScenes(SceneManager scenes)
    {
        // GameScenes.RegisterAll lists the same four names and indexes, so a reordering has to be
        // made in both places. The splash scene takes its index from SplashScene.BuildIndex; check
        // that value before adding another number here.
        scenes.Register(SceneNames.Start, 0, GameScenes.BuildStart);
        scenes.Register(SceneNames.MainMenu, 1, GameScenes.BuildMainMenu);
        scenes.Register(SceneNames.GamePlay, 2, GameScenes.BuildGamePlay);
        scenes.Register(SceneNames.LoadScene, 3, GameScenes.BuildLoad);
        scenes.Register(SplashScene.Name, SplashScene.BuildIndex, SplashSceneBuilder.Build);
    }
}
