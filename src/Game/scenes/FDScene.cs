using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Scenes;

/// <summary>Entry of the random-props activity object: shows the activity panel when the object starts.</summary>
public sealed class FDScene : Component
{
    protected override void Start() => UIManager.Instance.ShowPanel<FDPanel>();
}
