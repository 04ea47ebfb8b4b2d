/*
 * Gives the resource registry a build function for each UI object it lists, under a string key.
 * RegisterAll hands over the methods themselves and calls none of them; an object is built when
 * its key is instantiated, as the classic menu does with "UI/" + nameof(UnlockPanel). RegisterAll
 * therefore has to run before such a request.
 */
using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates;

/// <summary>Registers every panel template under "UI/" + its panel type name.</summary>
public static class PanelTemplates
{
    public static void RegisterAll(ResourceRegistry r)
    {
        r.RegisterTemplate("UI/Canvas", CanvasTemplate.Build);
        // The key comes from nameof, so renaming a panel class renames its key too; code that
        // spells the key as plain text would then miss it.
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
        r.RegisterTemplate("UI/" + nameof(BrawnPanel), BrawnPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(SettingPanel), SettingPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(GetCoinsPanel), GetCoinsPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(RoleShopPanel), RoleShopPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(SkinShopPanel), SkinShopPanelTemplate.Build);
        // Two panels come from one template class here, so each key must be paired with its own
        // builder.
        r.RegisterTemplate("UI/" + nameof(ExitPanel), ExitPanelTemplate.BuildExit);
        r.RegisterTemplate("UI/" + nameof(LogoutPanel), ExitPanelTemplate.BuildLogout);
        r.RegisterTemplate("UI/" + nameof(SignPanel), SignPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(GirdPanel), GirdPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(TipsPanel), TipsPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(TurnPanel), TurnPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(FDPanel), FDPanelTemplate.Build);
        r.RegisterTemplate("UI/" + nameof(FDYPanel), FDYPanelTemplate.Build);
        // The keys from here on are names owned by RainAnime and OperationOffers, so code that
        // requests them can use the same members.
        r.RegisterTemplate(RainAnime.BagTemplate, FDBtnTemplate.Build);
        // The host's operation activities are objects, not panels; they live beside the panel templates.
        r.RegisterTemplate(OperationOffers.RandomPropsTemplate, OperationTemplates.BuildRandomProps);
        r.RegisterTemplate(OperationOffers.LuckyBagRainTemplate, OperationTemplates.BuildLuckyBagRain);
    }
}
