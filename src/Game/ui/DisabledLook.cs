using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>
/// Greys a button's icon and label with its face while it cannot be pressed, so an arrow at the end
/// of a list reads as spent instead of looking ready and doing nothing.
/// </summary>
public sealed class DisabledLook : Component
{
    private readonly List<Graphic> _parts = new();
    private bool _wasDisabled;

    protected override void LateUpdate()
    {
        var button = GameObject.GetComponent<Selectable>();
        bool disabled = button is not null && !button.IsInteractable();
        if (disabled == _wasDisabled) return;
        _wasDisabled = disabled;
        _parts.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Graphic>() is { } g) _parts.Add(g);
        foreach (var g in _parts) g.StateTint = disabled ? Selectable.DisabledTint : Color.White;
    }
}
