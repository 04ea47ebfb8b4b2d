using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// A full-screen root that takes the pointer everywhere (a backdrop, clear unless given), so the layer
/// below is not clicked. Fills its parent; anchor, position and size are not used.
/// </summary>
public sealed record Screen : UiElement<GameObject>
{
    public Color Backdrop { get; init; } = Color.Clear;

    protected override GameObject Fill(GameObject go)
    {
        go.RectTransform.Stretch();
        var img = go.AddComponent<Image>();
        img.Color = Backdrop;
        img.RaycastTarget = true;
        return go;
    }
}
