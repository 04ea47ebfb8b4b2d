using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>Entry of the first scene: shows the start panel.</summary>
public sealed class StartScene : Component
{
    protected override void Start()
    {
        World.Time.TimeScale = 1;
        UIManager.Instance.ShowPanel<StartPanel>();
    }
}
