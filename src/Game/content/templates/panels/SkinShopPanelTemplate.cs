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
        panel.CloseBtn = UiKit.Button(d, "CloseBtn", "", UiKit.TopRight, new Vector2(-36, -34), new Vector2(52, 52), UiKit.ButtonStyle.Round, ImageShape.Cross);

        int character = PlayerSkins.CurrentCharacter(world.Prefs);
        int count = PlayerSkins.Count;
        var items = new SkinItem[count];
        for (int i = 0; i < count; i++)
        {
            var card = UiKit.Node(d, $"skinItems[{i}]", UiKit.Center, new Vector2((i - (count - 1) / 2f) * 214, -30), new Vector2(200, 470));
            var bg = card.AddComponent<Image>();
            bg.Color = UiStyle.SlateLight.WithAlpha(0.7f);
            bg.CornerRadius = 12;
            bg.OutlineColor = UiStyle.Amber.WithAlpha(0.35f);
            bg.OutlineWidth = 1.5f;
            bg.RaycastTarget = false;
            var c = card.Transform;
            UiKit.Label(c, "name", RewardTexts.SkinNames[i], UiStyle.Body, UiKit.Top, new Vector2(0, -24), new Vector2(190, 34), UiStyle.TextWhite, bold: true);
            ShopTemplates.FigureStage(c, UiKit.Top, new Vector2(0, -190), new Vector2(184, 280), ShopTemplates.Figure(world, character, i));

            var priceObj = UiKit.Node(c, "priceObj", UiKit.Bottom, new Vector2(0, 108), new Vector2(180, 40));
            UiKit.Icon(priceObj.Transform, "icon", ImageShape.Coin, UiKit.Left, new Vector2(36, 0), 32, UiStyle.Gold);
            var priceText = UiKit.Label(priceObj.Transform, "priceText", "X0", UiStyle.Body + 2, UiKit.Left, new Vector2(110, 0), new Vector2(120, 36), UiStyle.Gold, TextAlign.Left, bold: true);

            var pos = new Vector2(0, 48);
            var size = new Vector2(170, 58);
            var buy = UiKit.Button(c, "buyBtn", RewardTexts.Buy, UiKit.Bottom, pos, size, UiKit.ButtonStyle.Primary);
            var use = UiKit.Button(c, "UseBtn", RewardTexts.Use, UiKit.Bottom, pos, size, UiKit.ButtonStyle.Success);
            var used = UiKit.Button(c, "UsedBtn", RewardTexts.InUse, UiKit.Bottom, pos, size, UiKit.ButtonStyle.Secondary, ImageShape.Check);
            use.GameObject.SetActive(false);
            used.GameObject.SetActive(false);

            var item = card.AddComponent<SkinItem>();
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
