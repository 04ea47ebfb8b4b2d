/*
 * Turns a tween's linear progress into eased progress, choosing a formula by Ease and passing the
 * piecewise bounce to a helper. It keeps no state and does not clamp t, so callers supply 0 to 1.
 * Results can leave that range, because the back and elastic curves overshoot.
 */
namespace TalonOps.Engine;

/// <summary>Penner's easing equations on a progress value from 0 to 1.</summary>
public static class EaseCurves
{
    private const float BackS = 1.70158f;
    private const float BackS2 = 1.70158f * 1.525f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            // A tween set to Unset gets the OutQuad curve, which is also Tween's starting ease.
            case Ease.Unset:
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic:
                if (t < 0.5f) return 4f * t * t * t;
                { float u = 2f * t - 2f; return 0.5f * (u * u * u + 2f); }
            case Ease.OutQuint: { float u = t - 1f; return u * u * u * u * u + 1f; }
            case Ease.InOutQuint:
                if (t < 0.5f) return 16f * t * t * t * t * t;
                { float u = 2f * t - 2f; return 0.5f * (u * u * u * u * u + 2f); }
            case Ease.OutBack: { float u = t - 1f; return u * u * ((BackS + 1f) * u + BackS) + 1f; }
            case Ease.InOutBack:
                {
                    float u = t * 2f;
                    // Dips below 0 before rising: t = 0.25 gives u = 0.5 and a result near -0.1.
                    if (u < 1f) return 0.5f * (u * u * ((BackS2 + 1f) * u - BackS2));
                    u -= 2f;
                    return 0.5f * (u * u * ((BackS2 + 1f) * u + BackS2) + 2f);
                }
            case Ease.OutBounce: return Bounce(t);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutElastic:
                if (t <= 0f) return 0f;
                // Pins the end to exactly 1; the formula alone gives about 1.0005 there.
                if (t >= 1f) return 1f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            default: return t;
        }
    }

    private static float Bounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Centres t on this arc's low point, 0.75, so neighbouring arcs meet at 1: at t = 2 / d it
        // reaches 0.25 + 0.75.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
