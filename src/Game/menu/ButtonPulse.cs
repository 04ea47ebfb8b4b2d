using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Menu;

/// <summary>The tutorial's call to action: a control breathes in and out on real time until stopped.</summary>
public sealed class ButtonPulse : Component
{
    public float Scale = 1.12f;
    public float Period = 0.45f;
    private Tween? _tween;

    public bool IsPlaying => _tween is { IsActive: true };

    public void Play()
    {
        _tween?.Kill();
        Transform.LocalScale = Vector3.One;
        _tween = Transform.DoScale(Scale, Period).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    /// <summary>Stops the pulse and leaves the control at <paramref name="restScale"/> on every axis.</summary>
    public void Stop(float restScale)
    {
        _tween?.Kill();
        _tween = null;
        Transform.LocalScale = new Vector3(restScale);
    }

    protected override void OnDisable()
    {
        _tween?.Kill();
        _tween = null;
    }
}
