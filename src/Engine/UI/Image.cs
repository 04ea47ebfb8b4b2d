namespace TalonOps.Engine;

/// <summary>
/// A filled shape: a rectangle (optionally rounded and outlined) or one of the game's drawn icons,
/// with a fill amount for bars and timers.
/// </summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public ImageShape Shape { get; set; } = ImageShape.Rect;

    /// <summary>Corner radius in canvas units for <see cref="ImageShape.Rect"/>.</summary>
    public float CornerRadius { get; set; }

    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; }

    /// <summary>A second colour for a vertical gradient (top colour); Clear for none.</summary>
    public Color GradientTop { get; set; } = Color.Clear;

    /// <summary>Name of a generated picture ("icon/coin", "render/role1"); null draws the shape.</summary>
    public string? Sprite { get; set; }

    /// <summary>0 to 1; how much of the shape is drawn along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = MathUtil.Clamp01(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial,
}

/// <summary>The shapes and icons the renderer can draw without textures.</summary>
public enum ImageShape
{
    Rect,
    Circle,
    Coin,
    Bolt,
    Lock,
    Star,
    Gear,
    Cross,
    Check,
    Heart,
    Gift,
    Play,
    Pause,
    Music,
    Speaker,
    ArrowLeft,
    ArrowRight,
    ArrowUp,
    Calendar,
    Wheel,
    Grid,
    Shirt,
    Person,
    Door,
    Globe,
    Shield,
    Mail,
    Crosshair,
    Triangle,
    Ring,
    /// <summary>A green banknote (the armory's and store's cash).</summary>
    Cash,
    /// <summary>A silver-blue credit chip with a star (the classic layer's coins).</summary>
    Credit,
    /// <summary>A battery cell (the classic layer's energy bars).</summary>
    Battery,
    /// <summary>A hand grenade with its lever and pin.</summary>
    Grenade,
}
