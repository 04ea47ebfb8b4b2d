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
        var d = DialogTemplates.Frame(world, parent, nameof(FDPanel), RewardTexts.FdTitle, new Vector2(640, 580), out var root, out var form);
        var panel = DialogTemplates.Attach<FDPanel>(root, form);

        UiKit.Icon(d, "glow", ImageShape.Star, UiKit.Center, new Vector2(0, 100), 260, UiStyle.Amber.WithAlpha(0.22f));
        panel.FdTypeObj = new[]
        {
            Picture(d, 0, p => UiKit.Icon(p, "bag", ImageShape.Gift, UiKit.Center, Vector2.Zero, 170, Color.FromHex("#FF6B5E"))),
            Picture(d, 1, p =>
            {
                var chest = UiKit.Rect(p, "chest", UiKit.Center, Vector2.Zero, new Vector2(190, 130), Color.FromHex("#8A5A2B"), 14);
                chest.GradientTop = Color.FromHex("#B07A3E");
                chest.OutlineColor = UiStyle.Gold;
                chest.OutlineWidth = 4f;
                UiKit.Rect(chest.Transform, "band", UiKit.Center, new Vector2(0, 18), new Vector2(190, 12), UiStyle.Gold);
                UiKit.Icon(chest.Transform, "lock", ImageShape.Lock, UiKit.Center, new Vector2(0, -10), 46, UiStyle.Gold);
            }),
            Picture(d, 2, p =>
            {
                var balloon = UiKit.Icon(p, "balloon", ImageShape.Circle, UiKit.Center, new Vector2(0, 20), 150, Color.FromHex("#E8484F"));
                UiKit.Icon(balloon.Transform, "shine", ImageShape.Circle, UiKit.Center, new Vector2(-32, 34), 34, Color.White.WithAlpha(0.45f));
                var knot = UiKit.Icon(p, "knot", ImageShape.Triangle, UiKit.Center, new Vector2(0, -62), 22, Color.FromHex("#B83A3A"));
                knot.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
                UiKit.Rect(p, "string", UiKit.Center, new Vector2(0, -100), new Vector2(3, 60), UiStyle.TextPale);
            }),
            Picture(d, 3, p =>
            {
                UiKit.Icon(p, "shaker", ImageShape.Star, UiKit.Center, Vector2.Zero, 180, Color.White);
                UiKit.Icon(p, "sparkle", ImageShape.Star, UiKit.Center, new Vector2(80, 70), 46, Color.White);
            }),
        };

        panel.fdContext = UiKit.Label(d, "fdContext", RewardTexts.FdContexts[0], UiStyle.Body, UiKit.Center, new Vector2(0, -60), new Vector2(560, 60), UiStyle.TextWhite, bold: true);
        panel.fdSlider = UiKit.Bar(d, "fdSlider", UiKit.Center, new Vector2(0, -120), new Vector2(460, 30), UiStyle.Success);
        var open = UiKit.Button(d, "openBtn", RewardTexts.FdLabels[0], UiKit.Bottom, new Vector2(0, 66), new Vector2(300, 78), UiKit.ButtonStyle.Primary, fontSize: 32);
        panel.openBtn = open;
        panel.fdBtnText = open.Transform.Find("label")?.GameObject.GetComponent<Text>();
        panel.closeBtn = UiKit.Button(d, "closeBtn", "", UiKit.TopRight, new Vector2(-36, -34), new Vector2(52, 52), UiKit.ButtonStyle.Round, ImageShape.Cross);
        return root;
    }

    /// <summary>A picture holder (its first child pops in and rocks), hidden until chosen.</summary>
    private static GameObject Picture(Transform dialog, int index, Action<Transform> draw)
    {
        var holder = UiKit.Node(dialog, $"FdTypeObj[{index}]", UiKit.Center, new Vector2(0, 100), new Vector2(260, 240));
        var art = UiKit.Node(holder.Transform, "art", UiKit.Center, Vector2.Zero, new Vector2(260, 240));
        draw(art.Transform);
        holder.SetActive(false);
        return holder;
    }
}
