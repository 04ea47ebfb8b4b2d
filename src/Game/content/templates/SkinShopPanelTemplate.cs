/*
 * Builds the skin shop as a centred row of cards, one per skin in PlayerSkins. Build makes the
 * frame, coin counter and close button, then loops over the skins, giving each card a figure, a
 * price and three state buttons. Each card's SkinItem receives its index, price and controls, and
 * the finished array goes to SkinShopPanel.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/SkinShopPanel": every skin as a card with the character in use wearing it.</summary>
public static class SkinShopPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(SkinShopPanel), RewardTexts.SkinShop, new Vector2(1140, 600), out var root, out var form);
        var panel = DialogTemplates.Attach<SkinShopPanel>(root, form);
        panel.coins = ShopTemplates.CoinsCounter(d, "GetCoinsBtn", out var getCoins);
        panel.GetCoinsBtn = getCoins;
        panel.CloseBtn = Ui.Button(d, "CloseBtn", "", Ui.TopRight, new Vector2(-36, -34), new Vector2(52, 52), Ui.ButtonStyle.Round, ImageShape.Cross);

        // Read once, here, so the figures show the character that was in use when the panel was
        // built.
        int character = PlayerSkins.CurrentCharacter(world.Prefs);
        int count = PlayerSkins.Count;
        var items = new SkinItem[count];
        for (int i = 0; i < count; i++)
        {
            // Cards are centred around zero: five skins give x = -428, -214, 0, 214 and 428, and
            // 2f keeps the half step for an even count. Cards 200 wide at a step of 214 leave gaps
            // of 14, and five take 1056 of the frame's 1140.
            var card = Ui.Node(d, $"skinItems[{i}]", Ui.Center, new Vector2((i - (count - 1) / 2f) * 214, -30), new Vector2(200, 470));
            var bg = card.AddComponent<Image>();
            bg.Color = UiStyle.SlateLight.WithAlpha(0.7f);
            bg.CornerRadius = 12;
            bg.OutlineColor = UiStyle.Amber.WithAlpha(0.35f);
            bg.OutlineWidth = 1.5f;
            bg.RaycastTarget = false;
            var c = card.Transform;
            // SkinNames and Prices are indexed by skin, so each needs at least PlayerSkins.Count
            // entries or the build fails.
            Ui.Label(c, "name", RewardTexts.SkinNames[i], UiStyle.Body, Ui.Top, new Vector2(0, -24), new Vector2(190, 34), UiStyle.TextWhite, bold: true);
            ShopTemplates.FigureStage(c, Ui.Top, new Vector2(0, -190), new Vector2(184, 280), ShopTemplates.Figure(world, character, i));

            var priceObj = Ui.Node(c, "priceObj", Ui.Bottom, new Vector2(0, 108), new Vector2(180, 40));
            Ui.Icon(priceObj.Transform, "icon", ImageShape.Coin, Ui.Left, new Vector2(36, 0), 32, UiStyle.Gold);
            var priceText = Ui.Label(priceObj.Transform, "priceText", "X0", UiStyle.Body + 2, Ui.Left, new Vector2(110, 0), new Vector2(120, 36), UiStyle.Gold, TextAlign.Left, bold: true);

            var pos = new Vector2(0, 48);
            var size = new Vector2(170, 58);
            var buy = Ui.Button(c, "buyBtn", RewardTexts.Buy, Ui.Bottom, pos, size, Ui.ButtonStyle.Primary);
            var use = Ui.Button(c, "UseBtn", RewardTexts.Use, Ui.Bottom, pos, size, Ui.ButtonStyle.Success);
            var used = Ui.Button(c, "UsedBtn", RewardTexts.InUse, Ui.Bottom, pos, size, Ui.ButtonStyle.Secondary, ImageShape.Check);
            // The three buttons share one spot, so a new card offers Buy alone until the skin's
            // state is applied.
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
