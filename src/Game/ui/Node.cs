using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>An empty object placed in its parent (or filling it, with <see cref="Stretch"/>).</summary>
public sealed record Node : UiElement<GameObject>
{
    public bool Stretch { get; init; }

    protected override GameObject Fill(GameObject go)
    {
        if (Stretch) go.RectTransform.Stretch();
        return go;
    }
}
