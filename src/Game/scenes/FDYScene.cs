using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Scenes;

/// <summary>Entry of the lucky-bag rain activity object: shows the rain panel when the object starts.</summary>
public sealed class FDYScene : Component
{
    protected override void Start() => UIManager.Instance.ShowPanel<FDYPanel>();
}
