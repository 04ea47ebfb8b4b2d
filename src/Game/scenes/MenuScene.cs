using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>Entry of "MainMenu": the main panel, the menu music and operation request 1.</summary>
public sealed class MenuScene : Component
{
    protected override void Start()
    {
        World.Time.TimeScale = 1;
        var ui = UIManager.Instance;
        ui.HidePanel<GamePanel>();
        ui.ShowPanel<MainPanel>();
        if (BKMusic.Exists) BKMusic.Instance.PlayMusic("Sounds/BGM");
        GameServices.Bridge.requestOperation(1);
    }
}
