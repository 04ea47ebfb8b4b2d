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

    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(RoleShopPanel), RewardTexts.RoleShop, new Vector2(960, 600), out var root, out var form);
        var panel = DialogTemplates.Attach<RoleShopPanel>(root, form);
        panel.coins = ShopTemplates.CoinsCounter(d, "getCoinsBtn", out var getCoins);
        panel.getCoinsBtn = getCoins;
        panel.closeBtn = UiKit.Button(d, "closeBtn", "", UiKit.TopRight, new Vector2(-36, -34), new Vector2(52, 52), UiKit.ButtonStyle.Round, ImageShape.Cross);

        // Left half: the role on its stage between the arrows.
        var items = new RoleItem[Roles.Length];
        for (int i = 0; i < Roles.Length; i++)
        {
            var r = Roles[i];
            var node = UiKit.Node(d, $"roleItems[{i}]", UiKit.Left, new Vector2(270, -20), new Vector2(320, 470));
            ShopTemplates.FigureStage(node.Transform, UiKit.Top, new Vector2(0, -190), new Vector2(300, 380), ShopTemplates.Figure(world, r.Id - 1));
            UiKit.Label(node.Transform, "name", RewardTexts.RoleNames[i], 30, UiKit.Bottom, new Vector2(0, 52), new Vector2(300, 40), UiStyle.TextWhite, bold: true, shadow: true);
            UiKit.Label(node.Transform, "role", RewardTexts.RoleRoles[i], UiStyle.Small, UiKit.Bottom, new Vector2(0, 20), new Vector2(300, 26), UiStyle.Amber);
            var item = node.AddComponent<RoleItem>();
            item.id = r.Id;
            item.price = r.Price;
            item.hp = r.Hp;
            item.energy = r.Energy;
            item.brawn = r.Brawn;
            items[i] = item;
        }
        panel.roleItems = items;
        panel.leftBtn = UiKit.Button(d, "leftBtn", "", UiKit.Left, new Vector2(62, 0), new Vector2(64, 64), UiKit.ButtonStyle.Round, ImageShape.ArrowLeft);
        panel.rightBtn = UiKit.Button(d, "rightBtn", "", UiKit.Left, new Vector2(478, 0), new Vector2(64, 64), UiKit.ButtonStyle.Round, ImageShape.ArrowRight);

        // Right half: the stats, the price and the buy / use / in-use controls.
        var info = UiKit.Node(d, "info", UiKit.Right, new Vector2(-220, -20), new Vector2(380, 440));
        var infoBg = info.AddComponent<Image>();
        infoBg.Color = UiStyle.SlateDark.WithAlpha(0.6f);
        infoBg.CornerRadius = 12;
        infoBg.RaycastTarget = false;
        var t = info.Transform;
        panel.hpBar = StatRow(t, "hp", RewardTexts.Health, ImageShape.Heart, 0, UiStyle.Danger);
        panel.energyBar = StatRow(t, "energy", RewardTexts.Stamina, ImageShape.Bolt, 1, UiStyle.Energy);
        panel.brawnBar = StatRow(t, "brawn", RewardTexts.Strength, ImageShape.Shield, 2, UiStyle.Amber);

        UiKit.Icon(t, "priceIcon", ImageShape.Coin, UiKit.Center, new Vector2(-70, -70), 48, UiStyle.Gold);
        panel.price = UiKit.Label(t, "price", "0", 40, UiKit.Center, new Vector2(62, -70), new Vector2(200, 56), UiStyle.Gold, TextAlign.Left, bold: true, shadow: true);

        var buttonPos = new Vector2(0, 60);
        var size = new Vector2(300, 70);
        panel.buyBtn = UiKit.Button(t, "buyBtn", RewardTexts.Buy, UiKit.Bottom, buttonPos, size, UiKit.ButtonStyle.Primary, ImageShape.Coin, 30);
        panel.useBtn = UiKit.Button(t, "useBtn", RewardTexts.Use, UiKit.Bottom, buttonPos, size, UiKit.ButtonStyle.Success, ImageShape.Person, 30);
        panel.usedBtn = UiKit.Button(t, "usedBtn", RewardTexts.InUse, UiKit.Bottom, buttonPos, size, UiKit.ButtonStyle.Secondary, ImageShape.Check, 30);
        panel.useBtn.GameObject.SetActive(false);
        panel.usedBtn.GameObject.SetActive(false);
        return root;
    }

    /// <summary>A stat row: icon, name and a bar whose fill image is returned.</summary>
    private static Image StatRow(Transform parent, string name, string label, ImageShape icon, int row, Color color)
    {
        float y = -50 - row * 74;
        UiKit.Icon(parent, name + "Icon", icon, UiKit.Top, new Vector2(-150, y), 34, color);
        UiKit.Label(parent, name + "Label", label, UiStyle.Body, UiKit.Top, new Vector2(-40, y + 2), new Vector2(180, 34), UiStyle.TextWhite, TextAlign.Left, bold: true);
        UiKit.Rect(parent, name + "Track", UiKit.Top, new Vector2(20, y - 30), new Vector2(320, 16), new Color(0.04f, 0.05f, 0.08f, 0.9f), 8);
        var fill = UiKit.Rect(parent, name + "Bar", UiKit.Top, new Vector2(20, y - 30), new Vector2(320, 16), color, 8);
        fill.GradientTop = color.WithAlpha(1f);
        fill.FillAmount = 0;
        return fill;
    }
}
