using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui;

/// <summary>
/// A line that shows beside a control while the pointer rests on it (after <see cref="DelaySeconds"/>
/// of real time) and goes when the pointer leaves, presses or the control goes away. Every icon-only
/// button and every balance carries one.
/// </summary>
public sealed class Tooltip : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler
{
    public const float DelaySeconds = 0.35f;

    /// <summary>The text, in both languages.</summary>
    public Bi Text;

    private float _hovered = -1f;
    private bool _shown;

    /// <summary>Puts a tooltip on <paramref name="target"/> (or changes the one it has).</summary>
    public static Tooltip Attach(GameObject target, Bi text)
    {
        var t = target.GetComponent<Tooltip>() ?? target.AddComponent<Tooltip>();
        t.Text = text;
        return t;
    }

    public void OnPointerEnter(PointerEvent e) => _hovered = 0f;

    public void OnPointerExit(PointerEvent e) => Hide();

    public void OnPointerDown(PointerEvent e) => Hide();

    protected override void Update()
    {
        if (_hovered < 0f) return;
        // A dialog opening over the control, or the control moving away, ends the hover as a pointer
        // leaving would.
        if (!UnderPointer()) { Hide(); return; }
        if (_shown) return;
        _hovered += World.Time.UnscaledDeltaTime;
        if (_hovered < DelaySeconds) return;
        _shown = true;
        TooltipLayer.Of(World).Show(this);
    }

    protected override void OnDisable() => Hide();

    private bool UnderPointer()
    {
        for (var t = World.Events.Hovered?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, GameObject)) return true;
        return false;
    }

    private void Hide()
    {
        _hovered = -1f;
        if (!_shown) return;
        _shown = false;
        TooltipLayer.Existing(World)?.Hide(this);
    }
}
