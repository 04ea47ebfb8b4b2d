/*
 * Builds the canvas of flight controls and wires it to one panel object that receives every press
 * and release. Build creates the panel first, because the pad, lift and turn buttons made by Hold
 * bind straight to that instance's methods, and the keyboard component is given the same instance.
 * The stick is assigned to the panel as an object instead. Build returns the root, panel, stick
 * and text labels in a Parts record. The canvas comes back active, so Mission06SkyPatrol.Build
 * hides it at once, then hands the panel to the helicopter controller and the labels to the flight
 * sequence.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels.Heli;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Missions;

/// <summary>
/// The on-screen flight controls: a direction stick and direction pad on the left, lift and turn
/// buttons on the right, each held with the pointer, and the flight hint and gauges. The canvas
/// root carries the <see cref="ControlPanel"/> (and the keyboard's bindings to it); it sits under
/// the panels, so message and pause boxes cover it.
/// </summary>
public static class Mission06Controls
{
    public const int CanvasOrder = 5;

    /// <summary>
    /// A label added to the canvas must also be added here and assigned in
    /// Mission06SkyPatrol.Build, which is how the flight sequence receives the hint and the gauges.
    /// </summary>
    public sealed record Parts(GameObject Root, ControlPanel Panel, Joystick Stick, Text Hint, Text Altitude, Text Engine, Text Hull);

    public static Parts Build(World world)
    {
        var root = UiKit.Canvas(world, "HeliControls", CanvasOrder);
        root.AddComponent<CommonOnScreenControl>();
        var panel = root.AddComponent<ControlPanel>();
        root.AddComponent<HeliKeyboard>().Panel = panel;
        var t = root.Transform;

        // Left: the stick, and the direction pad beside it.
        var stickGo = t.Add(new Node { Name = "joystickValue", Anchor = UiKit.BottomLeft, Position = new Vector2(175, 255), Size = new Vector2(200, 200) });
        var face = stickGo.AddComponent<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = new Color(0.05f, 0.07f, 0.11f, 0.55f);
        face.OutlineColor = UiStyle.Amber.WithAlpha(0.7f);
        face.OutlineWidth = 2f;
        var knob = stickGo.Transform.Add(new Node { Name = "handle", Size = new Vector2(86, 86) });
        var knobImg = knob.AddComponent<Image>();
        knobImg.Shape = ImageShape.Circle;
        knobImg.Color = UiStyle.Amber.WithAlpha(0.9f);
        // The knob lies over the face, so it must not catch the pointer; the press has to land on
        // stickGo, which carries the Joystick.
        knobImg.RaycastTarget = false;
        var stick = stickGo.AddComponent<Joystick>();
        // At 70 off centre the knob's rim, 43 from its own middle, would reach 113, which is 13
        // past the face's radius of 100.
        stick.MovementRange = 70f;
        stick.Handle = knob.RectTransform;
        stickGo.AddComponent<CommonOnScreenControl>();
        panel.joystickValue = stick;

        // Shared centre of the four direction buttons. An offset of 82 against a button size of 78
        // leaves 4 units between the boxes of diagonal neighbours, so a smaller offset soon makes
        // them overlap.
        var pad = new Vector2(420, 200);
        Hold(t, "forwardButton", ImageShape.ArrowUp, 0, UiKit.BottomLeft, pad + new Vector2(0, 82), panel.ForwardButtonPressed, panel.ForwardButtonReleased);
        Hold(t, "backButton", ImageShape.ArrowUp, 180, UiKit.BottomLeft, pad - new Vector2(0, 82), panel.BackButtonPressed, panel.BackButtonReleased);
        Hold(t, "leftButton", ImageShape.ArrowLeft, 0, UiKit.BottomLeft, pad - new Vector2(82, 0), panel.LeftButtonPressed, panel.LefBtuttonReleased);
        Hold(t, "rightButton", ImageShape.ArrowRight, 0, UiKit.BottomLeft, pad + new Vector2(82, 0), panel.RightButtonPressed, panel.RightButtonReleased);

        // Right: lift up and down stacked at the edge, the turns beside them.
        Hold(t, "speedUpButton", ImageShape.ArrowUp, 0, UiKit.BottomRight, new Vector2(-95, 440), panel.SpeedUpPressed, panel.SpeedUpReleaseed, HeliTexts.Up.Text, new Vector2(120, 104));
        Hold(t, "speedDownButton", ImageShape.ArrowUp, 180, UiKit.BottomRight, new Vector2(-95, 315), panel.SpeedDownPressed, panel.SpeedDownReleased, HeliTexts.Down.Text, new Vector2(120, 104));
        // With no size given, the turn buttons take Hold's 78 by 78 default, and their centres,
        // 100 apart, leave 22 between them.
        Hold(t, "turnLeftButton", ImageShape.ArrowLeft, 0, UiKit.BottomRight, new Vector2(-330, 315), panel.TrunedLeftButtonPressed, panel.TrunedLeftButtonReleased, "Q");
        Hold(t, "turnRightButton", ImageShape.ArrowRight, 0, UiKit.BottomRight, new Vector2(-230, 315), panel.TrunedRightButtonPressed, panel.TrunedRightButtonReleased, "E");

        var hint = t.Add(new Label { Name = "flightHint", FontSize = UiStyle.Small, Anchor = UiKit.Top, Position = new Vector2(0, -112), Size = new Vector2(1000, 30), Colour = UiStyle.TextPale, Shadow = true });
        hint.RaycastTarget = false;
        var gauges = t.Add(new Node { Name = "gauges", Anchor = UiKit.TopRight, Position = new Vector2(-95, -145), Size = new Vector2(150, 106) });
        var back = gauges.AddComponent<Image>();
        back.Color = new Color(0.05f, 0.07f, 0.11f, 0.6f);
        back.CornerRadius = 10;
        back.RaycastTarget = false;
        // The three rows anchor at 86, 53 and 20 above the bottom of the 106-high panel: 33 apart
        // for labels 30 high, so taller labels need a taller panel.
        var alt = gauges.Transform.Add(new Label { Name = "altitude", FontSize = UiStyle.Small, Anchor = UiKit.Top, Position = new Vector2(0, -20), Size = new Vector2(140, 30), Bold = true });
        var eng = gauges.Transform.Add(new Label { Name = "engine", FontSize = UiStyle.Small, Anchor = UiKit.Center, Position = Vector2.Zero, Size = new Vector2(140, 30), Colour = UiStyle.Amber, Bold = true });
        // The hull's health: coloured by how much is left (see SkyPatrolSequence).
        var hull = gauges.Transform.Add(new Label { Name = "hull", FontSize = UiStyle.Small, Anchor = UiKit.Bottom, Position = new Vector2(0, 20), Size = new Vector2(140, 30), Colour = UiStyle.Success, Bold = true, Shadow = true });
        alt.RaycastTarget = false;
        eng.RaycastTarget = false;
        hull.RaycastTarget = false;
        return new Parts(root, panel, stick, hint, alt, eng, hull);
    }

    /// <summary>A round hold button: pointer down presses, pointer up releases.</summary>
    private static GameButton Hold(Transform parent, string name, ImageShape icon, float iconTurn, Vector2 anchor, Vector2 pos,
        Action press, Action release, string? caption = null, Vector2? size = null)
    {
        var s = size ?? new Vector2(78, 78);
        var b = parent.Add(new PushButton { Name = name, Anchor = anchor, Position = pos, Size = s, Style = UiKit.ButtonStyle.Round, Icon = icon });
        var face = b.GetComponent<Image>();
        if (face is not null) face.Color = UiStyle.SlateLight.WithAlpha(0.82f);
        // The angle is in degrees about Z: 180 makes ArrowUp point down for the back and descend
        // buttons. Without an "icon" child the turn is skipped.
        if (iconTurn != 0 && b.Transform.Find("icon") is { } ic) ic.LocalEulerAngles = new Vector3(0, 0, iconTurn);
        if (caption is not null)
        {
            // The caption is as wide as its button, 120 for lift and 78 for the turns. Its text is
            // copied once here, so a later change to the source string does not reach it.
            var label = b.Transform.Add(new Label { Name = "caption", Text = caption, FontSize = UiStyle.Small, Anchor = UiKit.Bottom, Position = new Vector2(0, 14), Size = new Vector2(s.X, 22), Bold = true });
            label.RaycastTarget = false;
            // Lifts the icon by 10 to make room for the caption beneath it.
            if (b.Transform.Find("icon") is RectTransform icon0) icon0.AnchoredPosition = new Vector2(0, 10);
        }
        var gb = b.GameObject.AddComponent<GameButton>();
        // Each event is replaced before its listener is added; in the other order the listener
        // would be lost with the old event.
        gb.onPointerDown = new UiEvent();
        gb.onPointerDown.AddListener(press);
        gb.onPointerUp = new UiEvent();
        gb.onPointerUp.AddListener(release);
        b.GameObject.AddComponent<CommonOnScreenControl>();
        return gb;
    }
}
