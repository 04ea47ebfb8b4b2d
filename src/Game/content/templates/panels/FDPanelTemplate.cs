/*
 * Builds the prize dialog and hands its movable parts to the FDPanel component on the root. The
 * frame comes first, then four pictures drawn in the same spot, then the text, bar and buttons
 * below them. Each picture goes through Picture, which wraps the drawing in two nodes and leaves
 * it switched off, so a freshly built dialog shows only the glow until one entry of FdTypeObj is
 * activated.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/FDPanel": one of four prize pictures, the instruction, the tap bar and the tap button.</summary>
public static class FDPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        // Frame gives back three levels: d is where the contents go, form is passed on to Attach,
        // and root is what the caller receives.
        var d = DialogTemplates.Frame(world, parent, nameof(FDPanel), RewardTexts.FdTitle, new Vector2(640, 580), out var root, out var form);
        var panel = DialogTemplates.Attach<FDPanel>(root, form);

        d.Add(new Icon { Name = "glow", Position = new Vector2(0, 100), Size = new Vector2(260), Shape = ImageShape.Star, Colour = UiStyle.Amber.WithAlpha(0.22f) });
        // The place in this array is what selects a picture; the number passed to Picture only
        // goes into the object's name, so keep the two equal when adding or reordering entries.
        panel.FdTypeObj = new[]
        {
            Picture(d, 0, p => p.Add(new Icon { Name = "bag", Size = new Vector2(170), Shape = ImageShape.Gift, Colour = Color.FromHex("#FF6B5E") })),
            Picture(d, 1, p =>
            {
                var chest = p.Add(new Box { Name = "chest", Size = new Vector2(190, 130), Colour = Color.FromHex("#8A5A2B"), Radius = 14 });
                chest.GradientTop = Color.FromHex("#B07A3E");
                chest.OutlineColor = UiStyle.Gold;
                chest.OutlineWidth = 4f;
                // Band and lock are children of the chest, so their positions count from the
                // chest's centre and follow it if it is moved.
                chest.Transform.Add(new Box { Name = "band", Position = new Vector2(0, 18), Size = new Vector2(190, 12), Colour = UiStyle.Gold });
                chest.Transform.Add(new Icon { Name = "lock", Position = new Vector2(0, -10), Size = new Vector2(46), Shape = ImageShape.Lock, Colour = UiStyle.Gold });
            }),
            Picture(d, 2, p =>
            {
                var balloon = p.Add(new Icon { Name = "balloon", Position = new Vector2(0, 20), Size = new Vector2(150), Shape = ImageShape.Circle, Colour = Color.FromHex("#E8484F") });
                balloon.Transform.Add(new Icon { Name = "shine", Position = new Vector2(-32, 34), Size = new Vector2(34), Shape = ImageShape.Circle, Colour = Color.White.WithAlpha(0.45f) });
                var knot = p.Add(new Icon { Name = "knot", Position = new Vector2(0, -62), Size = new Vector2(22), Shape = ImageShape.Triangle, Colour = Color.FromHex("#B83A3A") });
                knot.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
                // The parts overlap slightly so they look joined: the balloon ends at 20 - 75 =
                // -55, the knot covers about -51 to -73, and the string runs from -70 to -130.
                p.Add(new Box { Name = "string", Position = new Vector2(0, -100), Size = new Vector2(3, 60), Colour = UiStyle.TextPale });
            }),
            Picture(d, 3, p =>
            {
                p.Add(new Icon { Name = "shaker", Size = new Vector2(180), Shape = ImageShape.Star, Colour = Color.White });
                p.Add(new Icon { Name = "sparkle", Position = new Vector2(80, 70), Size = new Vector2(46), Shape = ImageShape.Star, Colour = Color.White });
            }),
        };

        panel.fdContext = d.Add(new Label { Name = "fdContext", Position = new Vector2(0, -60), Size = new Vector2(560, 60), Text = RewardTexts.FdContexts[0], Style = TextStyles.BodyBold });
        panel.fdSlider = d.Add(new ProgressBar { Name = "fdSlider", Position = new Vector2(0, -120), Size = new Vector2(460, 30), FillColour = UiStyle.Success });
        var open = d.Add(new PushButton { Name = "openBtn", Anchor = UiKit.Bottom, Position = new Vector2(0, 66), Size = new Vector2(300, 78), Text = RewardTexts.FdLabels[0], FontSize = 32 });
        panel.openBtn = open;
        // The caption is found by the child name "label". If no such child exists, the
        // null-conditional leaves fdBtnText null instead of throwing here.
        panel.fdBtnText = open.Transform.Find("label")?.GameObject.GetComponent<Text>();
        panel.closeBtn = d.Add(DialogTemplates.CloseButton("closeBtn"));
        return root;
    }

    /// <summary>A picture holder (its first child pops in and rocks), hidden until chosen.</summary>
    private static GameObject Picture(Transform dialog, int index, Action<Transform> draw)
    {
        // The holder is what gets switched on and off, while the inner art node carries the
        // drawing, so moving or turning art moves all its pieces together.
        var holder = dialog.Add(new Node { Name = $"FdTypeObj[{index}]", Position = new Vector2(0, 100), Size = new Vector2(260, 240) });
        var art = holder.Transform.Add(new Node { Name = "art", Size = new Vector2(260, 240) });
        draw(art.Transform);
        holder.SetActive(false);
        return holder;
    }
}
