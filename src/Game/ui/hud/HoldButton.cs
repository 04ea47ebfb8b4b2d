using TalonOps.Engine;

namespace TalonOps.Game.Ui.Hud;

/// <summary>An on-screen control that reports presses and whether it is held (the fire button keeps firing).</summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    /// <summary>True from pointer down until up or exit.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>Raised at pointer down.</summary>
    public event Action? Pressed;

    /// <summary>Raised when a hold ends.</summary>
    public event Action? Released;

    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        Pressed?.Invoke();
    }

    public void OnPointerUp(PointerEvent e) => End();

    public void OnPointerExit(PointerEvent e) => End();

    protected override void OnDisable() => End();

    private void End()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Released?.Invoke();
    }
}
