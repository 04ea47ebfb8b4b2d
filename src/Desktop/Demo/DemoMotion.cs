/*
 * Animates whichever targets DemoScene has assigned, skipping null ones, and calls Quit on Escape.
 * Each pose is computed from the world's total time, not added up per frame, so it does not depend
 * on the frame rate.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Desktop.Demo;

/// <summary>Keeps the demo moving: the camera orbits, the figure turns, bars and timers fill.</summary>
public sealed class DemoMotion : Component
{
    public Transform? CameraRig { get; set; }
    public Transform? Figure { get; set; }
    public Image? Bar { get; set; }
    public Image? Timer { get; set; }
    public RectTransform? Spinner { get; set; }
    public Action? Quit { get; set; }

    protected override void Update()
    {
        float t = (float)World.Time.Time;
        if (CameraRig is not null)
        {
            // At 0.15 radians per second one orbit takes about 42 seconds, on a circle of radius
            // 12.
            float a = t * 0.15f;
            CameraRig.LocalPosition = new Vector3(MathF.Sin(a) * 12f, 4.5f, MathF.Cos(a) * 12f);
            CameraRig.LookAt(new Vector3(0, 1.4f, 0));
        }
        if (Figure is not null) Figure.LocalEulerAngles = new Vector3(0, t * 40f, 0);
        // Swings between 0.05 and 0.95, so the bar is never quite empty or full.
        if (Bar is not null) Bar.FillAmount = 0.5f + 0.45f * MathF.Sin(t * 0.8f);
        // Fills in five seconds and starts again: at t = 6 the product is 1.2 and the remainder
        // 0.2.
        if (Timer is not null) Timer.FillAmount = t * 0.2f % 1f;
        if (Spinner is not null)
        {
            Spinner.LocalEulerAngles = new Vector3(0, 0, t * 45f);
            float s = 1f + 0.15f * MathF.Sin(t * 2f);
            Spinner.LocalScale = new Vector3(s, s, 1);
        }
        if (World.Input.GetKeyDown(Key.Escape)) Quit?.Invoke();
    }
}
