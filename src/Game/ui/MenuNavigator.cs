using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Ui;

/// <summary>
/// Menus without a mouse. Escape (and the pause binding, and the pad's B in menus) presses the
/// topmost dialog's close button, as a click on it would; in a mission with nothing open it opens
/// the pause panel. The pad's D-pad or left stick moves a focus ring over the controls of the
/// topmost dialog, A presses the focused control, left and right move a focused slider.
/// </summary>
public sealed class MenuNavigator : IFrameHook
{
    private const float StickPush = 0.6f;

    private Selectable? _focused;
    private GameObject? _ring;
    private Vector2 _lastStick;
    private readonly List<Selectable> _candidates = new();

    /// <summary>The control the focus ring is on, if any.</summary>
    public Selectable? Focused => _focused is { IsDestroyed: false } f ? f : null;

    private static bool IsBackName(string name) =>
        name is "closeBtn" or "CloseBtn" or "backButton" or "backBtn" or "noBtn" or "okBtm" or "resumeBtn" or "cancelResetButton"
            or "BackClicked" or "BackPressed" or "NoClicked" or "Ok" or "OkNotEnough" or "buttonClose" or "buttonCloseReward"
            or "closeVideo" or "resume_game_play"
        || name.EndsWith("Close", StringComparison.Ordinal)
        || name.StartsWith("Close", StringComparison.Ordinal);

    public void OnFrameStart(World world)
    {
        if (!GameServicesRunning()) return;
        var input = world.Input;
        if (input.KeyboardCaptured) return;
        bool inMission = world.Scenes.ActiveSceneName == SceneNames.GamePlay;
        bool padBack = input.GetPadButtonDown(GamepadButton.B) && (!inMission || DialogOpen());
        if (input.GetKeyDown(Key.Escape) || input.GetActionDown(InputAction.Pause) || padBack) Back(world, inMission);
        if (input.GamepadConnected) Navigate(world, input, inMission);
        else if (_ring is not null) ClearFocus();
    }

    private static bool GameServicesRunning() => Platform.GameServices.IsRunning;

    private static bool DialogOpen()
    {
        if (!UIManager.Exists) return false;
        foreach (var p in UIManager.Instance.panelDic.Values)
            if (p != null && p is not GamePanel && p is not MainPanel) return true;
        return false;
    }

    /// <summary>What Escape does now: close the topmost dialog, or open or close the pause panel in a mission.</summary>
    public void Back(World world, bool inMission)
    {
        if (UIManager.Exists)
        {
            var ui = UIManager.Instance;
            if (ui.GetPanel<OptionsPanel>() is { } options && options.CancelListening()) return;
            var pause = ui.GetPanel<PausePanel>();
            if (pause is not null && TopPanel(ui) is PausePanel)
            {
                if (!pause.IsHiding) pause.Resume();
                return;
            }
            // Escape again while the pause box is still sliding away: pause again at once, as a player
            // who changed their mind expects (the closing box would otherwise swallow the key).
            if (inMission && pause is { IsHiding: true } && !Mission.MissionCursor.MissionDecided
                && ui.GetPanel<WinPanel>() is null && ui.GetPanel<LostPanel>() is null)
            {
                pause.FinishHiding();
                ui.ShowPanel<PausePanel>();
                return;
            }
        }
        var back = FindBackButton(world, inMission);
        if (back is not null)
        {
            world.Events.Click(back.GameObject);
            return;
        }
        if (inMission && UIManager.Exists)
        {
            var ui = UIManager.Instance;
            // Dying (the fade to black runs) or the mission already decided: the result panel comes
            // next, and a pause box opened now would sit unseen behind the fade.
            if (Mission.MissionCursor.MissionDecided) return;
            if (ui.GetPanel<GamePanel>() is not null && ui.GetPanel<WinPanel>() is null && ui.GetPanel<LostPanel>() is null && ui.GetPanel<PausePanel>() is null)
                ui.ShowPanel<PausePanel>();
        }
    }

    private static BasePanel? TopPanel(UIManager ui)
    {
        var c = ui.canvasTrans;
        for (int i = c.ChildCount - 1; i >= 0; i--)
        {
            var go = c.GetChild(i).GameObject;
            if (!go.ActiveSelf || go.GetComponent<BasePanel>() is not { } p || p.IsHiding) continue;
            return p;
        }
        return null;
    }

    /// <summary>The close button of whatever is drawn on top, searched from the top canvas down.</summary>
    private static Button? FindBackButton(World world, bool inMission)
    {
        var canvases = world.Render.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder >= DevConsole.CanvasSortOrder) continue;
            bool panels = UIManager.Exists && ReferenceEquals(canvas.Transform, UIManager.Instance.canvasTrans);
            if (!inMission || panels)
            {
                if (SearchBack(canvas.Transform) is { } found) return found;
                // A menu screen that covers the view without a close of its own (the daily rewards
                // before the claim) keeps Escape: it must not close something hidden under it.
                if (!inMission && CoversView(canvas.Transform)) return null;
                continue;
            }
            // In a mission the HUD's own buttons are not dialogs: only full-screen pages answer Escape.
            for (int k = canvas.Transform.ChildCount - 1; k >= 0; k--)
            {
                var child = canvas.Transform.GetChild(k);
                if (child.GameObject.ActiveSelf && Covers(child) && SearchBack(child) is { } found) return found;
            }
        }
        return null;
    }

    private static Button? SearchBack(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return null;
        if (go.GetComponent<BasePanel>() is { } panel && (panel.IsHiding || panel is GamePanel)) return null;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var hit = SearchBack(t.GetChild(i));
            if (hit is not null) return hit;
        }
        if (IsBackName(go.Name) && go.GetComponent<Button>() is { } b && b.IsActiveAndEnabled && b.IsInteractable()) return b;
        return null;
    }

    // ---- gamepad focus ------------------------------------------------------------------------

    private void Navigate(World world, InputState input, bool inMission)
    {
        var candidates = _candidates;
        candidates.Clear();
        Gather(world, inMission, candidates);
        if (candidates.Count == 0)
        {
            if (_ring is not null) ClearFocus();
            return;
        }
        if (Focused is { } f && !candidates.Contains(f)) ClearFocus();

        var dir = Vector2.Zero;
        if (input.GetPadButtonDown(GamepadButton.DPadUp)) dir = new Vector2(0, 1);
        else if (input.GetPadButtonDown(GamepadButton.DPadDown)) dir = new Vector2(0, -1);
        else if (input.GetPadButtonDown(GamepadButton.DPadLeft)) dir = new Vector2(-1, 0);
        else if (input.GetPadButtonDown(GamepadButton.DPadRight)) dir = new Vector2(1, 0);
        var stick = new Vector2(input.GetPadAxis(GamepadAxis.LeftX), -input.GetPadAxis(GamepadAxis.LeftY));
        if (dir == Vector2.Zero && stick.Length() > StickPush && _lastStick.Length() <= StickPush)
            dir = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
        _lastStick = stick;

        if (dir != Vector2.Zero)
        {
            if (Focused is Slider s && dir.Y == 0)
            {
                s.Value += dir.X * (s.MaxValue - s.MinValue) / 20f;
            }
            else
            {
                var next = Focused is null ? First(candidates) : Nearest(Focused, candidates, dir);
                if (next is not null) SetFocus(next);
            }
        }
        if (input.GetPadButtonDown(GamepadButton.A) && Focused is { } target && target.IsInteractable())
            world.Events.Click(target.GameObject);
    }

    /// <summary>
    /// The controls the pad can reach: from the top layer down, every open screen's controls, until a
    /// dialog or a full-screen page covers what lies under it (then only the layers above it count).
    /// In a mission only the panels' dialogs count: the pad plays the mission otherwise.
    /// </summary>
    private static void Gather(World world, bool inMission, List<Selectable> into)
    {
        var panels = UIManager.Exists ? UIManager.Instance.canvasTrans : null;
        var canvases = world.Render.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || canvas.SortOrder >= DevConsole.CanvasSortOrder) continue;
            bool isPanels = ReferenceEquals(canvas.Transform, panels);
            for (int k = canvas.Transform.ChildCount - 1; k >= 0; k--)
            {
                var child = canvas.Transform.GetChild(k);
                if (!child.GameObject.ActiveSelf) continue;
                var panel = child.GameObject.GetComponent<BasePanel>();
                if (panel is not null && (panel.IsHiding || panel is GamePanel)) continue;
                // In a mission the pad plays; only a dialog or a full-screen page (a result screen) takes it.
                if (inMission && !isPanels && !Covers(child)) continue;
                int before = into.Count;
                Collect(child, into);
                bool covers = panel is not null ? panel.IsModal || panel is OptionsPanel : Covers(child);
                if (covers && into.Count > before) return;
            }
        }
    }

    /// <summary>A full-screen page that catches the pointer and can be seen hides everything under it.</summary>
    private static bool CoversView(Transform canvas)
    {
        for (int k = canvas.ChildCount - 1; k >= 0; k--)
        {
            var child = canvas.GetChild(k);
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<BasePanel>() is not MainPanel && Covers(child)) return true;
        }
        return false;
    }

    private static bool Covers(Transform t) =>
        t is RectTransform rt && rt.AnchorMin == Vector2.Zero && rt.AnchorMax == Vector2.One
        && t.GameObject.GetComponent<Image>() is { RaycastTarget: true, Enabled: true } img && img.Color.A > 0.05f;

    /// <summary>The usable controls of a subtree, from the top child down; a covering child hides the ones under it.</summary>
    private static void Collect(Transform t, List<Selectable> into)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.GetComponent<Selectable>() is { } s && s.IsInteractable() && s is not Slider { Draggable: false }) into.Add(s);
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            int before = into.Count;
            Collect(child, into);
            if (into.Count > before && Covers(child)) return;
        }
    }

    private static Vector2 CenterOf(Selectable s) => s.Transform is RectTransform rt ? rt.CanvasCenter : Vector2.Zero;

    private static Selectable First(List<Selectable> list)
    {
        var best = list[0];
        foreach (var s in list)
        {
            var c = CenterOf(s);
            var b = CenterOf(best);
            if (c.Y > b.Y + 1 || (MathF.Abs(c.Y - b.Y) <= 1 && c.X < b.X)) best = s;
        }
        return best;
    }

    /// <summary>The closest control in that direction (within 60° of it), off-axis distance counted double.</summary>
    public static Selectable? Nearest(Selectable from, List<Selectable> list, Vector2 dir)
    {
        var o = CenterOf(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in list)
        {
            if (ReferenceEquals(s, from)) continue;
            var d = CenterOf(s) - o;
            float along = Vector2.Dot(d, dir);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            if (across > along * 1.8f) continue;
            float score = along + across * 2f;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    private void SetFocus(Selectable s)
    {
        ClearFocus();
        _focused = s;
        var ring = s.Transform.Add(new Node { Name = "focusRing", Stretch = true });
        var rt = ring.RectTransform;
        rt.OffsetMin = new Vector2(-6, -6);
        rt.OffsetMax = new Vector2(6, 6);
        var img = ring.AddComponent<Image>();
        img.Color = Color.Clear;
        img.OutlineColor = Color.White;
        img.OutlineWidth = 3f;
        img.CornerRadius = 12f;
        img.RaycastTarget = false;
        _ring = ring;
    }

    private void ClearFocus()
    {
        if (_ring is not null && !_ring.IsDestroyed) _ring.World.Destroy(_ring);
        _ring = null;
        _focused = null;
    }
}
