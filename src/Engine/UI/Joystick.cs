using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// An on-screen stick: pressing inside it and dragging deflects the stick; <see cref="Value"/> is the
/// deflection from the control's centre divided by <see cref="MovementRange"/>, each axis clamped to
/// −1..1 (X right, Y up). Releasing the pointer, or disabling the control, returns it to zero.
/// The optional <see cref="Handle"/> follows the deflection.
/// </summary>
public sealed class Joystick : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    /// <summary>Deflection, in canvas units, that counts as full stick.</summary>
    public float MovementRange { get; set; } = 60f;

    /// <summary>The knob drawn at the deflection (a child centred on the control).</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Stick deflection per axis, −1..1; zero while released.</summary>
    public Vector2 Value { get; private set; }

    public float Horizontal => Value.X;

    public float Vertical => Value.Y;

    /// <summary>True from pointer down on the stick until the pointer is released.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        Track(e.CanvasPosition);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsHeld) Track(e.CanvasPosition);
    }

    public void OnPointerUp(PointerEvent e) => Release();

    protected internal override void OnDisable() => Release();

    /// <summary>Deflects the stick by <paramref name="offset"/> canvas units from its centre, as a drag there would.</summary>
    public void Deflect(Vector2 offset)
    {
        IsHeld = true;
        Apply(offset);
    }

    /// <summary>Lets go of the stick.</summary>
    public void Release()
    {
        IsHeld = false;
        Apply(Vector2.Zero);
    }

    private void Track(Vector2 canvasPosition)
    {
        var center = Transform is RectTransform rt ? rt.CanvasCenter : Vector2.Zero;
        Apply(canvasPosition - center);
    }

    private void Apply(Vector2 offset)
    {
        float range = MovementRange > 0 ? MovementRange : 1f;
        var v = new Vector2(Math.Clamp(offset.X / range, -1f, 1f), Math.Clamp(offset.Y / range, -1f, 1f));
        if (float.IsNaN(v.X) || float.IsNaN(v.Y)) v = Vector2.Zero;
        Value = v;
        if (Handle is not null) Handle.AnchoredPosition = v * range;
    }
}
