using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Scenes;

/// <summary>Entry of "MainMenu": the main panel, the menu music and operation request 1.</summary>
public sealed class MenuScene : Component
{
    protected override void Start()
    {
        World.Time.TimeScale = 1;
        var ui = UIManager.Instance;
        ui.HidePanel<GamePanel>();
        MissionPanels.Close(MissionPanels.OnReturnHome);
        ui.ShowPanel<MainPanel>();
        if (BKMusic.Exists) BKMusic.Instance.PlayMusic("Sounds/BGM");
        GameServices.Bridge.requestOperation(1);
    }
}
