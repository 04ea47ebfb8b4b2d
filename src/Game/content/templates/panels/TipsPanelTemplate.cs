/*
 * Builds the prize dialog and hands TipsPanel the three parts it works with: the picture, the
 * amount label and the collect button. Picture and amount start as a coin and "0", and the panel
 * holds references through which both can be changed.
 */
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
        // Shares its centre with the picture and is added before it; at 190 against 110 it shows
        // 40 beyond the picture on each side.
        d.Add(new Icon { Name = "glow", Position = new Vector2(0, 50), Size = new Vector2(190), Shape = ImageShape.Star, Colour = UiStyle.Amber.WithAlpha(0.35f) });
        var image = d.Add(new Icon { Name = "image", Position = new Vector2(0, 50), Size = new Vector2(110), Shape = ImageShape.Coin, Colour = Color.White });
        // The sprite is set besides the coin shape given above, so a change of prize picture has
        // to consider both.
        image.Sprite = "icon/Coin";
        var count = d.Add(new Label { Name = "countText", Position = new Vector2(0, -62), Size = new Vector2(300, 60), Text = "0", FontSize = 48, Colour = UiStyle.Gold, Bold = true, Shadow = true });
        var panel = DialogTemplates.Attach<TipsPanel>(root, form);
        panel.image = image;
        panel.countText = count;
        panel.getBtn = d.Add(new PushButton
        {
            Name = "getBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 58),
            Size = new Vector2(240, 64),
            Text = RewardTexts.Collect,
            Icon = ImageShape.Check,
        });
        return root;
    }
}
