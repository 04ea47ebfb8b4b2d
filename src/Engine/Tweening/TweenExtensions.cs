/*
 * Builds tweens that move one property of a UI or scene object to a goal. Except in DoCounter,
 * which is given its start, the closures handed to TweenRunner.Create share a local: one reads the
 * start value into it, the other writes the property from the eased progress. TweenRunner.Advance
 * then steps the tween once per frame. The object is also passed as target, so that Kill can find
 * its tweens and Advance can drop them once an EngineObject target is destroyed.
 */
using System.Numerics;

namespace TalonOps.Engine;

/// <summary>Tweens for transforms, canvas groups, graphics, images and texts.</summary>
public static class TweenExtensions
{
    public static Tween DoScale(this Transform t, float to, float duration) => t.DoScale(new Vector3(to), duration);

    public static Tween DoScale(this Transform t, Vector3 to, float duration)
    {
        // Only a placeholder: the capture closure overwrites it before progress is applied, so the
        // tween starts from the scale at that moment.
        Vector3 from = default;
        return t.World.Tweens.Create(duration, () => from = t.LocalScale, p => t.LocalScale = Vector3.Lerp(from, to, p), t);
    }

    public static Tween DoLocalMove(this Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return t.World.Tweens.Create(duration, () => from = t.LocalPosition, p => t.LocalPosition = Vector3.Lerp(from, to, p), t);
    }

    public static Tween DoLocalMoveX(this Transform t, float to, float duration)
    {
        float from = 0;
        // Each step rereads the position and replaces X alone, so a DoLocalMoveY can run on the
        // same transform at the same time.
        return t.World.Tweens.Create(duration, () => from = t.LocalPosition.X,
            p => t.LocalPosition = t.LocalPosition with { X = from + (to - from) * p }, t);
    }

    public static Tween DoLocalMoveY(this Transform t, float to, float duration)
    {
        float from = 0;
        return t.World.Tweens.Create(duration, () => from = t.LocalPosition.Y,
            p => t.LocalPosition = t.LocalPosition with { Y = from + (to - from) * p }, t);
    }

    public static Tween DoMove(this Transform t, Vector3 to, float duration)
    {
        Vector3 from = default;
        return t.World.Tweens.Create(duration, () => from = t.Position, p => t.Position = Vector3.Lerp(from, to, p), t);
    }

    /// <summary>Turns to (or, with <see cref="RotateMode.LocalAxisAdd"/>, by) the given euler angles in degrees.</summary>
    public static Tween DoLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
    {
        Vector3 from = default, delta = default;
        return t.World.Tweens.Create(duration, () =>
        {
            // Must be read first, because the delta below is measured from it and then stays fixed
            // for the whole tween.
            from = t.LocalEulerAngles;
            // From 350 to 10 degrees, the default mode turns +20, FastBeyond360 turns -340, and
            // LocalAxisAdd adds 10 to end at 360.
            delta = mode switch
            {
                RotateMode.LocalAxisAdd => euler,
                RotateMode.FastBeyond360 => euler - from,
                _ => new Vector3(Shortest(from.X, euler.X), Shortest(from.Y, euler.Y), Shortest(from.Z, euler.Z)),
            };
        }, p => t.LocalEulerAngles = from + delta * p, t);
    }

    private static float Shortest(float from, float to)
    {
        // From 10 to 350 the difference is 340, which is over 180 and becomes -20; exactly 180
        // stays positive.
        float d = MathUtil.Repeat360(to - from);
        return d > 180f ? d - 360f : d;
    }

    public static Tween DoFade(this CanvasGroup g, float to, float duration)
    {
        float from = 0;
        // The Alpha setter clamps to 0..1, so fading from 0 to 2 is already full at half progress.
        return g.World.Tweens.Create(duration, () => from = g.Alpha, p => g.Alpha = from + (to - from) * p, g);
    }

    public static Tween DoFade(this Graphic g, float to, float duration)
    {
        float from = 0;
        // Replaces alpha only, keeping colour changes made meanwhile, whereas DoColor overwrites
        // the whole colour.
        return g.World.Tweens.Create(duration, () => from = g.Color.A, p => g.Color = g.Color with { A = from + (to - from) * p }, g);
    }

    public static Tween DoColor(this Graphic g, Color to, float duration)
    {
        Color from = default;
        return g.World.Tweens.Create(duration, () => from = g.Color, p => g.Color = Color.Lerp(from, to, p), g);
    }

    public static Tween DoFillAmount(this Image img, float to, float duration)
    {
        float from = 0;
        return img.World.Tweens.Create(duration, () => from = img.FillAmount, p => img.FillAmount = from + (to - from) * p, img);
    }

    /// <summary>Counts the text from one whole number to another.</summary>
    public static Tween DoCounter(this Text text, int from, int to, float duration)
    {
        // The text is only rebuilt when the shown number changes, not on every frame.
        int shown = 0;
        string? written = null;
        return text.World.Tweens.Create(duration, null, p =>
        {
            // Halves round to the even number: counting 0 to 5, progress 0.5 gives 2.5 and shows
            // 2.
            int n = (int)MathF.Round(from + (to - from) * p);
            // The reference check makes the counter write again if other code has replaced its
            // string, even while the number is unchanged.
            if (n == shown && ReferenceEquals(text.Value, written)) return;
            shown = n;
            written = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Value = written;
        }, text);
    }

    public static Tween DoAnchorPos(this RectTransform rt, Vector2 to, float duration)
    {
        Vector2 from = default;
        return rt.World.Tweens.Create(duration, () => from = rt.AnchoredPosition, p => rt.AnchoredPosition = Vector2.Lerp(from, to, p), rt);
    }
}
