using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// Sends pointer events to the topmost visible element under the pointer: enter and exit on hover,
/// down and up on the left button, click when released over the element that was pressed.
/// Scripts use <see cref="Click"/>, <see cref="Press"/> and <see cref="Release"/> to act on a
/// control directly.
/// </summary>
public sealed class EventSystem
{
    private readonly World _world;
    private GameObject? _hovered;
    private GameObject? _pressed;
    private Vector2 _lastPointer = new(-1, -1);
    private bool _hoverPinned;
    private Vector2 _pinnedAt;

    internal EventSystem(World world) => _world = world;

    /// <summary>The element under the pointer this frame, if any.</summary>
    public GameObject? Hovered => _hovered == null ? null : _hovered;

    /// <summary>True when the pointer is over a UI element that catches it (game code ignores the click then).</summary>
    public bool PointerOverUi { get; private set; }

    /// <summary>When false the real pointer is ignored (headless scripts drive controls directly).</summary>
    public bool UsePointer { get; set; } = true;

    internal void Process()
    {
        if (!UsePointer) return;
        var input = _world.Input;
        var pixel = input.PointerPosition;
        // A captured cursor is hidden and held at the centre: it points at nothing on the canvas.
        var canvasPos = Vector2.Zero;
        var hit = input.CursorLocked ? null : HitTest(pixel, out canvasPos);
        PointerOverUi = hit is not null;
        var e = new PointerEvent(canvasPos, pixel);

        // A scripted hover holds until the real pointer moves.
        if (_hoverPinned && pixel != _pinnedAt) _hoverPinned = false;
        if (!_hoverPinned && !ReferenceEquals(hit, _hovered))
        {
            if (_hovered is not null && !_hovered.IsDestroyed) Send(_hovered, PointerStep.Exit, e);
            _hovered = hit;
            if (hit is not null) Send(hit, PointerStep.Enter, e);
        }
        if (input.GetMouseButtonDown(MouseButton.Left) && hit is not null)
        {
            _pressed = hit;
            Send(hit, PointerStep.Down, e);
        }
        else if (input.GetMouseButton(MouseButton.Left) && _pressed is not null && pixel != _lastPointer && !_pressed.IsDestroyed)
        {
            Send(_pressed, PointerStep.Drag, e);
        }
        if (input.GetMouseButtonUp(MouseButton.Left) && _pressed is not null)
        {
            var pressed = _pressed;
            _pressed = null;
            if (!pressed.IsDestroyed)
            {
                Send(pressed, PointerStep.Up, e);
                var clickTarget = FindHandler<IPointerClickHandler>(pressed);
                if (hit is not null && clickTarget is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), clickTarget))
                    SendClick(clickTarget, e);
            }
        }
        _lastPointer = pixel;
    }

    /// <summary>Pointer down and up on the control, then a click, as a tap would.</summary>
    public void Click(GameObject target)
    {
        var e = EventAt(target);
        Send(target, PointerStep.Down, e);
        Send(target, PointerStep.Up, e);
        if (FindHandler<IPointerClickHandler>(target) is { } handler) SendClick(handler, e);
    }

    private void SendClick(IPointerClickHandler handler, PointerEvent e)
    {
        try
        {
            handler.OnPointerClick(e);
        }
        catch (Exception ex) when (!_world.RethrowComponentErrors)
        {
            _world.Log.Error($"{handler}: {ex}");
        }
    }

    public void Press(GameObject target)
    {
        Send(target, PointerStep.Down, EventAt(target));
    }

    public void Release(GameObject target)
    {
        Send(target, PointerStep.Up, EventAt(target));
    }

    /// <summary>Moves the pointer over the control: exit on the one it leaves, enter on this one.</summary>
    public void Hover(GameObject target)
    {
        _hoverPinned = true;
        _pinnedAt = _world.Input.PointerPosition;
        if (ReferenceEquals(target, _hovered)) return;
        var e = EventAt(target);
        if (_hovered is not null && !_hovered.IsDestroyed) Send(_hovered, PointerStep.Exit, e);
        _hovered = target;
        Send(target, PointerStep.Enter, e);
    }

    /// <summary>Pointer down on the control at a canvas point (the start of a scripted drag).</summary>
    public void PressAt(GameObject target, Vector2 canvasPosition) =>
        Send(target, PointerStep.Down, new PointerEvent(canvasPosition, Vector2.Zero));

    /// <summary>The pressed pointer moved to a canvas point.</summary>
    public void DragTo(GameObject target, Vector2 canvasPosition) =>
        Send(target, PointerStep.Drag, new PointerEvent(canvasPosition, Vector2.Zero));

    /// <summary>
    /// Pointer up at a canvas point; a click follows when the point is still over the control,
    /// as a real release there would give one.
    /// </summary>
    public void ReleaseAt(GameObject target, Vector2 canvasPosition)
    {
        var e = new PointerEvent(canvasPosition, Vector2.Zero);
        Send(target, PointerStep.Up, e);
        if (target.Transform is RectTransform rt && rt.Contains(canvasPosition))
            FindHandler<IPointerClickHandler>(target)?.OnPointerClick(e);
    }

    private static PointerEvent EventAt(GameObject target)
    {
        var c = target.Transform is RectTransform rt ? rt.CanvasCenter : Vector2.Zero;
        return new PointerEvent(c, Vector2.Zero);
    }

    private enum PointerStep { Enter, Exit, Down, Up, Drag }

    /// <summary>
    /// Calls the step on every handler of the nearest object, from <paramref name="go"/> up, that has
    /// one. The components are copied first: a handler may add or remove components.
    /// </summary>
    private void Send(GameObject go, PointerStep step, PointerEvent e)
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            bool any = false;
            var components = _world.ComponentLists.RentCopy(t.GameObject.Components);
            foreach (var c in components)
            {
                if (!c.IsActiveAndEnabled) continue;
                // A handler that throws (a save that cannot be written, say) is logged like any other
                // component callback; the pointer goes on working.
                try
                {
                    switch (step)
                    {
                        case PointerStep.Enter when c is IPointerEnterHandler h: any = true; h.OnPointerEnter(e); break;
                        case PointerStep.Exit when c is IPointerExitHandler h: any = true; h.OnPointerExit(e); break;
                        case PointerStep.Down when c is IPointerDownHandler h: any = true; h.OnPointerDown(e); break;
                        case PointerStep.Up when c is IPointerUpHandler h: any = true; h.OnPointerUp(e); break;
                        case PointerStep.Drag when c is IDragHandler h: any = true; h.OnDrag(e); break;
                    }
                }
                catch (Exception ex) when (!_world.RethrowComponentErrors)
                {
                    _world.Log.Error($"{c}: {ex}");
                }
            }
            _world.ComponentLists.Return(components);
            if (any) return;
        }
    }

    private static T? FindHandler<T>(GameObject go) where T : class
    {
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T h && c.IsActiveAndEnabled) return h;
        return null;
    }

    /// <summary>The topmost element that catches the pointer at this window pixel.</summary>
    public GameObject? HitTest(Vector2 pixel, out Vector2 canvasPos)
    {
        canvasPos = Vector2.Zero;
        var canvases = _world.Render.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var p = canvas.ScreenToCanvas(pixel);
            var hit = HitNode(canvas.Transform, p);
            if (hit is not null) { canvasPos = p; return hit; }
        }
        return null;
    }

    private static GameObject? HitNode(Transform t, Vector2 p)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return null;
        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && !group.BlocksRaycasts) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = HitNode(t.GetChild(i), p);
            if (hit is not null) return hit;
        }
        var g = go.GetComponent<Graphic>();
        if (g is not null && g.RaycastTarget && g.Enabled && t is RectTransform rt && rt.Contains(p)) return go;
        return null;
    }
}
