using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>Entry of the random-props activity object: shows the activity panel when the object starts.</summary>
public sealed class FDScene : Component
{
    protected override void Start() => UIManager.Instance.ShowPanel<FDPanel>();
}
