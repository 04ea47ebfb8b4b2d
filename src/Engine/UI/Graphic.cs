namespace TalonOps.Engine;

/// <summary>Something the UI draws: it has a colour and may catch the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the element catches the pointer (and hides what lies under it).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.RectTransform;

    /// <summary>Colour alpha times every canvas group up the hierarchy.</summary>
    public float EffectiveAlpha
    {
        get
        {
            float a = Color.A;
            for (Transform? t = Transform; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { } g) a *= g.Alpha;
            return a;
        }
    }

    /// <summary>Colour tint set by a button's transition (pressed, hover, disabled).</summary>
    public Color StateTint { get; set; } = Color.White;
}
