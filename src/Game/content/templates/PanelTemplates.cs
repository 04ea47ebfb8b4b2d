using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>Registers every panel template under "UI/" + its panel type name.</summary>
public static class PanelTemplates
{
    public static void RegisterAll(ResourceRegistry r)
    {
        r.RegisterTemplate("UI/Canvas", CanvasTemplate.Build);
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
    }
}
