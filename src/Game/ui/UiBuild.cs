using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary><c>parent.Add(new Label { ... })</c>: builds a layout element under a parent.</summary>
public static class UiBuild
{
    public static T Add<T>(this Transform parent, UiElement<T> element) => element.Build(parent);
}
