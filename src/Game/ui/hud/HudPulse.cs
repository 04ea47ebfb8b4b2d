using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui.Hud;

/// <summary>The small looping animations of the overlay (the newest part of the progress picture).</summary>
public static class HudPulse
{
    /// <summary>Grows and settles, over and over.</summary>
    public static void Pop(Transform t)
    {
        t.LocalScale = Vector3.One;
        t.DoScale(1.25f, 0.6f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A glow that breathes in and out.</summary>
    public static void Glow(Image glow)
    {
        glow.Color = glow.Color.WithAlpha(0f);
        glow.DoFade(0.8f, 0.7f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
    }
}
