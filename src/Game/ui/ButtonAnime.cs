using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>Grows a button on hover and press and lets it spring back, on real time.</summary>
public sealed class ButtonAnime : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public float Rate = 1.15f;
    public float btnTime = 0.25f;
    public Vector3 BaseScale = Vector3.One;
    private Tween? _tween;

    // A button that starts while it is still popped down (scale 0, waiting for its pop-in) would
    // otherwise "grow" to nothing under the pointer: its resting scale is then the pop-in's end, 1.
    protected override void Start()
    {
        var s = Transform.LocalScale;
        BaseScale = MathF.Abs(s.X) < 1e-3f || MathF.Abs(s.Y) < 1e-3f ? Vector3.One : s;
    }

    private void To(Vector3 scale)
    {
        _tween?.Kill();
        _tween = Transform.DoScale(scale, btnTime).SetEase(Ease.OutBounce).SetUpdate(true);
    }

    public void OnPointerEnter(PointerEvent e) => To(BaseScale * Rate);
    public void OnPointerDown(PointerEvent e) => To(BaseScale * Rate);
    public void OnPointerExit(PointerEvent e) => To(BaseScale);
    public void OnPointerUp(PointerEvent e) => To(BaseScale);
}
