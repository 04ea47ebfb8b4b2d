using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// A UI transform: anchors in the parent's rect, an anchored position and size, a pivot, and on top
/// of the laid-out place the local position, rotation and scale of the transform.
/// Units are canvas units of the 1280 × 720 reference; Y points up.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Fills the parent with the given insets.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    /// <summary>Anchors at one point of the parent with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>The rect in this transform's own frame (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-size.X * Pivot.X, -size.Y * Pivot.Y, size.X, size.Y);
        }
    }

    /// <summary>The laid-out size in canvas units. A canvas root always covers the whole canvas.</summary>
    public Vector2 Size
    {
        get
        {
            if (RootCanvas is { } canvas) return canvas.CanvasSize;
            var parentSize = ParentRect.Size;
            return parentSize * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    // The canvas drives the rect of its root transform, whatever its anchors and size say.
    private Canvas? RootCanvas => Parent is RectTransform ? null : GameObject.GetComponent<Canvas>();

    private Rect ParentRect => Parent is RectTransform p ? p.LocalRect : CanvasRootRect;

    private Rect CanvasRootRect
    {
        get
        {
            var c = GameObject.GetComponent<Canvas>();
            var size = c is not null ? c.CanvasSize : new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
            return new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot sits in the parent's frame before the local position is added.</summary>
    public Vector2 LayoutPosition
    {
        get
        {
            if (Parent is not RectTransform)
                return RootCanvas is { } c ? c.CanvasSize * Pivot : Vector2.Zero;
            var pr = ParentRect;
            var anchorLo = pr.Min + pr.Size * AnchorMin;
            var anchorHi = pr.Min + pr.Size * AnchorMax;
            var lo = anchorLo + OffsetMin;
            var hi = anchorHi + OffsetMax;
            return lo + (hi - lo) * Pivot;
        }
    }

    /// <summary>Local frame to parent frame, in 2D canvas units.</summary>
    public Matrix3x2 LocalMatrix2D
    {
        get
        {
            var p = LayoutPosition + new Vector2(LocalPosition.X, LocalPosition.Y);
            return Matrix3x2.CreateScale(LocalScale.X, LocalScale.Y)
                * Matrix3x2.CreateRotation(LocalEulerAngles.Z * MathUtil.Deg2Rad)
                * Matrix3x2.CreateTranslation(p);
        }
    }

    /// <summary>Local frame to canvas frame (origin bottom-left of the canvas).</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var m = LocalMatrix2D;
            for (var t = Parent; t is not null; t = t.Parent)
                if (t is RectTransform rt) m *= rt.LocalMatrix2D;
            return m;
        }
    }

    /// <summary>True when the canvas point lies inside this rect (rotation and scale included).</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inv)) return false;
        var local = Vector2.Transform(canvasPoint, inv);
        return LocalRect.Contains(local);
    }

    /// <summary>The centre of the rect in canvas units.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(LocalRect.Center, CanvasMatrix);
}

/// <summary>An axis-aligned rectangle: lower-left corner and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}
