using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/TipsPanel": the prize picture under a glow, its amount and the collect button.</summary>
public static class TipsPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(TipsPanel), RewardTexts.TipTitle, new Vector2(480, 420), out var root, out var form);
        UiKit.Icon(d, "glow", ImageShape.Star, UiKit.Center, new Vector2(0, 50), 190, UiStyle.Amber.WithAlpha(0.35f));
        var image = UiKit.Icon(d, "image", ImageShape.Coin, UiKit.Center, new Vector2(0, 50), 110, Color.White);
        image.Sprite = "icon/Coin";
        var count = UiKit.Label(d, "countText", "0", 48, UiKit.Center, new Vector2(0, -62), new Vector2(300, 60), UiStyle.Gold, bold: true, shadow: true);
        var panel = DialogTemplates.Attach<TipsPanel>(root, form);
        panel.image = image;
        panel.countText = count;
        panel.getBtn = UiKit.Button(d, "getBtn", RewardTexts.Collect, UiKit.Bottom, new Vector2(0, 58), new Vector2(240, 64), UiKit.ButtonStyle.Primary, ImageShape.Check);
        return root;
    }
}
