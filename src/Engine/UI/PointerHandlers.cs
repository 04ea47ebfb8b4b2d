/*
 * Connects EventSystem to UI components: it builds a PointerEvent and passes it to components that
 * implement the matching interface.
 */
using System.Numerics;

namespace TalonOps.Engine;

/// <summary>Where the pointer is, in canvas units, for one pointer event.</summary>
public readonly record struct PointerEvent(Vector2 CanvasPosition, Vector2 ScreenPosition);

public interface IPointerEnterHandler { void OnPointerEnter(PointerEvent e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEvent e); }
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEvent e); }
/// <summary>
/// EventSystem sends drags to the object that was pressed, even after the pointer has left it.
/// </summary>
public interface IDragHandler { void OnDrag(PointerEvent e); }
