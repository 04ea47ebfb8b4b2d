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
        var text = UiKit.Counter(dialog, "coinsCounter", ImageShape.Coin, UiKit.TopLeft, new Vector2(130, -34), 200, "coins");
        getCoins = UiKit.Button(dialog, buttonName, "", UiKit.TopLeft, new Vector2(262, -34), new Vector2(48, 48), UiKit.ButtonStyle.Round, ImageShape.Gift);
        return text;
    }

    /// <summary>
    /// A stage for a figure: a dark backdrop, a floor disc, and the model view that draws
    /// <paramref name="figure"/> turning inside the rect.
    /// </summary>
    public static ModelView FigureStage(Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, GameObject figure)
    {
        var stage = UiKit.Node(parent, "stage", anchor, pos, size);
        var bg = stage.AddComponent<Image>();
        bg.Color = UiStyle.SlateDark.WithAlpha(0.85f);
        bg.GradientTop = UiStyle.SlateLight;
        bg.CornerRadius = 12;
        bg.RaycastTarget = false;
        UiKit.Rect(stage.Transform, "floor", UiKit.Bottom, new Vector2(0, 26), new Vector2(size.X * 0.7f, 22), UiStyle.Amber.WithAlpha(0.25f), 11);
        var view = UiKit.Node(stage.Transform, "modelView", UiKit.Center, Vector2.Zero, size).AddComponent<ModelView>();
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
