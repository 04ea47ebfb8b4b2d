using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Levels;

/// <summary>Shows the overlay's timer box when the timed section of a mission begins (its object becomes active).</summary>
public sealed class TimerBoxReveal : Component
{
    protected override void OnEnable() => UIManager.Instance.GetPanel<GamePanel>()?.Timer?.SetActive(true);
}
