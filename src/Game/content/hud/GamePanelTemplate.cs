using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Templates.Panels;
using TalonOps.Game.Levels;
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
    private static readonly Color Backing = new(0.04f, 0.06f, 0.1f, 0.55f);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = UiKit.PanelRoot(world, nameof(GamePanel), parent, dim: false);
        var form = UiKit.FormOf(root);
        var panel = DialogTemplates.Attach<GamePanel>(root, form);
        var hud = root.AddComponent<MissionHud>();

        // Under everything else: the damage flash and the scope picture.
        hud.damageFlash = UiKit.Rect(form, "damageFlash", UiKit.Center, Vector2.Zero, new Vector2(1280, 720), new Color(0.8f, 0.05f, 0.02f, 0f));
        hud.damageFlash.RaycastTarget = false;
        hud.damageFlash.GameObject.RectTransform.Stretch();
        hud.scope = ScopeOverlay(form);

        panel.pauseBtn = UiKit.Button(form, "pauseBtn", "", UiKit.TopLeft, new Vector2(48, -44), new Vector2(60, 60), UiKit.ButtonStyle.Round, ImageShape.Pause);
        panel.settingBtn = UiKit.Button(form, "settingBtn", "", UiKit.TopLeft, new Vector2(118, -44), new Vector2(60, 60), UiKit.ButtonStyle.Round, ImageShape.Gear);
        hud.skeletonParts = ProgressPicture(form);

        var target = UiKit.Node(form, "targetBg", UiKit.Top, new Vector2(0, -40), new Vector2(420, 56));
        var tbg = target.AddComponent<Image>();
        tbg.Color = Backing;
        tbg.CornerRadius = 12;
        tbg.RaycastTarget = false;
        UiKit.Icon(target.Transform, "icon", ImageShape.Crosshair, UiKit.Left, new Vector2(30, 0), 34, UiStyle.Amber);
        panel.targetBg = target;
        panel.targetText = UiKit.Label(target.Transform, "targetText", "", UiStyle.Body, UiKit.Center, new Vector2(16, 0), new Vector2(340, 48), UiStyle.TextWhite, bold: true);

        var timer = UiKit.Node(form, "Timer", UiKit.Top, new Vector2(0, -100), new Vector2(150, 44));
        var timerBg = timer.AddComponent<Image>();
        timerBg.Color = Backing;
        timerBg.CornerRadius = 10;
        timerBg.RaycastTarget = false;
        panel.TimerValue = UiKit.Label(timer.Transform, "TimerValue", "00:00", UiStyle.Body + 4, UiKit.Center, Vector2.Zero, new Vector2(140, 40), UiStyle.TextWhite, bold: true);
        timer.SetActive(false);
        panel.Timer = timer;

        var pickup = UiKit.Node(form, "pickupCounter", UiKit.Top, new Vector2(0, -154), new Vector2(170, 44));
        var pbg = pickup.AddComponent<Image>();
        pbg.Color = Backing;
        pbg.CornerRadius = 10;
        pbg.RaycastTarget = false;
        UiKit.Icon(pickup.Transform, "icon", ImageShape.Gift, UiKit.Left, new Vector2(24, 0), 28, UiStyle.Gold);
        panel.pickupCounterText = UiKit.Label(pickup.Transform, "pickupCounterText", "0/ 8", UiStyle.Body, UiKit.Center, new Vector2(16, 0), new Vector2(120, 40), UiStyle.TextWhite, bold: true);
        pickup.SetActive(false);
        panel.pickupCounter = pickup;

        var health = UiKit.Node(form, "health", UiKit.BottomLeft, new Vector2(190, 50), new Vector2(320, 46));
        var hbg = health.AddComponent<Image>();
        hbg.Color = Backing;
        hbg.CornerRadius = 12;
        hbg.RaycastTarget = false;
        UiKit.Icon(health.Transform, "icon", ImageShape.Heart, UiKit.Left, new Vector2(26, 0), 30, UiStyle.Danger);
        var track = UiKit.Rect(health.Transform, "hpTrack", UiKit.Left, new Vector2(175, 0), new Vector2(250, 18), new Color(0, 0, 0, 0.5f), 9);
        track.RaycastTarget = false;
        var hp = UiKit.Rect(health.Transform, "hpBar", UiKit.Left, new Vector2(175, 0), new Vector2(250, 18), UiStyle.Success, 9);
        hp.FillAmount = 1f;
        panel.hpBar = hp;

        var energy = UiKit.Rect(form, "energyBar", UiKit.BottomLeft, new Vector2(190, 86), new Vector2(250, 6), UiStyle.Energy.WithAlpha(0.7f), 3);
        energy.FillAmount = 1f;
        panel.energyBar = energy;

        // Ammunition: magazine large, reserve small; grenades beside it.
        var ammo = UiKit.Node(form, "ammo", UiKit.BottomRight, new Vector2(-150, 50), new Vector2(260, 56));
        var abg = ammo.AddComponent<Image>();
        abg.Color = Backing;
        abg.CornerRadius = 12;
        abg.RaycastTarget = false;
        hud.weaponName = UiKit.Label(ammo.Transform, "weaponName", "", UiStyle.Small, UiKit.Left, new Vector2(62, 0), new Vector2(110, 40), UiStyle.TextPale, TextAlign.Left, bold: true);
        hud.ammoText = UiKit.Label(ammo.Transform, "ammoText", "", UiStyle.Body + 6, UiKit.Right, new Vector2(-112, 0), new Vector2(90, 50), UiStyle.TextWhite, TextAlign.Right, bold: true);
        hud.reserveText = UiKit.Label(ammo.Transform, "reserveText", "", UiStyle.Small, UiKit.Right, new Vector2(-36, -5), new Vector2(60, 30), UiStyle.TextPale, TextAlign.Left);
        var grenades = UiKit.Node(form, "grenades", UiKit.BottomRight, new Vector2(-70, 114), new Vector2(100, 44));
        var gbg = grenades.AddComponent<Image>();
        gbg.Color = Backing;
        gbg.CornerRadius = 10;
        gbg.RaycastTarget = false;
        UiKit.Icon(grenades.Transform, "icon", ImageShape.Circle, UiKit.Left, new Vector2(24, 0), 20, Color.FromHex("#6B7A3A"));
        var gtext = UiKit.Label(grenades.Transform, "grenadeText", "0", UiStyle.Body, UiKit.Right, new Vector2(-32, 0), new Vector2(50, 40), UiStyle.TextWhite, bold: true);
        gtext.GameObject.AddComponent<GernadeCountHandler>();
        hud.grenadeText = gtext;

        hud.MiniMap = MiniMapView.Build(form, UiKit.TopRight, new Vector2(-104, -104), 180);
        hud.MiniMap.SetActive(false);

        hud.gp_3 = Controls(form, hud, out var weaponButton);
        hud.WeaponChangeButton = weaponButton;

        var cross = UiKit.Icon(form, "CrossHair", ImageShape.Crosshair, UiKit.Center, Vector2.Zero, 34, new Color(1, 1, 1, 0.85f));
        hud.CrossHair = cross.GameObject;
        hud.hitMarker = UiKit.Icon(form, "hitMarker", ImageShape.Cross, UiKit.Center, Vector2.Zero, 26, UiStyle.TextWhite);
        hud.hitMarker.GameObject.SetActive(false);
        hud.damageIndicator = UiKit.Icon(form, "damageIndicator", ImageShape.Triangle, UiKit.Center, Vector2.Zero, 40, new Color(0.9f, 0.1f, 0.05f, 0.85f));
        hud.damageIndicator.GameObject.SetActive(false);

        hud.headShotText = UiKit.Label(form, "headShotText", HudTexts.HeadShot, UiStyle.Title, UiKit.Center, new Vector2(0, 120), new Vector2(600, 60), UiStyle.Amber, bold: true, shadow: true);
        hud.headShotText.GameObject.SetActive(false);
        hud.WarningTextBox = UiKit.Label(form, "WarningTextBox", "", UiStyle.Body, UiKit.Center, new Vector2(0, -110), new Vector2(760, 50), UiStyle.Gold, bold: true, shadow: true);
        hud.WarningTextBox.GameObject.SetActive(false);
        root.AddComponent<HudFeedback>();
        return root;
    }

    /// <summary>The on-screen controls "gp_3": fire, aim, jump, reload, grenade and weapon change.</summary>
    private static GameObject Controls(Transform form, MissionHud hud, out GameObject weaponButton)
    {
        var group = UiKit.Node(form, "gp_3", UiKit.BottomRight, new Vector2(-220, 280), new Vector2(400, 380));
        var controls = group.AddComponent<ControlsGroup>();
        controls.fire = HoldControl(group.Transform, "fireButton", ImageShape.Crosshair, new Vector2(130, -40), 112, UiStyle.Danger);
        controls.aim = HoldControl(group.Transform, "aimButton", ImageShape.Ring, new Vector2(10, -100), 78, UiStyle.SlateLight);
        controls.jump = HoldControl(group.Transform, "jumpButton", ImageShape.ArrowUp, new Vector2(130, 90), 78, UiStyle.SlateLight);
        controls.reload = HoldControl(group.Transform, "reloadButton", ImageShape.Wheel, new Vector2(10, 10), 68, UiStyle.SlateLight);
        controls.grenade = HoldControl(group.Transform, "grenadeButton", ImageShape.Circle, new Vector2(-90, -60), 68, UiStyle.SlateLight);
        controls.weaponChange = HoldControl(group.Transform, "WeaponChangeButton", ImageShape.ArrowRight, new Vector2(-90, 60), 68, UiStyle.Steel);
        weaponButton = controls.weaponChange.GameObject;
        return group;
    }

    private static HoldButton HoldControl(Transform parent, string name, ImageShape icon, Vector2 pos, float size, Color face)
    {
        var go = UiKit.Node(parent, name, UiKit.Center, pos, new Vector2(size, size));
        var img = go.AddComponent<Image>();
        img.Color = face.WithAlpha(0.55f);
        img.CornerRadius = size / 2;
        img.OutlineColor = UiStyle.Amber.WithAlpha(0.7f);
        img.OutlineWidth = 2f;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = img;
        UiKit.Icon(go.Transform, "icon", icon, UiKit.Center, Vector2.Zero, size * 0.5f, UiStyle.TextWhite);
        return go.AddComponent<HoldButton>();
    }

    /// <summary>The progress picture: a soldier of eleven parts, one per mission reached.</summary>
    private static GameObject[] ProgressPicture(Transform form)
    {
        var frame = UiKit.Node(form, "skeletonImage", UiKit.TopLeft, new Vector2(60, -150), new Vector2(72, 120));
        var bg = frame.AddComponent<Image>();
        bg.Color = Backing;
        bg.CornerRadius = 10;
        bg.RaycastTarget = false;
        // Head, neck, chest, belly, arms, forearms, hips, legs: (x, y, w, h) in the 72 × 120 frame.
        (string Name, float X, float Y, float W, float H)[] parts =
        {
            ("head", 0, 42, 16, 16), ("neck", 0, 31, 6, 6), ("chest", 0, 18, 26, 20), ("belly", 0, 2, 20, 12),
            ("armL", -18, 20, 7, 18), ("armR", 18, 20, 7, 18), ("forearmL", -19, 2, 6, 16), ("forearmR", 19, 2, 6, 16),
            ("hips", 0, -10, 22, 10), ("legL", -6, -32, 8, 32), ("legR", 6, -32, 8, 32),
        };
        var result = new GameObject[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            var (name, x, y, w, h) = parts[i];
            var img = UiKit.Rect(frame.Transform, $"SkeletonParts[{i}]", UiKit.Center, new Vector2(x, y), new Vector2(w, h), UiStyle.Amber, MathF.Min(w, h) / 2);
            var glow = UiKit.Rect(img.Transform, "glow", UiKit.Center, Vector2.Zero, new Vector2(w + 6, h + 6), UiStyle.Gold.WithAlpha(0f), MathF.Min(w, h) / 2 + 3);
            glow.GameObject.AddComponent<NamedAnimation>().Add("pulse", () => HudPulse.Glow(glow));
            img.GameObject.AddComponent<NamedAnimation>().Add("pulse", () => HudPulse.Pop(img.Transform));
            img.GameObject.SetActive(false);
            result[i] = img.GameObject;
        }
        return result;
    }

    private static GameObject ScopeOverlay(Transform form)
    {
        var scope = UiKit.Fill(form, "scope");
        var ring = UiKit.Icon(scope.Transform, "ring", ImageShape.Ring, UiKit.Center, Vector2.Zero, 700, new Color(0, 0, 0, 0.9f));
        ring.RaycastTarget = false;
        UiKit.Rect(scope.Transform, "hair", UiKit.Center, Vector2.Zero, new Vector2(700, 2), new Color(0, 0, 0, 0.85f));
        UiKit.Rect(scope.Transform, "hairV", UiKit.Center, Vector2.Zero, new Vector2(2, 700), new Color(0, 0, 0, 0.85f));
        UiKit.Rect(scope.Transform, "left", UiKit.Left, new Vector2(145, 0), new Vector2(300, 720), new Color(0, 0, 0, 0.95f));
        UiKit.Rect(scope.Transform, "right", UiKit.Right, new Vector2(-145, 0), new Vector2(300, 720), new Color(0, 0, 0, 0.95f));
        scope.SetActive(false);
        return scope;
    }
}
