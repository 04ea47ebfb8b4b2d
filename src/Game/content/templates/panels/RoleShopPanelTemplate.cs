/*
 * Builds the role shop dialog and hands its parts to a RoleShopPanel. Each entry of the Roles
 * table becomes one slot with a turning figure, a name and a RoleItem that carries the entry's
 * numbers; the slots lie on top of each other between two arrows. The right half holds a single
 * set of stat bars, price and buttons shared by all roles, so the panel has to refresh it when the
 * shown role changes. The builder sets no selection, ownership or price itself.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/RoleShopPanel": one role at a time on a turning stage, its stats, price and controls.</summary>
public static class RoleShopPanelTemplate
{
    /// <summary>The roles: id, price in coins, and health, stamina and strength (0 to 1).</summary>
    public static readonly (int Id, int Price, float Hp, float Energy, float Brawn)[] Roles =
    {
        (1, 0, 0.55f, 0.60f, 0.50f),
        (2, 800, 0.60f, 0.75f, 0.55f),
        (3, 1500, 0.70f, 0.60f, 0.75f),
        (4, 2500, 0.90f, 0.55f, 0.85f),
        (5, 4000, 0.75f, 0.90f, 0.80f),
    };

    /// <summary>
    /// Order matters in two places: the panel is attached before its fields are filled, and the
    /// slots are finished before their array is handed over.
    /// </summary>
    public static GameObject Build(World world, Transform? parent)
    {
        // The dialog is 960 wide. The arrows and slots reach from 30 to 510 and the info box from
        // 550 to 930, so widening one half cuts into the gap of 40 between them.
        var d = DialogTemplates.Frame(world, parent, nameof(RoleShopPanel), RewardTexts.RoleShop, new Vector2(960, 600), out var root, out var form);
        var panel = DialogTemplates.Attach<RoleShopPanel>(root, form);
        panel.coins = ShopTemplates.CoinsCounter(d, "getCoinsBtn", out var getCoins);
        panel.getCoinsBtn = getCoins;
        panel.closeBtn = d.Add(DialogTemplates.CloseButton("closeBtn"));

        // Left half: the role on its stage between the arrows.
        var items = new RoleItem[Roles.Length];
        // Index i picks the table entry, the slot and the texts, so RoleNames and RoleRoles need
        // an entry for each role. A new role means extending the table and both text lists
        // together.
        for (int i = 0; i < Roles.Length; i++)
        {
            var r = Roles[i];
            // The slots share one position and are left active, so showing one at a time depends
            // on the panel hiding the others. The centre, 270, is midway between the arrows at 62
            // and 478.
            var node = d.Add(new Node { Name = $"roleItems[{i}]", Anchor = UiKit.Left, Position = new Vector2(270, -20), Size = new Vector2(320, 470) });
            // Role ids start at 1 and figure indexes at 0, so role 5 uses figure 4. The figure
            // follows the id while the texts follow the table position; they agree only as long as
            // the ids run 1, 2, 3 in order. The stage takes the top 380 of the slot's 470, leaving
            // 90 for the two labels.
            ShopTemplates.FigureStage(node.Transform, UiKit.Top, new Vector2(0, -190), new Vector2(300, 380), ShopTemplates.Figure(world, r.Id - 1));
            node.Transform.Add(new Label
            {
                Name = "name",
                Anchor = UiKit.Bottom,
                Position = new Vector2(0, 52),
                Size = new Vector2(300, 40),
                Text = RewardTexts.RoleNames[i],
                FontSize = 30,
                Bold = true,
                Shadow = true,
            });
            node.Transform.Add(new Label
            {
                Name = "role",
                Anchor = UiKit.Bottom,
                Position = new Vector2(0, 20),
                Size = new Vector2(300, 26),
                Text = RewardTexts.RoleRoles[i],
                FontSize = UiStyle.Small,
                Colour = UiStyle.Amber,
            });
            // Copies the table entry onto the slot, so the panel can read the price and stats from
            // the item being shown without going back to Roles.
            var item = node.AddComponent<RoleItem>();
            item.id = r.Id;
            item.price = r.Price;
            item.hp = r.Hp;
            item.energy = r.Energy;
            item.brawn = r.Brawn;
            items[i] = item;
        }
        // The array keeps the table's order, so stepping the index by one with the arrows moves to
        // the neighbouring role.
        panel.roleItems = items;
        panel.leftBtn = d.Add(new PushButton
        {
            Name = "leftBtn",
            Tooltip = PanelTexts.PrevTip,
            Anchor = UiKit.Left,
            Position = new Vector2(62, 0),
            Size = new Vector2(64, 64),
            Icon = ImageShape.ArrowLeft,
            Style = UiKit.ButtonStyle.Round,
        });
        panel.rightBtn = d.Add(new PushButton
        {
            Name = "rightBtn",
            Tooltip = PanelTexts.NextTip,
            Anchor = UiKit.Left,
            Position = new Vector2(478, 0),
            Size = new Vector2(64, 64),
            Icon = ImageShape.ArrowRight,
            Style = UiKit.ButtonStyle.Round,
        });

        // Right half: the stats, the price and the buy / use / in-use controls.
        var info = d.Add(new Box
        {
            Name = "info",
            Anchor = UiKit.Right,
            Position = new Vector2(-220, -20),
            Size = new Vector2(380, 440),
            Colour = UiStyle.SlateDark.WithAlpha(0.6f),
            Radius = 12,
        }).GameObject;
        // Everything below goes inside the info box, so its positions are relative to that box and
        // move with it.
        var t = info.Transform;
        // Only the fill images are kept. The row numbers 0 to 2 stack the bars downward, and the
        // panel shows a role by setting their fill from its item.
        panel.hpBar = StatRow(t, "hp", RewardTexts.Health, ImageShape.Heart, 0, UiStyle.Danger);
        panel.energyBar = StatRow(t, "energy", RewardTexts.Stamina, ImageShape.Bolt, 1, UiStyle.Energy);
        panel.brawnBar = StatRow(t, "brawn", RewardTexts.Strength, ImageShape.Shield, 2, UiStyle.Amber);

        // Kept as a game object next to the price text, so the panel can switch the coin on and
        // off together with the number. The icon ends at -46 and the text starts at -38.
        panel.priceIcon = t.Add(new Icon { Name = "priceIcon", Position = new Vector2(-70, -70), Size = new Vector2(48), Shape = ImageShape.Coin, Colour = UiStyle.Gold }).GameObject;
        panel.price = t.Add(new Label
        {
            Name = "price",
            Position = new Vector2(62, -70),
            Size = new Vector2(200, 56),
            Text = "0",
            FontSize = 40,
            Colour = UiStyle.Gold,
            Align = TextAlign.Left,
            Bold = true,
            Shadow = true,
        });

        (panel.buyBtn, panel.useBtn, panel.usedBtn) = ShopTemplates.BuyUseButtons(t, new Vector2(0, 60), new Vector2(300, 70), "useBtn", "usedBtn", 30, icons: true);
        return root;
    }

    /// <summary>A stat row: icon, name and a bar whose fill image is returned.</summary>
    private static Image StatRow(Transform parent, string name, string label, ImageShape icon, int row, Color color)
    {
        // Measured down from the box's top edge: rows 0, 1 and 2 give -50, -124 and -198, with
        // each bar 30 lower. A fourth row would have its bar at -302, on top of the price.
        float y = -50 - row * 74;
        parent.Add(new Icon { Name = name + "Icon", Anchor = UiKit.Top, Position = new Vector2(-150, y), Size = new Vector2(34), Shape = icon, Colour = color });
        parent.Add(new Label
        {
            Name = name + "Label",
            Anchor = UiKit.Top,
            Position = new Vector2(-40, y + 2),
            Size = new Vector2(180, 34),
            Text = label,
            FontSize = UiStyle.Body,
            Align = TextAlign.Left,
            Bold = true,
        });
        parent.Add(new Box { Name = name + "Track", Anchor = UiKit.Top, Position = new Vector2(20, y - 30), Size = new Vector2(320, 16), Colour = new Color(0.04f, 0.05f, 0.08f, 0.9f), Radius = 8 });
        // Has the same position and size as the track and is added after it, so the dark track
        // shows wherever the bar is not filled. Change both rectangles together.
        var fill = parent.Add(new Box { Name = name + "Bar", Anchor = UiKit.Top, Position = new Vector2(20, y - 30), Size = new Vector2(320, 16), Colour = color, Radius = 8 });
        fill.GradientTop = color.WithAlpha(1f);
        // Starts empty, so no stat is shown before a role has been chosen.
        fill.FillAmount = 0;
        return fill;
    }
}
