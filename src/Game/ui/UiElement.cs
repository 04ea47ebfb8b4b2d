using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// A piece of layout written as an object initialiser — <c>new Box { Name = ..., Anchor = ..., Size = ... }</c> —
/// that builds its engine objects when added to a parent (<see cref="UiBuild.Add{T}"/>) and hands back
/// the part callers keep (the text, the image, the button).
/// </summary>
public abstract record UiElement<T>
{
    public required string Name { get; init; }
    public Vector2 Anchor { get; init; } = UiKit.Center;
    public Vector2 Position { get; init; }
    public Vector2 Size { get; init; }

    /// <summary>False builds the element switched off (a template shows it later).</summary>
    public bool Active { get; init; } = true;

    public virtual T Build(Transform parent)
    {
        var go = GameObject.CreateUi(parent.World, Name, parent);
        go.RectTransform.Place(Anchor, Position, Size);
        var result = Fill(go);
        if (!Active) go.SetActive(false);
        return result;
    }

    /// <summary>Adds the element's components and children to its placed object.</summary>
    protected abstract T Fill(GameObject go);
}
