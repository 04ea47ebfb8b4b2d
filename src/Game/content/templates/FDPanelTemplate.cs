/*
 * Assembles a prize dialog in which four alternative pictures share one spot above an instruction,
 * a progress bar and a tap button. Frame makes the root and the box, Attach supplies the FDPanel
 * component, and Build fills that component's fields with the parts it has to drive. Each picture
 * comes from the Picture helper, which makes a holder, runs a drawing callback inside it and hides
 * it. After Build no picture is visible, so one has to be activated before the dialog shows a
 * prize.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/FDPanel": one of four prize pictures, the instruction, the tap bar and the tap button.</summary>
public static class FDPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(FDPanel), RewardTexts.FdTitle, new Vector2(640, 580), out var root, out var form);
        var panel = DialogTemplates.Attach<FDPanel>(root, form);

        Ui.Icon(d, "glow", ImageShape.Star, Ui.Center, new Vector2(0, 100), 260, UiStyle.Amber.WithAlpha(0.22f));
        // The position in this array matches the index passed to Picture, which is used for the
        // holder's name alone. Keep the two in step when adding or reordering pictures.
        panel.FdTypeObj = new[]
        {
            Picture(d, 0, p => Ui.Icon(p, "bag", ImageShape.Gift, Ui.Center, Vector2.Zero, 170, Color.FromHex("#FF6B5E"))),
            Picture(d, 1, p =>
            {
                var chest = Ui.Rect(p, "chest", Ui.Center, Vector2.Zero, new Vector2(190, 130), Color.FromHex("#8A5A2B"), 14);
                chest.GradientTop = Color.FromHex("#B07A3E");
                chest.OutlineColor = UiStyle.Gold;
                chest.OutlineWidth = 4f;
                // Band and lock are children of the chest, so they move with it and are placed
                // relative to its centre.
                Ui.Rect(chest.Transform, "band", Ui.Center, new Vector2(0, 18), new Vector2(190, 12), UiStyle.Gold);
                Ui.Icon(chest.Transform, "lock", ImageShape.Lock, Ui.Center, new Vector2(0, -10), 46, UiStyle.Gold);
            }),
            Picture(d, 2, p =>
            {
                var balloon = Ui.Icon(p, "balloon", ImageShape.Circle, Ui.Center, new Vector2(0, 20), 150, Color.FromHex("#E8484F"));
                Ui.Icon(balloon.Transform, "shine", ImageShape.Circle, Ui.Center, new Vector2(-32, 34), 34, Color.White.WithAlpha(0.45f));
                var knot = Ui.Icon(p, "knot", ImageShape.Triangle, Ui.Center, new Vector2(0, -62), 22, Color.FromHex("#B83A3A"));
                // Half a turn about Z flips the triangle upside down for the knot under the
                // balloon.
                knot.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
                Ui.Rect(p, "string", Ui.Center, new Vector2(0, -100), new Vector2(3, 60), UiStyle.TextPale);
            }),
            Picture(d, 3, p =>
            {
                Ui.Icon(p, "shaker", ImageShape.Star, Ui.Center, Vector2.Zero, 180, Color.White);
                Ui.Icon(p, "sparkle", ImageShape.Star, Ui.Center, new Vector2(80, 70), 46, Color.White);
            }),
        };

        // Text and button label both start from entry 0 of their lists, so the two lists need at
        // least one entry each.
        panel.fdContext = Ui.Label(d, "fdContext", RewardTexts.FdContexts[0], UiStyle.Body, Ui.Center, new Vector2(0, -60), new Vector2(560, 60), UiStyle.TextWhite, bold: true);
        panel.fdSlider = Ui.Bar(d, "fdSlider", Ui.Center, new Vector2(0, -120), new Vector2(460, 30), UiStyle.Success);
        var open = Ui.Button(d, "openBtn", RewardTexts.FdLabels[0], Ui.Bottom, new Vector2(0, 66), new Vector2(300, 78), Ui.ButtonStyle.Primary, fontSize: 32);
        panel.openBtn = open;
        // The label is looked up by name inside the button. If no child is called "label", the
        // result is null and fdBtnText stays null instead of throwing here.
        panel.fdBtnText = open.Transform.Find("label")?.GameObject.GetComponent<Text>();
        panel.closeBtn = Ui.Button(d, "closeBtn", "", Ui.TopRight, new Vector2(-36, -34), new Vector2(52, 52), Ui.ButtonStyle.Round, ImageShape.Cross);
        return root;
    }

    /// <summary>A picture holder (its first child pops in and rocks), hidden until chosen.</summary>
    private static GameObject Picture(Transform dialog, int index, Action<Transform> draw)
    {
        var holder = Ui.Node(dialog, $"FdTypeObj[{index}]", Ui.Center, new Vector2(0, 100), new Vector2(260, 240));
        // The art node has to stay the first child of the holder, because that child is the one
        // animated. Drawing goes into it so that the whole picture moves as one.
        var art = Ui.Node(holder.Transform, "art", Ui.Center, Vector2.Zero, new Vector2(260, 240));
        draw(art.Transform);
        holder.SetActive(false);
        return holder;
    }
}
