namespace TalonOps.Engine;

/// <summary>A clickable control; <see cref="OnClick"/> runs on a click while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
