using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Scenes;

/// <summary>Entry of "LoadScene": hides the menu and overlay panels and loads the mission behind the loading bar.</summary>
public sealed class LoadScene : Component
{
    protected override void Start()
    {
        World.Time.TimeScale = 1;
        if (GameSession.Running is { } session) session.ClassicLaunch = false;
        var ui = UIManager.Instance;
        ui.HidePanel<MainPanel>();
        ui.HidePanel<LevelPanel>();
        ui.HidePanel<GamePanel>();
        ui.ShowPanel<LoadPanel>();
        ui.GetPanel<LoadPanel>()?.GoMain(() => World.Scenes.LoadScene(SceneNames.GamePlay));
    }
}
