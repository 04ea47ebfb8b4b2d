using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// A modal dialog over a screen: a dim full-screen catcher with a framed <see cref="DialogBox"/> "dialog"
/// of <see cref="UiElement{T}.Size"/>; built inactive until opened. Returns the catcher; <see cref="BoxOf"/> gives the box.
/// </summary>
public sealed record Modal : UiElement<GameObject>
{
    public string Title { get; init; } = "";

    public static Transform BoxOf(GameObject modal) => modal.Transform.GetChild(0);

    protected override GameObject Fill(GameObject go)
    {
        go.RectTransform.Stretch();
        var img = go.AddComponent<Image>();
        img.Color = UiStyle.Dim;
        img.RaycastTarget = true;
        go.Transform.Add(new DialogBox { Name = "dialog", Size = Size, Title = Title });
        go.SetActive(false);
        return go;
    }
}
