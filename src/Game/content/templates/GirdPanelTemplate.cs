/*
 * Assembles a prize draw dialog with nine boxes on the left and the draw buttons on the right.
 * Each cell holds a prize picture with its amount and, on top of it, a cover that hides the prize
 * until it is removed. Prize kind and amount come from GirdPanel's own static methods, so the
 * pictures follow the same source as the component. Build then gives GirdPanel the covers and
 * pictures as two arrays in box order.
 */
using System.Globalization;
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/GirdPanel": a 3 × 3 grid of covered prize boxes beside the draw buttons.</summary>
public static class GirdPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(GirdPanel), RewardTexts.GirdTitle, new Vector2(920, 620), out var root, out var form);
        var panel = DialogTemplates.Attach<GirdPanel>(root, form);
        panel.closeBtn = Ui.Button(d, "closeBtn", "", Ui.TopRight, new Vector2(-36, -34), new Vector2(52, 52), Ui.ButtonStyle.Round, ImageShape.Cross);

        var grid = Ui.Node(d, "grid", Ui.Left, new Vector2(270, -30), new Vector2(480, 480));
        var gridBg = grid.AddComponent<Image>();
        gridBg.Color = UiStyle.SlateDark.WithAlpha(0.8f);
        gridBg.CornerRadius = 14;
        gridBg.RaycastTarget = false;
        // Both arrays are indexed by box number, and the id of each component equals its index.
        // Code that goes from an id to a cover or picture relies on this.
        var items = new GirdItem[9];
        var imgs = new GirdImg[9];
        for (int b = 0; b < 9; b++)
        {
            // Boxes run left to right, then down. Box 0 lands at (-155, 155), box 5 at (155, 0)
            // and box 8 at (155, -155). Cells of 144 at a pitch of 155 leave gaps of 11.
            var pos = new Vector2(-155 + (b % 3) * 155, 155 - (b / 3) * 155);
            var cell = Ui.Rect(grid.Transform, $"cells[{b}]", Ui.Center, pos, new Vector2(144, 144), UiStyle.SlateLight, 12);
            cell.OutlineColor = UiStyle.Amber.WithAlpha(0.3f);
            cell.OutlineWidth = 1.5f;
            int type = GirdPanel.GetDrawType(b);
            // The last box is picked by its index, not by its amount, and the flag affects the
            // cover's colours alone. If the top prize moves to another box, this test has to move
            // too.
            bool jackpot = b == 8;

            // Type 2 is drawn as a bolt in the energy colour; any other type falls back to a coin
            // in gold.
            var picture = Ui.Icon(cell.Transform, $"imgs[{b}]", type == 2 ? ImageShape.Bolt : ImageShape.Coin, Ui.Center, new Vector2(0, 14), 80, Color.White);
            picture.Sprite = type == 2 ? "icon/Bolt" : "icon/Coin";
            Ui.Label(picture.Transform, "amount", GirdPanel.AmountOf(b).ToString(CultureInfo.InvariantCulture), 28, Ui.Bottom, new Vector2(0, -24), new Vector2(130, 34),
                type == 2 ? UiStyle.Energy : UiStyle.Gold, bold: true, shadow: true);
            var img = picture.GameObject.AddComponent<GirdImg>();
            img.id = b;
            imgs[b] = img;

            // The cover is as large as the cell and is added after the picture, so it lies over
            // it. It also has to stay a sibling of the picture, so that hiding it leaves the prize
            // in view.
            var cover = Ui.Node(cell.Transform, $"Items[{b}]", Ui.Center, Vector2.Zero, new Vector2(144, 144));
            var box = Ui.Rect(cover.Transform, "box", Ui.Center, Vector2.Zero, new Vector2(136, 136), jackpot ? UiStyle.AmberDark : UiStyle.Steel, 12);
            box.GradientTop = jackpot ? UiStyle.Amber : Color.FromHex("#5187B8");
            box.OutlineColor = UiStyle.Amber.WithAlpha(jackpot ? 1f : 0.6f);
            box.OutlineWidth = 2f;
            Ui.Icon(box.Transform, "gift", ImageShape.Gift, Ui.Center, new Vector2(0, 10), 70, Color.White);
            Ui.Label(box.Transform, "mark", "?", 30, Ui.Bottom, new Vector2(0, 18), new Vector2(60, 34), UiStyle.TextWhite, bold: true, shadow: true);
            var item = cover.AddComponent<GirdItem>();
            item.id = b;
            item.box = box.GameObject;
            items[b] = item;
        }
        panel.Items = items;
        panel.imgs = imgs;

        var side = Ui.Node(d, "side", Ui.Right, new Vector2(-200, -30), new Vector2(340, 480)).Transform;
        Ui.Icon(side, "icon", ImageShape.Grid, Ui.Top, new Vector2(0, -60), 90, UiStyle.Amber);
        var body = Ui.Label(side, "body", RewardTexts.GirdBody, UiStyle.Body, Ui.Center, new Vector2(0, 40), new Vector2(320, 120), UiStyle.TextPale);
        // The text column is just 320 wide, so the message has to break over several lines.
        body.Wrap = true;
        panel.freeBtn = Ui.Button(side, "freeBtn", RewardTexts.FreeDraw, Ui.Bottom, new Vector2(0, 110), new Vector2(280, 72), Ui.ButtonStyle.Primary, ImageShape.Gift, 28);
        // Both draw buttons occupy the same place and size and both are left active here, so the
        // panel has to show one and hide the other.
        panel.openBtn = Ui.Button(side, "openBtn", RewardTexts.VideoDraw, Ui.Bottom, new Vector2(0, 110), new Vector2(280, 72), Ui.ButtonStyle.Success, ImageShape.Play, 28);
        return root;
    }
}
