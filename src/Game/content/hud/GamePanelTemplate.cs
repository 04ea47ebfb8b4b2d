/*
 * Builds the whole in-mission HUD as one tree of UI objects and wires it to the components that
 * drive it. Build makes the panel root and its form, attaches GamePanel and MissionHud, then adds
 * each element to the form and stores a reference to it in a field of one or the other. The
 * private helpers each build a self-contained piece (scope, progress picture, controls, low-health
 * rim) and return objects for Build to store. The order of the Add calls matters, because later
 * elements lie over earlier ones. Pieces that are needed only at times are created inactive, and
 * nothing here switches them on.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Templates.Panels;
using TalonOps.Game.Levels;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Hud;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Hud;

/// <summary>
/// "UI/GamePanel": the in-mission HUD. Quiet translucent backings: pause and settings top-left with
/// the progress picture under them, objective and kill count top-centre with the timer under it,
/// mini-map top-right, health bottom-left, ammunition and grenades bottom-right with the on-screen
/// controls above them, crosshair centre.
/// </summary>
public static class GamePanelTemplate
{
    /// <summary>
    /// Returns the finished root, with its references filled in. Positions are offsets from the
    /// anchor to the element's centre with y pointing up, so elements hung from the top have
    /// negative y and those at the bottom positive y.
    /// </summary>
    public static GameObject Build(World world, Transform? parent)
    {
        var root = UiKit.PanelRoot(world, nameof(GamePanel), parent, dim: false);
        var form = UiKit.FormOf(root);
        // The two components share the HUD: GamePanel gets the buttons, objective, timer, pickup
        // counter and the health and energy bars, while MissionHud gets weapon, aiming, damage and
        // message elements. Both must exist before the elements are added, since each reference is
        // stored as soon as its element is made.
        var panel = DialogTemplates.Attach<GamePanel>(root, form);
        var hud = root.AddComponent<MissionHud>();

        // Under everything else: the damage flash and the scope picture.
        hud.damageFlash = form.Add(new Box { Name = "damageFlash", Stretch = true, Colour = new Color(0.8f, 0.05f, 0.02f, 0f) });
        // The scope's black surround is opaque, so it has to be added before the read-outs and
        // buttons, or it would cover them while aiming.
        hud.scope = ScopeOverlay(form);

        panel.pauseBtn = form.Add(new PushButton
        {
            Name = "pauseBtn",
            Tooltip = PanelTexts.PauseTip,
            Anchor = UiKit.TopLeft,
            Position = new Vector2(48, -44),
            Size = new Vector2(60, 60),
            Icon = ImageShape.Pause,
            Style = UiKit.ButtonStyle.Round,
        });
        // Sits 70 units right of the pause button; both are 60 wide, which leaves a gap of 10.
        panel.settingBtn = form.Add(new PushButton
        {
            Name = "settingBtn",
            Tooltip = PanelTexts.SettingsTip,
            Anchor = UiKit.TopLeft,
            Position = new Vector2(118, -44),
            Size = new Vector2(60, 60),
            Icon = ImageShape.Gear,
            Style = UiKit.ButtonStyle.Round,
        });
        hud.skeletonParts = ProgressPicture(form);

        // The three top-centre boxes stack with gaps of 10: this one spans y -12 to -68, the timer
        // -78 to -122 and the pickup counter -132 to -176. The offsets are fixed numbers, so
        // changing one height means moving the boxes below it by hand.
        var target = form.Add(new Box { Name = "targetBg", Anchor = UiKit.Top, Position = new Vector2(0, -40), Size = new Vector2(420, 56), Style = BoxStyles.HudBacking }).GameObject;
        target.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(30, 0), Size = new Vector2(34), Shape = ImageShape.Crosshair, Colour = UiStyle.Amber });
        panel.targetBg = target;
        // The 16-unit shift clears the icon: in the 420-wide box the icon ends at x = 47 and the
        // text area runs from 56 to 396.
        panel.targetText = target.Transform.Add(new Label { Name = "targetText", Position = new Vector2(16, 0), Size = new Vector2(340, 48), Style = TextStyles.BodyBold });

        var timer = form.Add(new Box { Name = "Timer", Anchor = UiKit.Top, Position = new Vector2(0, -100), Size = new Vector2(150, 44), Style = BoxStyles.HudBacking, Radius = 10 }).GameObject;
        panel.TimerValue = timer.Transform.Add(new Label { Name = "TimerValue", Size = new Vector2(140, 40), Text = "00:00", FontSize = UiStyle.Body + 4, Bold = true });
        // The box is what gets hidden, not the label, so whoever shows the timer must activate
        // panel.Timer; setting TimerValue alone displays nothing.
        timer.SetActive(false);
        panel.Timer = timer;

        var pickup = form.Add(new Box { Name = "pickupCounter", Anchor = UiKit.Top, Position = new Vector2(0, -154), Size = new Vector2(170, 44), Style = BoxStyles.HudBacking, Radius = 10 }).GameObject;
        pickup.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(24, 0), Size = new Vector2(28), Shape = ImageShape.Gift, Colour = UiStyle.Gold });
        panel.pickupCounterText = pickup.Transform.Add(new Label
        {
            Name = "pickupCounterText",
            Position = new Vector2(16, 0),
            Size = new Vector2(120, 40),
            Text = "0/ 8",
            Style = TextStyles.BodyBold,
        });
        // Hidden like the timer: the text can be set through pickupCounterText, but it shows only
        // once panel.pickupCounter is activated.
        pickup.SetActive(false);
        panel.pickupCounter = pickup;

        var health = form.Add(new Box { Name = "health", Anchor = UiKit.BottomLeft, Position = new Vector2(190, 50), Size = new Vector2(320, 46), Style = BoxStyles.HudBacking }).GameObject;
        health.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(26, 0), Size = new Vector2(30), Shape = ImageShape.Heart, Colour = UiStyle.Danger });
        health.Transform.Add(new Box { Name = "hpTrack", Anchor = UiKit.Left, Position = new Vector2(175, 0), Size = new Vector2(250, 18), Colour = new Color(0, 0, 0, 0.5f), Radius = 9 });
        // Has the same position and size as hpTrack and is added after it, so a full bar hides the
        // track exactly and a shorter one lets the dark track show. Change both rectangles
        // together.
        var hp = health.Transform.Add(new Box { Name = "hpBar", Anchor = UiKit.Left, Position = new Vector2(175, 0), Size = new Vector2(250, 18), Colour = UiStyle.Success, Radius = 9 });
        panel.hpBar = hp;

        // A thin strip just above the health box: that box ends at y = 73 and the strip spans 83
        // to 89. It hangs from the form, not from the health box, so moving the box does not move
        // it.
        var energy = form.Add(new Box
        {
            Name = "energyBar",
            Anchor = UiKit.BottomLeft,
            Position = new Vector2(190, 86),
            Size = new Vector2(250, 6),
            Colour = UiStyle.Energy.WithAlpha(0.7f),
            Radius = 3,
        });
        panel.energyBar = energy;

        // Ammunition: magazine large, reserve small; grenades beside it.
        var ammo = form.Add(new Box { Name = "ammo", Anchor = UiKit.BottomRight, Position = new Vector2(-150, 50), Size = new Vector2(260, 56), Style = BoxStyles.HudBacking }).GameObject;
        hud.weaponName = ammo.Transform.Add(new Label
        {
            Name = "weaponName",
            Anchor = UiKit.Left,
            Position = new Vector2(62, 0),
            Size = new Vector2(110, 40),
            FontSize = UiStyle.Small,
            Colour = UiStyle.TextPale,
            Align = TextAlign.Left,
            Bold = true,
        });
        // Right-aligned and ending at x = 193 of the 260-wide box, while the reserve label starts
        // at 194. The two numbers therefore meet at a fixed point however many digits each has.
        hud.ammoText = ammo.Transform.Add(new Label
        {
            Name = "ammoText",
            Anchor = UiKit.Right,
            Position = new Vector2(-112, 0),
            Size = new Vector2(90, 50),
            FontSize = UiStyle.Body + 6,
            Align = TextAlign.Right,
            Bold = true,
        });
        hud.reserveText = ammo.Transform.Add(new Label { Name = "reserveText", Anchor = UiKit.Right, Position = new Vector2(-36, -5), Size = new Vector2(60, 30), Style = TextStyles.SmallPaleLeft });
        // Shares the ammunition box's right edge, 20 units in from the screen side, and starts at
        // y = 92, above that box's top at 78.
        var grenades = form.Add(new Box { Name = "grenades", Anchor = UiKit.BottomRight, Position = new Vector2(-70, 114), Size = new Vector2(100, 44), Style = BoxStyles.HudBacking, Radius = 10 }).GameObject;
        grenades.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(24, 0), Size = new Vector2(26), Shape = ImageShape.Grenade, Colour = Color.White });
        var gtext = grenades.Transform.Add(new Label
        {
            Name = "grenadeText",
            Anchor = UiKit.Right,
            Position = new Vector2(-32, 0),
            Size = new Vector2(50, 40),
            Text = "0",
            Style = TextStyles.BodyBold,
        });
        // The handler sits on the label's own object, while MissionHud also keeps a reference to
        // the same label, so two components can reach this text.
        gtext.GameObject.AddComponent<GernadeCountHandler>();
        hud.grenadeText = gtext;

        hud.MiniMap = MiniMapView.Build(form, UiKit.TopRight, new Vector2(-104, -104), 180);
        // Starts hidden; the reference is kept in hud.MiniMap so that it can be activated later.
        hud.MiniMap.SetActive(false);

        // The weapon button comes back separately through the out parameter so it can be shown or
        // hidden by itself. It is still a child of the group, so hiding gp_3 hides it too.
        hud.gp_3 = Controls(form, hud, out var weaponButton);
        hud.WeaponChangeButton = weaponButton;

        var cross = form.Add(new Icon { Name = "CrossHair", Size = new Vector2(34), Shape = ImageShape.Crosshair, Colour = new Color(1, 1, 1, 0.85f) });
        // The dark outline keeps the near-white crosshair visible against a bright scene.
        cross.OutlineColor = new Color(0.05f, 0.06f, 0.08f, 0.8f);
        cross.OutlineWidth = 1.5f;
        // Its own group: the overlay fades it out while a panel or a cutscene covers the view.
        cross.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        hud.CrossHair = cross.GameObject;
        // Shares the crosshair's centre and is added after it, so the smaller cross appears over
        // the middle of the crosshair.
        hud.hitMarker = form.Add(new Icon { Name = "hitMarker", Size = new Vector2(26), Shape = ImageShape.Cross, Colour = UiStyle.TextWhite });
        hud.hitMarker.OutlineColor = new Color(0.05f, 0.06f, 0.08f, 0.85f);
        hud.hitMarker.OutlineWidth = 1.5f;
        hud.hitMarker.GameObject.SetActive(false);
        hud.damageIndicator = form.Add(new Icon { Name = "damageIndicator", Size = new Vector2(40), Shape = ImageShape.Triangle, Colour = new Color(0.9f, 0.1f, 0.05f, 0.85f) });
        hud.damageIndicator.GameObject.SetActive(false);

        // Added after the controls and crosshair, so the red lies over them, but before the two
        // messages below, which stay clear of the tint.
        hud.lowHealth = LowHealthVignette(form);

        hud.headShotText = form.Add(new Label
        {
            Name = "headShotText",
            Position = new Vector2(0, 120),
            Size = new Vector2(600, 60),
            Text = HudTexts.HeadShot,
            FontSize = UiStyle.Title,
            Colour = UiStyle.Amber,
            Bold = true,
            Shadow = true,
        });
        hud.headShotText.GameObject.SetActive(false);
        // No text is set here, unlike the head-shot label, so the text must be supplied before
        // this is shown. It sits 110 below the centre and the head-shot text 120 above, leaving
        // the aiming point free.
        hud.WarningTextBox = form.Add(new Label
        {
            Name = "WarningTextBox",
            Position = new Vector2(0, -110),
            Size = new Vector2(760, 50),
            FontSize = UiStyle.Body,
            Colour = UiStyle.Gold,
            Bold = true,
            Shadow = true,
        });
        hud.WarningTextBox.GameObject.SetActive(false);
        // Added last, when the fields that Build fills on GamePanel and MissionHud are already
        // set.
        root.AddComponent<HudFeedback>();
        return root;
    }

    /// <summary>The on-screen controls "gp_3": fire, aim, jump, reload, grenade and weapon change.</summary>
    private static GameObject Controls(Transform form, MissionHud hud, out GameObject weaponButton)
    {
        // The node is only a frame for placing buttons; their positions count from its centre, 220
        // in from the right and 280 up. The lowest, aim, reaches down to 280 - 100 - 39 = 141,
        // just above the grenade counter's top at 136, so moving the group down would make the
        // rows collide.
        var group = form.Add(new Node { Name = "gp_3", Anchor = UiKit.BottomRight, Position = new Vector2(-220, 280), Size = new Vector2(400, 380) });
        var controls = group.AddComponent<ControlsGroup>();
        controls.fire = HoldControl(group.Transform, "fireButton", ImageShape.Crosshair, new Vector2(130, -40), 112, UiStyle.Danger, HudTexts.FireTip);
        controls.aim = HoldControl(group.Transform, "aimButton", ImageShape.Ring, new Vector2(10, -100), 78, UiStyle.SlateLight, HudTexts.AimTip);
        controls.jump = HoldControl(group.Transform, "jumpButton", ImageShape.ArrowUp, new Vector2(130, 90), 78, UiStyle.SlateLight, HudTexts.JumpTip);
        controls.reload = HoldControl(group.Transform, "reloadButton", ImageShape.Wheel, new Vector2(10, 10), 68, UiStyle.SlateLight, HudTexts.ReloadTip);
        controls.grenade = HoldControl(group.Transform, "grenadeButton", ImageShape.Grenade, new Vector2(-90, -60), 68, UiStyle.SlateLight, HudTexts.GrenadeTip);
        controls.weaponChange = HoldControl(group.Transform, "WeaponChangeButton", ImageShape.ArrowRight, new Vector2(-90, 60), 68, UiStyle.Steel, HudTexts.WeaponTip);
        weaponButton = controls.weaponChange.GameObject;
        return group;
    }

    /// <summary>
    /// Makes one round, see-through button and returns its HoldButton, which the caller stores in
    /// ControlsGroup. The radius is half the size, which turns the square box into a circle: 112
    /// gives 56.
    /// </summary>
    private static HoldButton HoldControl(Transform parent, string name, ImageShape icon, Vector2 pos, float size, Color face, Bi tip)
    {
        // RaycastTarget is switched on explicitly because this box is the surface that has to
        // receive the press.
        var img = parent.Add(new Box
        {
            Name = name,
            Position = pos,
            Size = new Vector2(size),
            Colour = face.WithAlpha(0.55f),
            Radius = size / 2,
            Outline = UiStyle.Amber.WithAlpha(0.7f),
            OutlineWidth = 2f,
            RaycastTarget = true,
        });
        var go = img.GameObject;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        go.Transform.Add(new Icon { Name = "icon", Size = new Vector2(size * 0.5f), Shape = icon, Colour = UiStyle.IconColour(icon, UiStyle.TextWhite) });
        Tooltip.Attach(go, tip);
        return go.AddComponent<HoldButton>();
    }

    /// <summary>The progress picture: a soldier of eleven parts, one per mission reached.</summary>
    private static GameObject[] ProgressPicture(Transform form)
    {
        // Spans y -90 to -210, below the pause button, which ends at -74.
        var frame = form.Add(new Box { Name = "skeletonImage", Anchor = UiKit.TopLeft, Position = new Vector2(60, -150), Size = new Vector2(72, 120), Style = BoxStyles.HudBacking, Radius = 10 }).GameObject;
        // Head, neck, chest, belly, arms, forearms, hips, legs: (x, y, w, h) in the 72 × 120 frame.
        (string Name, float X, float Y, float W, float H)[] parts =
        {
            ("head", 0, 42, 16, 16), ("neck", 0, 31, 6, 6), ("chest", 0, 18, 26, 20), ("belly", 0, 2, 20, 12),
            ("armL", -18, 20, 7, 18), ("armR", 18, 20, 7, 18), ("forearmL", -19, 2, 6, 16), ("forearmR", 19, 2, 6, 16),
            ("hips", 0, -10, 22, 10), ("legL", -6, -32, 8, 32), ("legR", 6, -32, 8, 32),
        };
        // The result keeps the table's order, so index 0 is the head and 10 the right leg.
        // Reordering the table changes which part an index reveals.
        var result = new GameObject[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var (name, x, y, w, h) = parts[i];
            // The radius is half the shorter side, which rounds the ends fully: the 16 × 16 head
            // becomes a circle of radius 8, and a 7 × 18 arm a capsule with ends of 3.5.
            var img = frame.Transform.Add(new Box
            {
                Name = $"SkeletonParts[{i}]",
                Position = new Vector2(x, y),
                Size = new Vector2(w, h),
                Colour = UiStyle.Amber,
                Radius = MathF.Min(w, h) / 2,
            });
            // Reaches 3 units past the part on each side, with the radius raised by 3 to follow
            // the same outline. Its alpha is 0, so it cannot be seen until something raises it.
            var glow = img.Transform.Add(new Box { Name = "glow", Size = new Vector2(w + 6, h + 6), Colour = UiStyle.Gold.WithAlpha(0f), Radius = MathF.Min(w, h) / 2 + 3 });
            // The part and its glow each have their own "pulse", so a caller must start both for
            // the full effect. The lambdas capture variables declared inside the loop body, so
            // each one keeps its own part.
            glow.GameObject.AddComponent<NamedAnimation>().Add("pulse", () => HudPulse.Glow(glow));
            img.GameObject.AddComponent<NamedAnimation>().Add("pulse", () => HudPulse.Pop(img.Transform));
            img.GameObject.SetActive(false);
            result[i] = img.GameObject;
        }
        return result;
    }

    /// <summary>Low health: a faint red tint and a red rim round the edges of the view, hidden until needed.</summary>
    private static GameObject LowHealthVignette(Transform form)
    {
        var root = form.Add(new Node { Name = "lowHealth", Stretch = true });
        root.Transform.Add(new Box { Name = "tint", Size = new Vector2(1280, 720), Colour = new Color(0.6f, 0, 0, 0.12f) }).RaycastTarget = false;
        // The two rings work together: at 1280 × 720 the corners fall outside this ellipse but
        // inside the larger, stronger one below, so the red carries on into the corners.
        root.Transform.Add(new Icon { Name = "rim", Size = new Vector2(1420, 900), Shape = ImageShape.Ring, Colour = new Color(0.55f, 0.02f, 0.02f, 0.35f) });
        root.Transform.Add(new Icon { Name = "rimOuter", Size = new Vector2(1800, 1200), Shape = ImageShape.Ring, Colour = new Color(0.45f, 0, 0, 0.6f) });
        var group = root.AddComponent<CanvasGroup>();
        // The vignette covers the on-screen buttons, so it must let presses through to them.
        group.BlocksRaycasts = false;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the sniper-style view: a round lens with cross hairs and solid black all round it. It
    /// is returned inactive and shown or hidden as a whole through the returned node.
    /// </summary>
    private static GameObject ScopeOverlay(Transform form)
    {
        var scope = form.Add(new Node { Name = "scope", Stretch = true });
        // The 700 diameter sets the lens size. The hair lines are 700 long to span it, and the
        // lens constant below is its half, 350; change them together or gaps will open.
        var ring = scope.Transform.Add(new Icon { Name = "ring", Size = new Vector2(700), Shape = ImageShape.Ring, Colour = Color.Black });
        ring.RaycastTarget = false;
        // Rings of solid black out to past the corners: each one's hole is covered by the one inside
        // it, so nothing of the scene shows outside the lens (not even a shade of it).
        foreach (float size in new[] { 970f, 1340f, 1860f })
            scope.Transform.Add(new Icon { Name = "mask", Size = new Vector2(size), Shape = ImageShape.Ring, Colour = Color.Black });
        scope.Transform.Add(new Box { Name = "hair", Size = new Vector2(700, 2), Colour = new Color(0, 0, 0, 0.85f) });
        scope.Transform.Add(new Box { Name = "hairV", Size = new Vector2(2, 700), Colour = new Color(0, 0, 0, 0.85f) });
        // Beyond the lens's square, four slabs far larger than any screen: a wide window or a tall
        // one shows nothing past the rings at the sides.
        const float lens = 350f, slab = 6000f;
        // Worked for the left slab: its centre is at -350 - 3000 = -3350 and it is 6000 wide, so
        // it runs from -6350 to exactly -350, the lens edge. The side slabs are 12000 tall and
        // cover the corners, so the top and bottom ones need only the lens's width of 700.
        foreach (var (name, at, size) in new[]
        {
            ("left", new Vector2(-lens - slab / 2, 0), new Vector2(slab, 2 * slab)),
            ("right", new Vector2(lens + slab / 2, 0), new Vector2(slab, 2 * slab)),
            ("top", new Vector2(0, lens + slab / 2), new Vector2(2 * lens, slab)),
            ("bottom", new Vector2(0, -lens - slab / 2), new Vector2(2 * lens, slab)),
        })
            scope.Transform.Add(new Box { Name = name, Position = at, Size = size, Colour = Color.Black });
        scope.SetActive(false);
        return scope;
    }
}
