/*
 * Assembles the heads-up display shown during a mission. Each group is a node anchored to an edge
 * or corner of the form, with a translucent backing and its icon, text or bar inside. Build gives
 * the GamePanel component the parts that change during play, while icons and the crosshair stay
 * fixed and are not handed over. The timer and the pickup counter start hidden and have to be
 * activated by whoever needs them. The root is made with dim off, so the mission stays visible
 * behind it.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>
/// "UI/GamePanel": the in-mission HUD. Quiet translucent backings: pause and settings top-left,
/// objective and kill count top-centre with the timer under it, health bottom-left, crosshair centre.
/// </summary>
public static class GamePanelTemplate
{
    /// <summary>
    /// Shared by the target, timer, pickup and health backings, so a change here alters all four
    /// together. The last value is the opacity, 55 percent.
    /// </summary>
    private static readonly Color Backing = new(0.04f, 0.06f, 0.1f, 0.55f);

    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.PanelRoot(world, nameof(GamePanel), parent, dim: false);
        var form = Ui.FormOf(root);
        var panel = root.AddComponent<GamePanel>();
        panel.formTransForm = form;
        panel.rectTransform = root.RectTransform;

        // Both round buttons share the same height and size. Their x values, 48 and 118, are 70
        // apart, which leaves 10 between two 60-wide buttons.
        panel.pauseBtn = Ui.Button(form, "pauseBtn", "", Ui.TopLeft, new Vector2(48, -44), new Vector2(60, 60), Ui.ButtonStyle.Round, ImageShape.Pause);
        panel.settingBtn = Ui.Button(form, "settingBtn", "", Ui.TopLeft, new Vector2(118, -44), new Vector2(60, 60), Ui.ButtonStyle.Round, ImageShape.Gear);

        var target = Ui.Node(form, "targetBg", Ui.Top, new Vector2(0, -40), new Vector2(420, 56));
        var tbg = target.AddComponent<Image>();
        tbg.Color = Backing;
        tbg.CornerRadius = 12;
        // The backing is decoration, so it is taken out of pointer hits and does not swallow input
        // meant for what lies behind it. The other backings do the same.
        tbg.RaycastTarget = false;
        Ui.Icon(target.Transform, "icon", ImageShape.Crosshair, Ui.Left, new Vector2(30, 0), 34, UiStyle.Amber);
        panel.targetBg = target;
        // The text starts empty and is shifted 16 to the right to make room for the icon on the
        // left.
        panel.targetText = Ui.Label(target.Transform, "targetText", "", UiStyle.Body, Ui.Center, new Vector2(16, 0), new Vector2(340, 48), UiStyle.TextWhite, bold: true);

        var timer = Ui.Node(form, "Timer", Ui.Top, new Vector2(0, -100), new Vector2(150, 44));
        var timerBg = timer.AddComponent<Image>();
        timerBg.Color = Backing;
        timerBg.CornerRadius = 10;
        timerBg.RaycastTarget = false;
        panel.TimerValue = Ui.Label(timer.Transform, "TimerValue", "00:00", UiStyle.Body + 4, Ui.Center, Vector2.Zero, new Vector2(140, 40), UiStyle.TextWhite, bold: true);
        // Hiding the node hides its backing and value together, so GamePanel needs to switch just
        // this one object.
        timer.SetActive(false);
        panel.Timer = timer;

        // The top groups stack downwards at y = -40, -100 and -154. The slots are fixed, so a
        // hidden timer leaves its gap and the counter does not move up.
        var pickup = Ui.Node(form, "pickupCounter", Ui.Top, new Vector2(0, -154), new Vector2(170, 44));
        var pbg = pickup.AddComponent<Image>();
        pbg.Color = Backing;
        pbg.CornerRadius = 10;
        pbg.RaycastTarget = false;
        Ui.Icon(pickup.Transform, "icon", ImageShape.Gift, Ui.Left, new Vector2(24, 0), 28, UiStyle.Gold);
        panel.pickupCounterText = Ui.Label(pickup.Transform, "pickupCounterText", "0/ 0", UiStyle.Body, Ui.Center, new Vector2(16, 0), new Vector2(120, 40), UiStyle.TextWhite, bold: true);
        pickup.SetActive(false);
        panel.pickupCounter = pickup;

        var health = Ui.Node(form, "health", Ui.BottomLeft, new Vector2(190, 50), new Vector2(320, 46));
        var hbg = health.AddComponent<Image>();
        hbg.Color = Backing;
        hbg.CornerRadius = 12;
        hbg.RaycastTarget = false;
        Ui.Icon(health.Transform, "icon", ImageShape.Heart, Ui.Left, new Vector2(26, 0), 30, UiStyle.Danger);
        var track = Ui.Rect(health.Transform, "hpTrack", Ui.Left, new Vector2(175, 0), new Vector2(250, 18), new Color(0, 0, 0, 0.5f), 9);
        track.RaycastTarget = false;
        // Bar and track have the same anchor, position and size. The bar is added second so that
        // it lies on top, and lowering FillAmount from 1 uncovers the dark track beneath.
        var hp = Ui.Rect(health.Transform, "hpBar", Ui.Left, new Vector2(175, 0), new Vector2(250, 18), UiStyle.Success, 9);
        hp.FillAmount = 1f;
        panel.hpBar = hp;

        // Energy is a thin strip without a track, so the part that is not filled shows nothing at
        // all.
        var energy = Ui.Rect(form, "energyBar", Ui.BottomLeft, new Vector2(190, 86), new Vector2(250, 6), UiStyle.Energy.WithAlpha(0.7f), 3);
        energy.FillAmount = 1f;
        panel.energyBar = energy;

        Ui.Icon(form, "crosshair", ImageShape.Crosshair, Ui.Center, Vector2.Zero, 34, new Color(1, 1, 1, 0.85f));
        return root;
    }
}
