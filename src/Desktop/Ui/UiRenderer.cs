/*
 * Turns the engine's canvas trees into raylib draw calls, and also draws the toast message. Draw
 * counts a frame for the layout cache, renders the model views to their textures, then sends each
 * enabled canvas through Walk, which carries the matrix and group alpha down the tree and hands
 * components to DrawImage, DrawText or the model view renderer. Canvas space has Y up and the
 * window has Y down, so a flip sits in the root matrix and a second one in the text frame. Images
 * go through the shared painter, which gets its transform and pixel scale before Begin, while
 * glyphs use the rlgl matrix stack. Text and toasts share one layout cache and end in DrawLayout.
 */
using System.Numerics;
using Raylib_cs;
using TalonOps.Desktop.Fonts;
using TalonOps.Desktop.Rendering;
using TalonOps.Engine;
using EColor = TalonOps.Engine.Color;
using EImage = TalonOps.Engine.Image;
using EText = TalonOps.Engine.Text;
using Transform = TalonOps.Engine.Transform;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// Draws every canvas in sort order, walking each tree in child order: images (rounded, outlined,
/// gradient, filled, icons) and texts (aligned, wrapped, shadowed), with each element's rotation and
/// scale, its colour times its state tint and the alpha of every canvas group above it. Model views
/// show their stage's picture, taken before the canvases are drawn.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UiFont _font;
    private readonly TextLayoutCache _layouts;
    private readonly Painter2D _painter = new();
    /// <summary>
    /// Keyed by the full sprite string. A null value records a name that matches no shape, so it is
    /// parsed once and not again on each frame.
    /// </summary>
    private readonly Dictionary<string, ImageShape?> _spriteShapes = new();
    private readonly ModelViewRenderer _modelViews = new();

    public UiRenderer(UiFont font)
    {
        _font = font;
        // With a white texel in the font's own texture, plain shapes can sample the same texture
        // as glyphs. Without one the painter keeps its own settings.
        if (font.WhiteTexel is { } texel)
        {
            _painter.WhiteTexture = font.Font.Texture.Id;
            _painter.WhiteTexel = texel;
        }
        _layouts = new TextLayoutCache(font);
    }

    public UiFont Font => _font;

    /// <summary>
    /// Meant to run once per frame: the frame count it advances decides when an unused layout may
    /// be taken over, so extra calls would age layouts faster.
    /// </summary>
    public void Draw(World world, int width, int height)
    {
        _layouts.NextFrame();
        // Render-texture passes switch the target and the matrices: all of them go before the batch.
        _modelViews.Render(world, height);
        var canvases = world.Render.Canvases;
        if (canvases.Count == 0) return;
        // Vertices already in the batch are drawn with the culling state in force when it is
        // flushed, so they must go out before that state changes.
        Rlgl.DrawRenderBatchActive();
        // Mirrored and rotated elements must not vanish to back-face culling.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            float f = canvas.ScaleFactor;
            // Maps canvas units with Y up to pixels with Y down: at f = 2 and height 1080, the
            // point (10, 20) lands on (20, 1040).
            var toScreen = new Matrix3x2(f, 0, 0, -f, 0, height);
            Walk(canvas.Transform, toScreen, 1f);
        }
        // The canvases' last vertices must be flushed while culling is still off, or mirrored
        // elements among them would be dropped.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// A one-line message in a dark panel at the top of the window, over everything else;
    /// <paramref name="clearance"/> (reference pixels) keeps it below what a mission shows at the top.
    /// </summary>
    public void DrawToast(string message, int width, int height, float alpha, float clearance = 0f)
    {
        // The smaller ratio keeps the reference area inside the window in both directions; the
        // floor of 0.25 keeps the message from shrinking further in a tiny window, and scale from
        // being 0 in the divisions below.
        float scale = MathF.Max(0.25f, MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight));
        float size = 22f;
        float maxW = Canvas.ReferenceWidth * 0.8f;
        var layout = _layouts.Get(message, size, maxW);
        float w = layout.Width + 48f, h = layout.Height + 24f;
        // Window size in reference units. With Y up, the panel's top edge ends 24 units plus the
        // clearance below ch.
        float cw = width / scale, ch = height / scale;
        var r = new Rect((cw - w) / 2, ch - h - 24f - clearance, w, h);
        var toScreen = new Matrix3x2(scale, 0, 0, -scale, 0, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        _painter.Transform = toScreen;
        _painter.PixelScale = scale;
        _painter.Begin();
        _painter.RoundedRect(r, 10f, Slate.WithAlpha(0.92f * alpha), Slate.WithAlpha(0.92f * alpha));
        _painter.RoundedRectOutline(r, 10f, 2f, Amber.WithAlpha(alpha));
        _painter.End();
        Rlgl.PushMatrix();
        // Moves the origin to the panel's top-left corner and turns Y down, the frame DrawLayout
        // expects; the flip in toScreen then leaves glyphs upright.
        Rlgl.MultMatrixf(RayMath.ToRaylib(new Matrix3x2(1, 0, 0, -1, r.X, r.Y + r.Height) * toScreen));
        DrawLayout(layout, TextAlign.Center, new Rect(0, 0, r.Width, r.Height), 0, 0, EColor.White.WithAlpha(alpha), false);
        Rlgl.PopMatrix();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static readonly EColor Slate = EColor.FromHex("#1B2433");
    private static readonly EColor Amber = EColor.FromHex("#F2A516");

    /// <summary>
    /// Depth first, parent before children, so children cover their parent and later siblings cover
    /// earlier ones. Alpha is passed by value, so a group affects its own subtree and not its
    /// siblings. An inactive object ends the walk for its whole subtree.
    /// </summary>
    private void Walk(Transform t, Matrix3x2 parentToScreen, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var rt = t as RectTransform;
        // Row-vector order: the local matrix applies first, then the parent's. A plain Transform
        // has no rectangle, so it passes the parent's matrix on and draws nothing itself.
        var m = rt is not null ? rt.LocalMatrix2D * parentToScreen : parentToScreen;
        // Group alphas are gathered before anything is drawn, so a group also fades images listed
        // before it on the same object. A group of 0.5 inside another of 0.5 gives 0.25.
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g) alpha *= g.Alpha;
        if (alpha <= 0.002f) return;
        if (rt is not null)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                switch (comps[i])
                {
                    case EImage img when img.Enabled:
                        DrawImage(img, rt, m, alpha);
                        break;
                    case EText txt when txt.Enabled:
                        DrawText(txt, rt, m, alpha);
                        break;
                    case ModelView view when view.Enabled:
                        _modelViews.Draw(view, m, rt.LocalRect, alpha);
                        break;
                }
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], m, alpha);
    }

    /// <summary>
    /// The group alpha scales opacity alone; the state tint scales all four channels.
    /// </summary>
    private static EColor Final(EColor c, EColor tint, float alpha) =>
        new(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A * alpha);

    private void DrawImage(EImage img, RectTransform rt, in Matrix3x2 m, float alpha)
    {
        var col = Final(img.Color, img.StateTint, alpha);
        bool outline = img.OutlineWidth > 0 && img.OutlineColor.A > 0;
        // An image with a transparent fill still goes on when it has a visible outline, so frames
        // without a body are drawn.
        if (col.A <= 0.002f && !outline) return;
        var r = rt.LocalRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        var shape = img.Shape;
        // A sprite name that matches a shape wins over the Shape property; an unknown name leaves
        // Shape in force.
        if (img.Sprite is { } sprite && SpriteShape(sprite) is { } s) shape = s;
        float fill = img.FillAmount;

        var p = _painter;
        p.Transform = m;
        // The square root of the determinant is the mean scale of the two axes: 2 by 2 gives 4,
        // hence 2. Abs is needed because the Y flip makes the determinant negative.
        p.PixelScale = MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));
        p.Begin();
        if (shape == ImageShape.Rect)
        {
            if (col.A > 0.002f && fill > 0)
            {
                // A gradient top with zero alpha means no gradient, so both ends take the fill
                // colour.
                var top = img.GradientTop.A > 0 ? Final(img.GradientTop, img.StateTint, alpha) : col;
                switch (img.FillMethod)
                {
                    case FillMethod.Radial when fill < 1f:
                        p.RadialRect(r, fill, col);
                        break;
                    // At fill 0.25 the rectangle keeps its lowest quarter, and its upper edge
                    // takes the colour a quarter of the way from col to top.
                    case FillMethod.Vertical when fill < 1f:
                        // Filled from the bottom; the gradient keeps its full-height colours.
                        p.RoundedRect(r with { Height = r.Height * fill }, img.CornerRadius, col, EColor.Lerp(col, top, fill));
                        break;
                    // The gradient runs vertically, so cutting the width leaves its two end
                    // colours as they are.
                    case FillMethod.Horizontal when fill < 1f:
                        p.RoundedRect(r with { Width = r.Width * fill }, img.CornerRadius, col, top);
                        break;
                    default:
                        p.RoundedRect(r, img.CornerRadius, col, top);
                        break;
                }
            }
            // Follows the full rectangle whatever the fill amount, so a partly filled bar keeps
            // its whole frame.
            if (outline)
                p.RoundedRectOutline(r, img.CornerRadius, img.OutlineWidth, Final(img.OutlineColor, img.StateTint, alpha));
        }
        else
        {
            if (outline && IconPainter.HasRim(shape) && col.A > 0.002f)
            {
                // Thin marks get a dark rim, so they read on snow and sky alike. Drawn once, it is as
                // dark as the several overlapping offset copies it stands for were where they met.
                var rim = Final(img.OutlineColor, img.StateTint, alpha);
                // Three layers of opacity a let (1 - a) cubed through: a rim alpha of 0.5 leaves
                // 0.125 clear and is drawn at 0.875.
                float clear = 1f - rim.A;
                IconPainter.DrawRim(p, shape, r, rim.WithAlpha(1f - clear * clear * clear), img.OutlineWidth);
            }
            if (col.A > 0.002f) IconPainter.Draw(p, shape, r, col, fill);
            // The outline lies inside the rectangle: a 40 by 40 circle with width 2 gets an arc
            // between radii 20 and 18. It follows the icon so that it covers the icon's edge.
            if (outline && shape is ImageShape.Circle or ImageShape.Ring)
            {
                var radii = r.Size * 0.5f;
                p.Arc(r.Center, radii, radii - new Vector2(img.OutlineWidth), 0, MathF.Tau, Final(img.OutlineColor, img.StateTint, alpha));
            }
        }
        p.End();
    }

    /// <summary>
    /// Takes the part after the last slash and matches it to an ImageShape name regardless of case,
    /// so "icons/ring" gives Ring. Returns null when nothing matches.
    /// </summary>
    private ImageShape? SpriteShape(string sprite)
    {
        if (_spriteShapes.TryGetValue(sprite, out var shape)) return shape;
        var name = sprite.Contains('/') ? sprite[(sprite.LastIndexOf('/') + 1)..] : sprite;
        shape = Enum.TryParse<ImageShape>(name, ignoreCase: true, out var s) ? s : null;
        _spriteShapes[sprite] = shape;
        return shape;
    }

    private void DrawText(EText txt, RectTransform rt, in Matrix3x2 m, float alpha)
    {
        var value = txt.Value;
        if (string.IsNullOrEmpty(value)) return;
        var col = Final(txt.Color, txt.StateTint, alpha);
        if (col.A <= 0.002f) return;
        var r = rt.LocalRect;
        float size = txt.FontSize;
        if (size <= 0.5f) return;
        // Width 0 turns wrapping off. The layout belongs to the cache and may later be rebuilt for
        // another text, so it is fetched for each draw and not kept.
        var layout = _layouts.Get(value, size, txt.Wrap ? r.Width : 0f);

        // Text frame: origin at the rect's top-left, Y down, canvas units.
        var toScreen = new Matrix3x2(1, 0, 0, -1, r.X, r.Y + r.Height) * m;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(RayMath.ToRaylib(toScreen));
        if (txt.Shadow)
        {
            // At size 20 the shadow is offset by 1.2 units, at size 10 by the minimum of 1. It is
            // drawn before the text so that the text covers it.
            float o = MathF.Max(1f, size * 0.06f);
            DrawLayout(layout, txt.Align, r, o, o, new EColor(0, 0, 0, col.A * 0.55f), txt.Bold);
        }
        DrawLayout(layout, txt.Align, r, 0, 0, col, txt.Bold);
        Rlgl.PopMatrix();
    }

    /// <summary>
    /// Draws at the current rlgl matrix, whose origin must already be the rectangle's top-left with
    /// Y down; from r it takes just the width and height. Text larger than the rectangle is not
    /// clipped: centred text spills over on both sides.
    /// </summary>
    private void DrawLayout(TextLayout layout, TextAlign align, Rect r, float dx, float dy, EColor col, bool bold)
    {
        var tint = RayMath.ToRaylib(col);
        float size = layout.Size;
        float lineH = layout.LineHeight;
        float y = align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0f,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => r.Height - layout.Height,
            _ => (r.Height - layout.Height) * 0.5f,
        };
        // Splits the line spacing evenly above and below the glyphs: size 20 has a line height of
        // 25, so the first line starts 2.5 lower.
        y += (lineH - size) * 0.5f + dy;
        var cps = layout.Codepoints;
        var lines = layout.Lines;
        // Bold is a second copy of each glyph shifted right, 0.7 at size 20 and never under 0.6.
        // The advance stays the same, so the measured line widths still hold.
        float boldShift = bold ? MathF.Max(0.6f, size * 0.035f) : 0f;
        for (int li = 0; li < lines.Length; li++)
        {
            var line = lines[li];
            float x = align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0f,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => r.Width - line.Width,
                _ => (r.Width - line.Width) * 0.5f,
            };
            x += dx;
            for (int k = line.Start; k < line.Start + line.Count; k++)
            {
                int cp = cps[k];
                _font.DrawGlyph(cp, x, y, size, tint);
                if (bold) _font.DrawGlyph(cp, x + boldShift, y, size, tint);
                // The layout was measured with this same Advance, which keeps the drawn line as
                // wide as line.Width and the alignment exact.
                x += _font.Advance(cp, size);
            }
            y += lineH;
        }
    }

    /// <summary>Frees the model views' textures and their scene shaders.</summary>
    public void Dispose() => _modelViews.Dispose();
}
