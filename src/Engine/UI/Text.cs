namespace TalonOps.Engine;

/// <summary>A label: text, size, colour, alignment and wrapping. Chinese and English both draw.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";

    /// <summary>Size in canvas units (about 36 titles, 24 body, 18 small print).</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>A dark copy drawn under the text so it reads on any background.</summary>
    public bool Shadow { get; set; }
}

public enum TextAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
