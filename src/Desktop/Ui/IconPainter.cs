/*
 * Builds small vector icons from filled primitives sent to a Painter2D. Draw records the centre
 * and half-size of the target rect in two static fields, then switches on the shape, drawing
 * simple marks inline and the rest through one private method per icon. Those methods give
 * coordinates in units of the half-size, from -1 to 1 with y pointing up, and U, BoxRect and Box
 * turn them into painter positions. DrawRim sets the same two fields itself, so it needs no
 * earlier Draw. Because the fields are shared, two draws must not overlap, and helpers only make
 * sense after one of these entry points has run.
 */
using System.Numerics;
using TalonOps.Engine;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// The game's icons, drawn from flat shapes in a square box centred in the element's rect. Icons
/// with a colour of their own (coin, bolt, star, heart, gift, wheel) multiply it by the tint;
/// the rest are drawn in the tint.
/// </summary>
public static class IconPainter
{
    /// <summary>
    /// Base colours pass through Mul with the caller's tint before they reach the painter, so a
    /// white tint shows them as written here. Some serve several icons: GiftRed also colours the
    /// calendar header and Gold the gift's ribbon, so changing one changes both.
    /// </summary>
    private static readonly EColor Gold = EColor.FromHex("#F5C542");
    private static readonly EColor GoldRim = EColor.FromHex("#C98A14");
    private static readonly EColor GoldShine = EColor.FromHex("#FFE08A");
    private static readonly EColor BoltTop = EColor.FromHex("#46E08F");
    private static readonly EColor BoltBottom = EColor.FromHex("#2A8FE8");
    private static readonly EColor StarGold = EColor.FromHex("#FFC83D");
    private static readonly EColor HeartRed = EColor.FromHex("#E8484F");
    private static readonly EColor GiftRed = EColor.FromHex("#D9433C");
    private static readonly EColor Amber = EColor.FromHex("#F2A516");
    private static readonly EColor Steel = EColor.FromHex("#4A78A8");
    private static readonly EColor Slate = EColor.FromHex("#1B2433");
    private static readonly EColor CashGreen = EColor.FromHex("#4FC36B");
    private static readonly EColor CashDark = EColor.FromHex("#237A3B");
    private static readonly EColor CreditFace = EColor.FromHex("#8FD3FF");
    private static readonly EColor CreditRim = EColor.FromHex("#2F7FB8");
    private static readonly EColor BatteryOrange = EColor.FromHex("#FF9F43");
    private static readonly EColor Olive = EColor.FromHex("#6B7A3A");
    private static readonly EColor OliveDark = EColor.FromHex("#454F24");
    private static readonly EColor Metal = EColor.FromHex("#B8BEC6");

    /// <summary>
    /// Centre of the icon being drawn, in the same space as the rect given to Draw or DrawRim.
    /// </summary>
    private static Vector2 _c;
    /// <summary>
    /// Half the shorter side of the rect, the length of one icon unit. Credit lowers it for a
    /// moment to draw a smaller star.
    /// </summary>
    private static float _h;

    /// <summary>Draws <paramref name="shape"/> in the local rect <paramref name="r"/>; Rect is not an icon.</summary>
    public static void Draw(Painter2D p, ImageShape shape, Rect r, EColor col, float fill)
    {
        _c = r.Center;
        // The shorter side decides, so icons built on U keep their proportions in a wide or tall
        // rect: 40 by 24 gives 12, and U(1, 0) lies 12 to the right of the centre.
        _h = MathF.Min(r.Width, r.Height) * 0.5f;
        // There is no default case, so Rect and any shape without a case draw nothing. Only Circle
        // and Ring use fill; the other icons ignore it.
        switch (shape)
        {
            // Takes its radii from the whole rect instead of the square box, so a rect that isn't
            // square gives an ellipse.
            case ImageShape.Circle:
                p.Ellipse(_c, r.Size * 0.5f, col, fill);
                break;
            case ImageShape.Ring:
                // The same thickness comes off both radii: a 40 by 24 rect has outer radii 20 and
                // 12 and inner radii 16.64 and 8.64. The sweep is a share of a full turn, so fill
                // 0.25 draws a quarter of the ring.
                p.Arc(_c, r.Size * 0.5f, r.Size * 0.5f - new Vector2(_h * 0.28f), 0, fill * MathF.Tau, col);
                break;
            case ImageShape.Coin: Coin(p, col); break;
            case ImageShape.Bolt: Bolt(p, col); break;
            case ImageShape.Lock: Lock(p, col); break;
            // The gold is multiplied in here because Star draws in exactly the colour it gets;
            // Credit passes it another one.
            case ImageShape.Star: Star(p, Mul(StarGold, col), 1f); break;
            case ImageShape.Gear: Gear(p, col); break;
            case ImageShape.Cross:
                // DrawRim repeats these end points and the 0.3 thickness, so change both together
                // or the rim no longer fits the mark.
                p.Stroke(U(-0.62f, -0.62f), U(0.62f, 0.62f), _h * 0.3f, col);
                p.Stroke(U(-0.62f, 0.62f), U(0.62f, -0.62f), _h * 0.3f, col);
                break;
            case ImageShape.Check:
                p.Stroke(U(-0.68f, 0.02f), U(-0.2f, -0.5f), _h * 0.28f, col);
                p.Stroke(U(-0.2f, -0.5f), U(0.7f, 0.58f), _h * 0.28f, col);
                break;
            case ImageShape.Heart: Heart(p, Mul(HeartRed, col)); break;
            case ImageShape.Gift: Gift(p, col); break;
            case ImageShape.Play:
                p.Triangle(U(-0.5f, 0.78f), U(-0.5f, -0.78f), U(0.78f, 0f), col);
                break;
            case ImageShape.Pause:
                p.Rect(_c.X - _h * 0.6f, _c.Y - _h * 0.75f, _c.X - _h * 0.15f, _c.Y + _h * 0.75f, col);
                p.Rect(_c.X + _h * 0.15f, _c.Y - _h * 0.75f, _c.X + _h * 0.6f, _c.Y + _h * 0.75f, col);
                break;
            case ImageShape.Music: Music(p, col); break;
            case ImageShape.Speaker: Speaker(p, col); break;
            case ImageShape.ArrowLeft: Arrow(p, col, MathF.PI); break;
            case ImageShape.ArrowRight: Arrow(p, col, 0f); break;
            case ImageShape.ArrowUp: Arrow(p, col, MathF.PI / 2); break;
            case ImageShape.Calendar: Calendar(p, col); break;
            case ImageShape.Wheel: Wheel(p, col); break;
            case ImageShape.Grid:
                for (int y = 0; y < 3; y++)
                    for (int x = 0; x < 3; x++)
                    {
                        // Cells start at -0.85, -0.25 and 0.35 and are 0.5 wide, which leaves gaps
                        // of 0.1 and ends the last cell at 0.85, keeping the grid centred.
                        float x0 = -0.85f + x * 0.6f, y0 = -0.85f + y * 0.6f;
                        Box(p, x0, y0, x0 + 0.5f, y0 + 0.5f, col);
                    }
                break;
            case ImageShape.Shirt: Shirt(p, col); break;
            case ImageShape.Person:
                p.Circle(U(0, 0.5f), _h * 0.34f, col);
                p.RoundedRect(BoxRect(-0.68f, -0.92f, 0.68f, 0.08f), _h * 0.45f, col, col);
                break;
            case ImageShape.Door:
                Box(p, -0.62f, -0.95f, 0.62f, 0.95f, col);
                // Shares its bottom edge with the frame but is narrower and lower, so the brighter
                // frame shows 0.17 wide at the sides and top and not at the floor.
                Box(p, -0.45f, -0.95f, 0.45f, 0.78f, Dim(col, 0.62f));
                p.Circle(U(0.25f, -0.05f), _h * 0.09f, col);
                break;
            case ImageShape.Globe: Globe(p, col); break;
            case ImageShape.Shield: Shield(p, col); break;
            case ImageShape.Mail:
                Box(p, -0.9f, -0.62f, 0.9f, 0.62f, col);
                p.Stroke(U(-0.8f, 0.52f), U(0f, -0.08f), _h * 0.11f, Dim(col, 0.55f));
                p.Stroke(U(0f, -0.08f), U(0.8f, 0.52f), _h * 0.11f, Dim(col, 0.55f));
                break;
            case ImageShape.Crosshair: Crosshair(p, col); break;
            case ImageShape.Cash: Cash(p, col); break;
            case ImageShape.Credit: Credit(p, col); break;
            case ImageShape.Battery: Battery(p, col); break;
            case ImageShape.Grenade: Grenade(p, col); break;
            case ImageShape.Triangle:
                // Uses the rect's own corners, so it stretches to the full width and height, with
                // the base at the low y edge and the tip at the high one.
                p.Triangle(new Vector2(r.X, r.Y), new Vector2(r.X + r.Width, r.Y), new Vector2(_c.X, r.Y + r.Height), col);
                break;
        }
    }

    /// <summary>Whether <see cref="DrawRim"/> can draw a rim round <paramref name="shape"/>.</summary>
    public static bool HasRim(ImageShape shape) => shape is ImageShape.Crosshair or ImageShape.Cross;

    /// <summary>
    /// The dark rim under a thin mark, in one pass: each of its strokes grown by <paramref name="width"/>
    /// all round, as the mark drawn offset all round would cover.
    /// </summary>
    public static void DrawRim(Painter2D p, ImageShape shape, Rect r, EColor col, float width)
    {
        _c = r.Center;
        _h = MathF.Min(r.Width, r.Height) * 0.5f;
        if (shape == ImageShape.Cross)
        {
            // A stroke grows on both sides, hence twice the width: with a half-size of 20 and a
            // width of 2, the 6 thick stroke gets a 10 thick rim.
            p.Stroke(U(-0.62f, -0.62f), U(0.62f, 0.62f), _h * 0.3f + 2 * width, col);
            p.Stroke(U(-0.62f, 0.62f), U(0.62f, -0.62f), _h * 0.3f + 2 * width, col);
            return;
        }
        if (shape != ImageShape.Crosshair) return;
        float w = _h * 0.1f;
        // The band grows outwards and inwards. The inner radius is held at zero for the case where
        // the width exceeds 0.52 of the half-size and the hole closes.
        p.Ring(_c, _h * 0.62f + width, MathF.Max(0f, _h * 0.62f - w - width), col);
        // Each arm is lengthened at both ends and thickened on both sides. With a half-size of 20
        // and a width of 2, an arm from 7 to 20 that is 2 thick gets a rim from 5 to 22 that is 6
        // thick.
        float near = _h * 0.35f - width, far = _h + width, line = w + 2 * width;
        p.Line(_c + new Vector2(0, near), _c + new Vector2(0, far), line, col);
        p.Line(_c - new Vector2(0, near), _c - new Vector2(0, far), line, col);
        p.Line(_c + new Vector2(near, 0), _c + new Vector2(far, 0), line, col);
        p.Line(_c - new Vector2(near, 0), _c - new Vector2(far, 0), line, col);
        p.Circle(_c, w * 0.8f + width, col);
    }

    /// <summary>
    /// Maps icon units to a position. Positive y is up, so U(0, 1) is the top of the box.
    /// </summary>
    private static Vector2 U(float x, float y) => _c + new Vector2(x, y) * _h;

    /// <summary>
    /// Turns two corners into a position and a size; pass the lower corner first, or the size comes
    /// out negative. Box takes the same corners but hands them on as corners.
    /// </summary>
    private static Rect BoxRect(float x0, float y0, float x1, float y1) =>
        new(_c.X + x0 * _h, _c.Y + y0 * _h, (x1 - x0) * _h, (y1 - y0) * _h);

    private static void Box(Painter2D p, float x0, float y0, float x1, float y1, EColor col) =>
        p.Rect(_c.X + x0 * _h, _c.Y + y0 * _h, _c.X + x1 * _h, _c.Y + y1 * _h, col);

    /// <summary>
    /// Alpha is multiplied too, so a half-transparent tint fades the icon's own colours as well.
    /// </summary>
    private static EColor Mul(EColor a, EColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Darkens towards black and leaves alpha alone, so a detail stays as opaque as the part it
    /// lies on.
    /// </summary>
    private static EColor Dim(EColor c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    private static void Coin(Painter2D p, EColor col)
    {
        // Painted from back to front: the full disc remains visible only as the rim outside 0.8,
        // and the thin ring then marks the face.
        p.Circle(_c, _h, Mul(GoldRim, col));
        p.Circle(_c, _h * 0.8f, Mul(Gold, col));
        p.Ring(_c, _h * 0.66f, _h * 0.56f, Mul(GoldRim, col));
        // A raised bar across the face and a shine on the upper left.
        p.RoundedRect(BoxRect(-0.13f, -0.42f, 0.13f, 0.42f), _h * 0.12f, Mul(GoldRim, col), Mul(GoldRim, col));
        // Angles run clockwise from the top in radians, so this goes from -1.3 to -0.4. The band
        // from 0.68 to 0.74 fits between the ring at 0.66 and the edge of the face at 0.8.
        p.Arc(_c, new Vector2(_h * 0.74f), new Vector2(_h * 0.68f), -1.3f, 0.9f, Mul(GoldShine, col));
    }

    private static void Bolt(Painter2D p, EColor col)
    {
        var top = Mul(BoltTop, col);
        var bottom = Mul(BoltBottom, col);
        var mid = EColor.Lerp(bottom, top, 0.5f);
        // The blend follows height, (y + 1) / 2: y = -0.14 gives 0.43 and, in the lower half, y =
        // 0.14 gives 0.57. Moving a corner up or down means recomputing its factor, or the two
        // halves stop matching in colour.
        p.Triangle(U(0.28f, 1f), top, U(-0.58f, -0.14f), EColor.Lerp(bottom, top, 0.43f), U(0.16f, -0.14f), EColor.Lerp(bottom, top, 0.43f));
        p.Triangle(U(-0.16f, 0.14f), EColor.Lerp(bottom, top, 0.57f), U(0.58f, 0.14f), EColor.Lerp(bottom, top, 0.57f), U(-0.28f, -1f), bottom);
        p.Quad(U(-0.16f, 0.14f), U(0.16f, -0.14f), U(0.16f, -0.14f), U(-0.16f, 0.14f), mid);
    }

    private static void Lock(Painter2D p, EColor col)
    {
        // Half a turn starting at the left, so only the upper half of the shackle is drawn. The
        // two boxes below continue its 0.32 to 0.5 band downwards, overlap it by 0.01 and end
        // behind the body.
        p.Arc(U(0, 0.28f), new Vector2(_h * 0.5f), new Vector2(_h * 0.32f), -MathF.PI / 2, MathF.PI, col);
        Box(p, -0.5f, 0.02f, -0.32f, 0.29f, col);
        Box(p, 0.32f, 0.02f, 0.5f, 0.29f, col);
        p.RoundedRect(BoxRect(-0.72f, -0.92f, 0.72f, 0.1f), _h * 0.14f, col, col);
        var hole = Dim(col, 0.35f);
        p.Circle(U(0, -0.3f), _h * 0.14f, hole);
        Box(p, -0.06f, -0.62f, 0.06f, -0.32f, hole);
    }

    private static void Star(Painter2D p, EColor col, float scale)
    {
        // Ten corners plus a repeat of the first, which closes the outline.
        Span<Vector2> rim = stackalloc Vector2[11];
        for (int i = 0; i <= 10; i++)
        {
            float a = i * MathF.PI / 5;
            // Even corners are tips and odd ones are notches at 0.44 of the radius, 36 degrees
            // apart, starting with a tip at the top.
            float rad = (i % 2 == 0 ? 1f : 0.44f) * scale;
            // A five-pointed star reaches 1 up but only about 0.81 down, so it is lowered by 0.06
            // to look centred. The centre passed to StarShaped needs the same shift.
            rim[i] = U(MathF.Sin(a) * rad, MathF.Cos(a) * rad - 0.06f);
        }
        p.StarShaped(U(0, -0.06f), rim, col);
    }

    private static void Gear(Painter2D p, EColor col)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            var d = new Vector2(MathF.Sin(a), MathF.Cos(a));
            // Perpendicular to the tooth's direction and half its width long. For the first tooth
            // d is (0, 1) and n is (0.17, 0), giving a block from -0.17 to 0.17 across and 0.5 to
            // 0.98 up.
            var n = new Vector2(d.Y, -d.X) * 0.17f;
            p.Quad(U(d.X * 0.5f - n.X, d.Y * 0.5f - n.Y), U(d.X * 0.98f - n.X, d.Y * 0.98f - n.Y),
                U(d.X * 0.98f + n.X, d.Y * 0.98f + n.Y), U(d.X * 0.5f + n.X, d.Y * 0.5f + n.Y), col);
        }
        // Covers the roots of the teeth, which start at 0.5, inside its band from 0.3 to 0.74.
        // Teeth starting below 0.3 would show in the hole.
        p.Ring(_c, _h * 0.74f, _h * 0.3f, col);
    }

    private static void Heart(Painter2D p, EColor col)
    {
        p.Circle(U(-0.42f, 0.32f), _h * 0.46f, col);
        p.Circle(U(0.42f, 0.32f), _h * 0.46f, col);
        // The upper corners at 0.87 nearly meet the outer edges of the lobes at 0.42 + 0.46 =
        // 0.88, so the sides run on without a step.
        p.Triangle(U(-0.87f, 0.18f), U(0f, -0.9f), U(0.87f, 0.18f), col);
        p.Triangle(U(-0.42f, 0.32f), U(0.42f, 0.32f), U(0f, 0.1f), col);
    }

    private static void Gift(Painter2D p, EColor col)
    {
        var box = Mul(GiftRed, col);
        var ribbon = Mul(Gold, col);
        Box(p, -0.78f, -0.92f, 0.78f, 0.22f, box);
        Box(p, -0.9f, 0.22f, 0.9f, 0.55f, Dim(box, 0.85f));
        // Drawn after the box and lid so that it crosses both.
        Box(p, -0.13f, -0.92f, 0.13f, 0.55f, ribbon);
        p.Triangle(U(0, 0.55f), U(-0.55f, 0.95f), U(-0.5f, 0.55f), ribbon);
        p.Triangle(U(0, 0.55f), U(0.5f, 0.55f), U(0.55f, 0.95f), ribbon);
    }

    private static void Music(Painter2D p, EColor col)
    {
        p.Ellipse(U(-0.28f, -0.58f), new Vector2(_h * 0.36f, _h * 0.28f), col);
        Box(p, -0.02f, -0.58f, 0.12f, 0.88f, col);
        p.Quad(U(0.12f, 0.88f), U(0.12f, 0.52f), U(0.62f, 0.22f), U(0.62f, 0.56f), col);
    }

    private static void Speaker(Painter2D p, EColor col)
    {
        Box(p, -0.88f, -0.3f, -0.48f, 0.3f, col);
        p.Quad(U(-0.48f, 0.3f), U(-0.48f, -0.3f), U(0.05f, -0.78f), U(0.05f, 0.78f), col);
        // Both waves run from 45 to 135 degrees clockwise from the top, which makes them face
        // right, away from the cone.
        p.Arc(U(0.05f, 0), new Vector2(_h * 0.48f), new Vector2(_h * 0.36f), MathF.PI / 4, MathF.PI / 2, col);
        p.Arc(U(0.05f, 0), new Vector2(_h * 0.82f), new Vector2(_h * 0.7f), MathF.PI / 4, MathF.PI / 2, col);
    }

    private static void Arrow(Painter2D p, EColor col, float angle)
    {
        float cs = MathF.Cos(angle), sn = MathF.Sin(angle);
        // Rotates a point of the right-pointing arrow counterclockwise before scaling: at a
        // quarter turn the tip (0.82, 0) becomes (0, 0.82).
        Vector2 R(float x, float y) => U(x * cs - y * sn, x * sn + y * cs);
        p.Quad(R(-0.78f, -0.17f), R(0.1f, -0.17f), R(0.1f, 0.17f), R(-0.78f, 0.17f), col);
        // The head starts at 0.05 while the shaft runs on to 0.1, an overlap that hides the joint
        // at every angle.
        p.Triangle(R(0.05f, 0.62f), R(0.05f, -0.62f), R(0.82f, 0f), col);
    }

    private static void Calendar(Painter2D p, EColor col)
    {
        p.RoundedRect(BoxRect(-0.82f, -0.85f, 0.82f, 0.62f), _h * 0.1f, col, col);
        Box(p, -0.82f, 0.3f, 0.82f, 0.62f, Mul(GiftRed, col));
        Box(p, -0.5f, 0.48f, -0.34f, 0.86f, Dim(col, 0.7f));
        Box(p, 0.34f, 0.48f, 0.5f, 0.86f, Dim(col, 0.7f));
        var cell = Dim(col, 0.45f);
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 3; x++)
            {
                // Columns start at -0.6, -0.16 and 0.28, rows at -0.68 and -0.24. The upper row
                // ends at 0.06, clear of the header that begins at 0.3.
                float x0 = -0.6f + x * 0.44f, y0 = -0.68f + y * 0.44f;
                Box(p, x0, y0, x0 + 0.3f, y0 + 0.3f, cell);
            }
    }

    private static void Wheel(Painter2D p, EColor col)
    {
        p.Circle(_c, _h * 0.92f, Mul(Slate, col));
        // Eight sectors of 45 degrees make a full turn; the even count keeps two neighbours from
        // sharing a colour where the last meets the first.
        for (int i = 0; i < 8; i++)
            p.Sector(_c, new Vector2(_h * 0.8f), i * MathF.PI / 4, MathF.PI / 4, Mul(i % 2 == 0 ? Amber : Steel, col));
        p.Circle(_c, _h * 0.16f, col);
        // The pointer comes last because its tip at 0.7 reaches over the sectors, which extend to
        // 0.8.
        p.Triangle(U(-0.16f, 1f), U(0.16f, 1f), U(0, 0.7f), col);
    }

    private static void Shirt(Painter2D p, EColor col)
    {
        Box(p, -0.5f, -0.9f, 0.5f, 0.68f, col);
        p.Quad(U(-0.5f, 0.68f), U(-0.97f, 0.3f), U(-0.72f, 0f), U(-0.5f, 0.2f), col);
        p.Quad(U(0.5f, 0.68f), U(0.5f, 0.2f), U(0.72f, 0f), U(0.97f, 0.3f), col);
        p.Triangle(U(-0.22f, 0.68f), U(0f, 0.42f), U(0.22f, 0.68f), Dim(col, 0.5f));
    }

    private static void Globe(Painter2D p, EColor col)
    {
        var line = Dim(col, 0.55f);
        float w = _h * 0.08f;
        p.Circle(_c, _h * 0.92f, col);
        p.Arc(_c, new Vector2(_h * 0.4f, _h * 0.92f), new Vector2(_h * 0.4f - w, _h * 0.92f - w), 0, MathF.Tau, line);
        p.Rect(_c.X - w / 2, _c.Y - _h * 0.92f, _c.X + w / 2, _c.Y + _h * 0.92f, line);
        p.Rect(_c.X - _h * 0.92f, _c.Y - w / 2, _c.X + _h * 0.92f, _c.Y + w / 2, line);
        // At a height of 0.45 the disc is about 0.80 wide to each side, so a half-length of 0.78
        // keeps the line inside it.
        p.Rect(_c.X - _h * 0.78f, _c.Y + _h * 0.45f - w / 2, _c.X + _h * 0.78f, _c.Y + _h * 0.45f + w / 2, line);
        p.Rect(_c.X - _h * 0.78f, _c.Y - _h * 0.45f - w / 2, _c.X + _h * 0.78f, _c.Y - _h * 0.45f + w / 2, line);
    }

    private static void Shield(Painter2D p, EColor col)
    {
        Span<Vector2> pts = stackalloc Vector2[7];
        ShieldPoints(pts, 1f);
        p.Convex(pts, col);
        // Refills the same buffer, so the outer shield has to be drawn before this call.
        ShieldPoints(pts, 0.62f);
        p.Convex(pts, Dim(col, 0.7f));
    }

    /// <summary>
    /// Writes seven corners clockwise from the upper left, forming a convex outline. The 0.05 lift
    /// is added after scaling by k, so outlines of different sizes share one centre: the top edge
    /// is at 0.87 for k = 1 and about 0.56 for k = 0.62.
    /// </summary>
    private static void ShieldPoints(Span<Vector2> pts, float k)
    {
        pts[0] = U(-0.75f * k, 0.82f * k + 0.05f);
        pts[1] = U(0.75f * k, 0.82f * k + 0.05f);
        pts[2] = U(0.72f * k, 0.05f * k + 0.05f);
        pts[3] = U(0.45f * k, -0.5f * k + 0.05f);
        pts[4] = U(0f, -0.95f * k + 0.05f);
        pts[5] = U(-0.45f * k, -0.5f * k + 0.05f);
        pts[6] = U(-0.72f * k, 0.05f * k + 0.05f);
    }

    private static void Crosshair(Painter2D p, EColor col)
    {
        // DrawRim uses the same thickness, ring radius and arm ends; keep the two in step.
        float w = _h * 0.1f;
        p.Ring(_c, _h * 0.62f, _h * 0.62f - w, col);
        p.Line(U(0, 0.35f), U(0, 1f), w, col);
        p.Line(U(0, -0.35f), U(0, -1f), w, col);
        p.Line(U(0.35f, 0), U(1f, 0), w, col);
        p.Line(U(-0.35f, 0), U(-1f, 0), w, col);
        p.Circle(_c, w * 0.8f, col);
    }

    private static void Cash(Painter2D p, EColor col)
    {
        var dark = Mul(CashDark, col);
        p.RoundedRect(BoxRect(-0.95f, -0.58f, 0.95f, 0.58f), _h * 0.12f, dark, dark);
        var face = Mul(CashGreen, col);
        p.RoundedRect(BoxRect(-0.85f, -0.48f, 0.85f, 0.48f), _h * 0.08f, face, face);
        p.Circle(_c, _h * 0.3f, dark);
        // Painting the face colour over the dark disc leaves a dark ring from 0.2 to 0.3.
        p.Circle(_c, _h * 0.2f, face);
        p.Circle(U(-0.62f, 0f), _h * 0.1f, dark);
        p.Circle(U(0.62f, 0f), _h * 0.1f, dark);
    }

    private static void Credit(Painter2D p, EColor col)
    {
        var rim = Mul(CreditRim, col);
        p.Circle(_c, _h, rim);
        p.Circle(_c, _h * 0.8f, Mul(CreditFace, col));
        // Notches round the edge, like a chip, and a star on the face.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            // Centred at 0.9 with a radius of 0.1, each notch spans the rim exactly, from the face
            // at 0.8 to the outer edge at 1.
            p.Circle(_c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * _h * 0.9f, _h * 0.1f, Mul(CreditFace, col));
        }
        float h = _h;
        // Shrinking the unit scales everything Star places through U, its downward shift included.
        // The old value must be put back, or anything drawn later in this icon would shrink too.
        _h = h * 0.55f;
        Star(p, rim, 1f);
        _h = h;
    }

    private static void Battery(Painter2D p, EColor col)
    {
        var c = Mul(BatteryOrange, col);
        Box(p, -0.22f, 0.78f, 0.22f, 0.95f, c);
        p.RoundedRect(BoxRect(-0.5f, -0.95f, 0.5f, 0.8f), _h * 0.12f, c, c);
        var hollow = Dim(c, 0.35f);
        Box(p, -0.36f, -0.8f, 0.36f, 0.65f, hollow);
        for (int i = 0; i < 3; i++)
        {
            // Bars start at -0.72, -0.25 and 0.22 and are 0.36 high, so the top one ends at 0.58,
            // inside the hollow that ends at 0.65. The count is fixed and shows no charge level.
            float y0 = -0.72f + i * 0.47f;
            Box(p, -0.28f, y0, 0.28f, y0 + 0.36f, c);
        }
    }

    private static void Grenade(Painter2D p, EColor col)
    {
        var body = Mul(Olive, col);
        var dark = Mul(OliveDark, col);
        var metal = Mul(Metal, col);
        // Egg-shaped body with grooves, a fuse head, the lever down its side and the pin's ring.
        p.Ellipse(U(0f, -0.28f), new Vector2(_h * 0.6f, _h * 0.68f), body, 1f);
        // The grooves stop just short of the body's outline, which reaches 0.6 to the sides and
        // from -0.96 to 0.4 in height.
        p.Stroke(U(-0.55f, -0.28f), U(0.55f, -0.28f), _h * 0.07f, dark);
        p.Stroke(U(0f, -0.92f), U(0f, 0.36f), _h * 0.07f, dark);
        Box(p, -0.22f, 0.36f, 0.22f, 0.62f, metal);
        p.Stroke(U(0.18f, 0.6f), U(0.52f, 0.2f), _h * 0.13f, metal);
        // Starts where the previous stroke ends, at (0.52, 0.2), to form the bend in the lever;
        // move both points together.
        p.Stroke(U(0.52f, 0.2f), U(0.5f, -0.35f), _h * 0.11f, metal);
        p.Ring(U(-0.42f, 0.7f), _h * 0.22f, _h * 0.13f, metal);
    }
}
