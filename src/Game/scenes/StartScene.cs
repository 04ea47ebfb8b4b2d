using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Scenes;

/// <summary>Entry of the first scene: shows the start panel.</summary>
public sealed class StartScene : Component
{
    protected override void Start()
    {
        World.Time.TimeScale = 1;
        UIManager.Instance.ShowPanel<StartPanel>();
    }
}
