namespace TalonOps.Engine;

/// <summary>A bar with a value from <see cref="MinValue"/> to <see cref="MaxValue"/>; its fill image follows the value.</summary>
public sealed class Slider : Selectable, IDragHandler, IPointerClickHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? Fill { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            float v = Math.Clamp(value, MinValue, MaxValue);
            if (v == _value) return;
            _value = v;
            if (Fill is not null) Fill.FillAmount = MaxValue > MinValue ? (v - MinValue) / (MaxValue - MinValue) : 0;
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>Sets the value without raising the change event.</summary>
    public void SetValueWithoutNotify(float value)
    {
        _value = Math.Clamp(value, MinValue, MaxValue);
        if (Fill is not null) Fill.FillAmount = MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0;
    }

    /// <summary>When false the player cannot drag it (progress bars).</summary>
    public bool Draggable { get; set; }

    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    public void OnPointerClick(PointerEvent e) => SetFromPointer(e);

    private void SetFromPointer(PointerEvent e)
    {
        if (!Draggable || !IsInteractable()) return;
        var rt = GameObject.RectTransform;
        System.Numerics.Matrix3x2.Invert(rt.CanvasMatrix, out var inv);
        var local = System.Numerics.Vector2.Transform(e.CanvasPosition, inv);
        var r = rt.LocalRect;
        float t = MathUtil.Clamp01((local.X - r.X) / r.Width);
        Value = MinValue + t * (MaxValue - MinValue);
    }
}
