using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>Pieces the two shops share: the coin counter with its top-up button and a figure stage.</summary>
public static class ShopTemplates
{
    /// <summary>A coin counter in the dialog's top-left corner with a "get coins" button beside it.</summary>
    public static Text CoinsCounter(Transform dialog, string buttonName, out Button getCoins)
    {
        var text = dialog.Add(new Counter { Name = "coinsCounter", Anchor = UiKit.TopLeft, Position = new Vector2(130, -34), Width = 200, Balance = Balances.Coins, TextName = "coins" });
        getCoins = dialog.Add(new PushButton
        {
            Name = buttonName,
            Tooltip = PanelTexts.GetCoinsTip,
            Anchor = UiKit.TopLeft,
            Position = new Vector2(262, -34),
            Size = new Vector2(48, 48),
            Icon = ImageShape.Gift,
            Style = UiKit.ButtonStyle.Round,
        });
        return text;
    }

    /// <summary>
    /// The buy, use and in-use buttons stacked in one place, so the shop shows one at a time; use and in use
    /// start hidden. <paramref name="icons"/> puts a coin and a figure on the first two (in use always shows its tick).
    /// </summary>
    public static (Button Buy, Button Use, Button Used) BuyUseButtons(Transform parent, Vector2 pos, Vector2 size, string useName, string usedName,
        float fontSize = UiStyle.Body, bool icons = false)
    {
        var place = new PushButton { Name = "buyBtn", Anchor = UiKit.Bottom, Position = pos, Size = size, FontSize = fontSize };
        var buy = parent.Add(place with { Text = RewardTexts.Buy, Icon = icons ? ImageShape.Coin : null });
        var use = parent.Add(place with { Name = useName, Text = RewardTexts.Use, Icon = icons ? ImageShape.Person : null, Style = UiKit.ButtonStyle.Success });
        var used = parent.Add(place with { Name = usedName, Text = RewardTexts.InUse, Icon = ImageShape.Check, Style = UiKit.ButtonStyle.Secondary });
        use.GameObject.SetActive(false);
        used.GameObject.SetActive(false);
        return (buy, use, used);
    }

    /// <summary>
    /// A stage for a figure: a dark backdrop, a floor disc, and the model view that draws
    /// <paramref name="figure"/> turning inside the rect.
    /// </summary>
    public static ModelView FigureStage(Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, GameObject figure)
    {
        var stage = parent.Add(new Box
        {
            Name = "stage",
            Anchor = anchor,
            Position = pos,
            Size = size,
            Colour = UiStyle.SlateDark.WithAlpha(0.85f),
            GradientTop = UiStyle.SlateLight,
            Radius = 12,
        }).GameObject;
        stage.Transform.Add(new Box
        {
            Name = "floor",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 26),
            Size = new Vector2(size.X * 0.7f, 22),
            Colour = UiStyle.Amber.WithAlpha(0.25f),
            Radius = 11,
        });
        var view = stage.Transform.Add(new Node { Name = "modelView", Size = size }).AddComponent<ModelView>();
        view.SetModel(figure);
        return view;
    }

    /// <summary>A character figure for the shops (index 0..5 of the missions' characters).</summary>
    public static GameObject Figure(World world, int character, int skin = 0)
    {
        var go = FigureBuilder.BuildCharacter(world, character);
        if (skin != 0 && go.GetComponent<Figure>() is { } fig) fig.Recolor(PlayerSkins.Colors(skin, fig.Style.Colors));
        return go;
    }
}
