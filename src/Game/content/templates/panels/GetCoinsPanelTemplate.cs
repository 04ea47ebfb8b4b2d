using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/GetCoinsPanel": 500 coins for a video.</summary>
public static class GetCoinsPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(GetCoinsPanel), RewardTexts.CoinsOffer, new Vector2(620, 420), out var root, out var form);
        var panel = DialogTemplates.Attach<GetCoinsPanel>(root, form);
        DialogTemplates.Offer(d, ImageShape.Coin, UiStyle.Gold, "+500", RewardTexts.CoinsOfferBody, out var no, out var free);
        panel.noBtn = no;
        panel.freeBtn = free;
        return root;
    }
}
