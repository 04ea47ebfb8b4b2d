using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/GirdPanel": a 3 × 3 grid of covered prize boxes beside the draw buttons.</summary>
public static class GirdPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(GirdPanel), RewardTexts.GirdTitle, new Vector2(920, 620), out var root, out var form);
        var panel = DialogTemplates.Attach<GirdPanel>(root, form);
        panel.closeBtn = UiKit.Button(d, "closeBtn", "", UiKit.TopRight, new Vector2(-36, -34), new Vector2(52, 52), UiKit.ButtonStyle.Round, ImageShape.Cross);

        var grid = UiKit.Node(d, "grid", UiKit.Left, new Vector2(270, -30), new Vector2(480, 480));
        var gridBg = grid.AddComponent<Image>();
        gridBg.Color = UiStyle.SlateDark.WithAlpha(0.8f);
        gridBg.CornerRadius = 14;
        gridBg.RaycastTarget = false;
        var items = new GirdItem[9];
        var imgs = new GirdImg[9];
        for (int b = 0; b < 9; b++)
        {
            var pos = new Vector2(-155 + (b % 3) * 155, 155 - (b / 3) * 155);
            var cell = UiKit.Rect(grid.Transform, $"cells[{b}]", UiKit.Center, pos, new Vector2(144, 144), UiStyle.SlateLight, 12);
            cell.OutlineColor = UiStyle.Amber.WithAlpha(0.3f);
            cell.OutlineWidth = 1.5f;
            int type = GirdPanel.GetDrawType(b);
            bool jackpot = b == 8;

            var picture = UiKit.Icon(cell.Transform, $"imgs[{b}]", type == 2 ? ImageShape.Bolt : ImageShape.Coin, UiKit.Center, new Vector2(0, 14), 80, Color.White);
            picture.Sprite = type == 2 ? "icon/Bolt" : "icon/Coin";
            UiKit.Label(picture.Transform, "amount", GirdPanel.AmountOf(b).ToString(CultureInfo.InvariantCulture), 28, UiKit.Bottom, new Vector2(0, -24), new Vector2(130, 34),
                type == 2 ? UiStyle.Energy : UiStyle.Gold, bold: true, shadow: true);
            var img = picture.GameObject.AddComponent<GirdImg>();
            img.id = b;
            imgs[b] = img;

            var cover = UiKit.Node(cell.Transform, $"Items[{b}]", UiKit.Center, Vector2.Zero, new Vector2(144, 144));
            var box = UiKit.Rect(cover.Transform, "box", UiKit.Center, Vector2.Zero, new Vector2(136, 136), jackpot ? UiStyle.AmberDark : UiStyle.Steel, 12);
            box.GradientTop = jackpot ? UiStyle.Amber : Color.FromHex("#5187B8");
            box.OutlineColor = UiStyle.Amber.WithAlpha(jackpot ? 1f : 0.6f);
            box.OutlineWidth = 2f;
            UiKit.Icon(box.Transform, "gift", ImageShape.Gift, UiKit.Center, new Vector2(0, 10), 70, Color.White);
            UiKit.Label(box.Transform, "mark", "?", 30, UiKit.Bottom, new Vector2(0, 18), new Vector2(60, 34), UiStyle.TextWhite, bold: true, shadow: true);
            var item = cover.AddComponent<GirdItem>();
            item.id = b;
            item.box = box.GameObject;
            items[b] = item;
        }
        panel.Items = items;
        panel.imgs = imgs;

        var side = UiKit.Node(d, "side", UiKit.Right, new Vector2(-200, -30), new Vector2(340, 480)).Transform;
        UiKit.Icon(side, "icon", ImageShape.Grid, UiKit.Top, new Vector2(0, -60), 90, UiStyle.Amber);
        var body = UiKit.Label(side, "body", RewardTexts.GirdBody, UiStyle.Body, UiKit.Center, new Vector2(0, 40), new Vector2(320, 120), UiStyle.TextPale);
        body.Wrap = true;
        panel.freeBtn = UiKit.Button(side, "freeBtn", RewardTexts.FreeDraw, UiKit.Bottom, new Vector2(0, 110), new Vector2(280, 72), UiKit.ButtonStyle.Primary, ImageShape.Gift, 28);
        panel.openBtn = UiKit.Button(side, "openBtn", RewardTexts.VideoDraw, UiKit.Bottom, new Vector2(0, 110), new Vector2(280, 72), UiKit.ButtonStyle.Success, ImageShape.Play, 28);
        return root;
    }
}
