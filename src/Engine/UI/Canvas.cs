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

    private int _sortOrder;
    private bool _listed;

    /// <summary>
    /// Higher orders draw later (on top) and get pointer events first; among equal orders the canvas
    /// enabled last is on top. Changing it re-sorts a canvas that is already shown.
    /// </summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (!_listed) return;
            World.Render.Canvases.Remove(this);
            InsertSorted();
        }
    }

    /// <summary>Canvas units to pixels.</summary>
    public float ScaleFactor
    {
        get
        {
            var s = Screen;
            return MathF.Min(s.X / ReferenceWidth, s.Y / ReferenceHeight);
        }
    }

    /// <summary>Size of the canvas in canvas units (at least the reference on one axis).</summary>
    public Vector2 CanvasSize => Screen / ScaleFactor;

    // A minimised window reports 0 × 0; treat it as one pixel so the canvas keeps its reference size.
    private Vector2 Screen => Vector2.Max(World.ScreenSize, Vector2.One);

    /// <summary>Window pixel (origin top-left) to canvas units (origin bottom-left).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        float f = ScaleFactor;
        return new Vector2(pixel.X / f, (Screen.Y - pixel.Y) / f);
    }

    public Vector2 CanvasToScreen(Vector2 point)
    {
        float f = ScaleFactor;
        return new Vector2(point.X * f, Screen.Y - point.Y * f);
    }

    protected internal override void OnEnable()
    {
        InsertSorted();
        _listed = true;
    }

    protected internal override void OnDisable()
    {
        World.Render.Canvases.Remove(this);
        _listed = false;
    }

    private void InsertSorted()
    {
        var list = World.Render.Canvases;
        int i = list.Count;
        while (i > 0 && list[i - 1].SortOrder > _sortOrder) i--;
        list.Insert(i, this);
    }
}
