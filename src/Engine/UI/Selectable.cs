/*
 * Turns pointer enter, exit, down and up calls into two flags, which LateUpdate maps to a tint on
 * the target graphic. The flags are tracked even while the control is disabled, so derived
 * controls such as sliders and toggles ask IsInteractable before they act.
 */
namespace TalonOps.Engine;

/// <summary>
/// A control that reacts to the pointer: tints its target graphic on hover, press and when not
/// interactable.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _hover;
    private bool _pressed;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public static readonly Color HoverTint = new(1.12f, 1.12f, 1.12f);
    public static readonly Color PressedTint = new(0.82f, 0.82f, 0.82f);
    public static readonly Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.8f);

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        // The walk starts at this object itself, so a CanvasGroup beside the control also blocks
        // it.
        for (Transform? t = Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Interactable: false }) return false;
        return true;
    }

    protected internal override void LateUpdate()
    {
        if (TargetGraphic is null) return;
        // Disabled wins over pressed, and pressed over hover.
        TargetGraphic.StateTint = !IsInteractable() ? DisabledTint : _pressed ? PressedTint : _hover ? HoverTint : Color.White;
    }

    public virtual void OnPointerEnter(PointerEvent e) => _hover = true;
    /// <summary>
    /// Leaving also drops the press, so coming back shows hover.
    /// </summary>
    public virtual void OnPointerExit(PointerEvent e) { _hover = false; _pressed = false; }
    public virtual void OnPointerDown(PointerEvent e) => _pressed = true;
    public virtual void OnPointerUp(PointerEvent e) => _pressed = false;
}
