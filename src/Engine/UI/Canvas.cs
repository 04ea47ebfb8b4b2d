using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// The root of a UI layer. Laid out at the 1280 × 720 reference size and scaled uniformly to fit
/// the screen; the canvas grows along the longer axis so anchored elements reach the edges.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Higher orders draw later (on top) and get pointer events first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Canvas units to pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = World.ScreenSize;
            float f = MathF.Min(s.X / ReferenceWidth, s.Y / ReferenceHeight);
            return f <= 0.01f ? 0.01f : f;
        }
    }

    /// <summary>Size of the canvas in canvas units (at least the reference on one axis).</summary>
    public Vector2 CanvasSize => World.ScreenSize / ScaleFactor;

    /// <summary>Window pixel (origin top-left) to canvas units (origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        float f = ScaleFactor;
        return new Vector2(pixel.X / f, (World.ScreenSize.Y - pixel.Y) / f);
    }

    public Vector2 CanvasToScreen(Vector2 point)
    {
        float f = ScaleFactor;
        return new Vector2(point.X * f, World.ScreenSize.Y - point.Y * f);
    }

    protected internal override void OnEnable()
    {
        World.Render.Canvases.Add(this);
        World.Render.Canvases.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
    }

    protected internal override void OnDisable() => World.Render.Canvases.Remove(this);
}
