/*
 * Builds the skin shop's object tree and hands its controls to SkinShopPanel. Build makes the
 * dialog frame and attaches the panel first, then runs one loop over the skins, using the same
 * index for a card's place, name text, figure, price and id. Each card gets a SkinItem that holds
 * its own price display and its buy, use and used controls. The finished items go to the panel in
 * index order, and the root is returned to the caller.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/SkinShopPanel": every skin as a card with the character in use wearing it.</summary>
public static class SkinShopPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(SkinShopPanel), RewardTexts.SkinShop, new Vector2(1140, 600), out var root, out var form);
        var panel = DialogTemplates.Attach<SkinShopPanel>(root, form);
        panel.coins = ShopTemplates.CoinsCounter(d, "GetCoinsBtn", out var getCoins);
        panel.GetCoinsBtn = getCoins;
        panel.CloseBtn = d.Add(DialogTemplates.CloseButton("CloseBtn"));

        // Read once before the loop, so all the cards show the same character and differ only in
        // the skin index.
        int character = PlayerSkins.CurrentCharacter(world.Prefs);
        int count = PlayerSkins.Count;
        var items = new SkinItem[count];
        for (int i = 0; i < count; i++)
        {
            // Cards are centred as a row with a step of 214, which leaves 14 between cards 200
            // wide. With four skins the x values are -321, -107, 107 and 321. Five cards take 1056
            // of the dialog's 1140 width; six would need 1270.
            var card = d.Add(new Box
            {
                Name = $"skinItems[{i}]",
                Position = new Vector2((i - (count - 1) / 2f) * 214, -30),
                Size = new Vector2(200, 470),
                Colour = UiStyle.SlateLight.WithAlpha(0.7f),
                Radius = 12,
                Outline = UiStyle.Amber.WithAlpha(0.35f),
                OutlineWidth = 1.5f,
            }).GameObject;
            var c = card.Transform;
            // The skin names and, further down, the prices are indexed by i, so both need an entry
            // for each index below PlayerSkins.Count.
            c.Add(new Label { Name = "name", Anchor = UiKit.Top, Position = new Vector2(0, -24), Size = new Vector2(190, 34), Text = RewardTexts.SkinNames[i], Style = TextStyles.BodyBold });
            ShopTemplates.FigureStage(c, UiKit.Top, new Vector2(0, -190), new Vector2(184, 280), ShopTemplates.Figure(world, character, i));

            var priceObj = c.Add(new Node { Name = "priceObj", Anchor = UiKit.Bottom, Position = new Vector2(0, 108), Size = new Vector2(180, 40) });
            priceObj.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(30, 0), Size = new Vector2(32), Shape = ImageShape.Coin, Colour = UiStyle.Gold });
            var priceText = priceObj.Transform.Add(new Label
            {
                Name = "priceText",
                Anchor = UiKit.Left,
                Position = new Vector2(118, 0), // starts 10 past the coin's edge
                Size = new Vector2(120, 36),
                Text = "X0",
                FontSize = UiStyle.Body + 2,
                Colour = UiStyle.Gold,
                Align = TextAlign.Left,
                Bold = true,
            });

            var (buy, use, used) = ShopTemplates.BuyUseButtons(c, new Vector2(0, 48), new Vector2(170, 58), "UseBtn", "UsedBtn");

            var item = card.AddComponent<SkinItem>();
            // The id equals the item's index in skinItems, so reordering the cards also means
            // keeping the two in step.
            item.id = i;
            item.price = PlayerSkins.Prices[i];
            item.priceObj = priceObj;
            item.priceText = priceText;
            item.buyBtn = buy;
            item.UseBtn = use;
            item.UsedBtn = used;
            items[i] = item;
        }
        panel.skinItems = items;
        return root;
    }
}
