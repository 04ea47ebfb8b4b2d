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

    protected override void Start() => BaseScale = Transform.LocalScale;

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
