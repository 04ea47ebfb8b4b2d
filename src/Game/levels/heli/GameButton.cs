using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>An on-screen hold control: forwards pointer down, up and enter to the events set on it.</summary>
public sealed class GameButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler
{
    public UiEvent? onPointerDown;
    public UiEvent? onPointerUp;
    public UiEvent? onPointerEnter;

    public void OnPointerDown(PointerEvent e) => onPointerDown?.Invoke();

    public void OnPointerUp(PointerEvent e) => onPointerUp?.Invoke();

    public void OnPointerEnter(PointerEvent e) => onPointerEnter?.Invoke();
}
