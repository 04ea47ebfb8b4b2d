/*
 * Builds the draw dialog: nine prize cells on the left and the text with two draw buttons on the
 * right. Each cell holds a prize picture with its amount and, over it, a cover that hides the
 * prize. One index from 0 to 8 ties everything together: it sets the cell's place, is passed to
 * GirdPanel for the prize type and amount, is stored as the id of both components, and is their
 * position in the panel's Items and imgs arrays.
 */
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
        panel.closeBtn = d.Add(DialogTemplates.CloseButton("closeBtn"));

        var grid = d.Add(new Box
        {
            Name = "grid",
            Anchor = UiKit.Left,
            Position = new Vector2(270, -30),
            Size = new Vector2(480, 480),
            Colour = UiStyle.SlateDark.WithAlpha(0.8f),
            Radius = 14,
        }).GameObject;
        var items = new GirdItem[9];
        var imgs = new GirdImg[9];
        for (int b = 0; b < 9; b++)
        {
            // Cells fill row by row from the top left: the remainder by 3 gives the column and the
            // quotient the row. Index 0 lands at (-155, 155), index 5 at (155, 0) and index 8 at
            // (155, -155). A step of 155 with cells of 144 leaves gaps of 11, and the whole block
            // of 454 fits the 480 box.
            var pos = new Vector2(-155 + (b % 3) * 155, 155 - (b / 3) * 155);
            var cell = grid.Transform.Add(new Box { Name = $"cells[{b}]", Position = pos, Size = new Vector2(144, 144), Colour = UiStyle.SlateLight, Radius = 12 });
            cell.OutlineColor = UiStyle.Amber.WithAlpha(0.3f);
            cell.OutlineWidth = 1.5f;
            // Type and amount are asked of GirdPanel, so the pictures follow the panel's own
            // table. Type 2 is drawn as a bolt and any other value as a coin.
            int type = GirdPanel.GetDrawType(b);
            // The last cell, at the bottom right, gets the amber cover; this flag affects only the
            // cover's colours, not the prize.
            bool jackpot = b == 8;

            var picture = cell.Transform.Add(new Icon
            {
                Name = $"imgs[{b}]",
                Position = new Vector2(0, 14),
                Size = new Vector2(80),
                Shape = type == 2 ? ImageShape.Bolt : ImageShape.Coin,
                Colour = Color.White,
            });
            picture.Sprite = type == 2 ? "icon/Bolt" : "icon/Coin";
            // The amount is a child of the picture, so it is shown, hidden and moved together with
            // it.
            picture.Transform.Add(new Label
            {
                Name = "amount",
                Anchor = UiKit.Bottom,
                Position = new Vector2(0, -24),
                Size = new Vector2(130, 34),
                Text = GirdPanel.AmountOf(b).ToString(CultureInfo.InvariantCulture),
                FontSize = 28,
                Colour = type == 2 ? UiStyle.Energy : UiStyle.Gold,
                Bold = true,
                Shadow = true,
            });
            var img = picture.GameObject.AddComponent<GirdImg>();
            img.id = b;
            imgs[b] = img;

            // The cover is a sibling of the picture, added after it. Removing the cover therefore
            // leaves the picture in place.
            var cover = cell.Transform.Add(new Node { Name = $"Items[{b}]", Size = new Vector2(144, 144) });
            var box = cover.Transform.Add(new Box { Name = "box", Size = new Vector2(136, 136), Colour = jackpot ? UiStyle.AmberDark : UiStyle.Steel, Radius = 12 });
            box.GradientTop = jackpot ? UiStyle.Amber : Color.FromHex("#5187B8");
            box.OutlineColor = UiStyle.Amber.WithAlpha(jackpot ? 1f : 0.6f);
            box.OutlineWidth = 2f;
            box.Transform.Add(new Icon { Name = "gift", Position = new Vector2(0, 10), Size = new Vector2(70), Shape = ImageShape.Gift, Colour = Color.White });
            box.Transform.Add(new Label { Name = "mark", Anchor = UiKit.Bottom, Position = new Vector2(0, 18), Size = new Vector2(60, 34), Text = "?", FontSize = 30, Bold = true, Shadow = true });
            var item = cover.AddComponent<GirdItem>();
            item.id = b;
            // GirdItem sits on the outer node and points at the inner box, so the box can be
            // switched off while the object holding the component stays active.
            item.box = box.GameObject;
            items[b] = item;
        }
        // Both arrays are filled by the loop before they are assigned, so the panel never receives
        // an empty slot.
        panel.Items = items;
        panel.imgs = imgs;

        var side = d.Add(new Node { Name = "side", Anchor = UiKit.Right, Position = new Vector2(-200, -30), Size = new Vector2(340, 480) }).Transform;
        side.Add(new Icon { Name = "icon", Anchor = UiKit.Top, Position = new Vector2(0, -60), Size = new Vector2(90), Shape = ImageShape.Grid, Colour = UiStyle.Amber });
        var body = side.Add(new Label { Name = "body", Position = new Vector2(0, 40), Size = new Vector2(320, 120), Text = RewardTexts.GirdBody, Style = TextStyles.BodyPale });
        body.Wrap = true;
        panel.freeBtn = side.Add(new PushButton
        {
            Name = "freeBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 110),
            Size = new Vector2(280, 72),
            Text = RewardTexts.FreeDraw,
            Icon = ImageShape.Gift,
            FontSize = 28,
        });
        // Placed exactly where freeBtn is, with the same size. Both are built active, so the
        // choice of which one the player sees has to be made outside this template.
        panel.openBtn = side.Add(new PushButton
        {
            Name = "openBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 110),
            Size = new Vector2(280, 72),
            Text = RewardTexts.VideoDraw,
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Success,
            FontSize = 28,
        });
        return root;
    }
}
