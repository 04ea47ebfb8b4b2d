/*
 * Hands the whole build to the shared offer layout and uses the callback to store its decline and
 * accept buttons on the panel.
 */
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/GetCoinsPanel": 500 coins for a video.</summary>
public static class GetCoinsPanelTemplate
{
    /// <summary>
    /// The "+500" is display text only; changing it does not change any reward.
    /// </summary>
    public static GameObject Build(World world, Transform? parent) =>
        DialogTemplates.OfferPanel<GetCoinsPanel>(world, parent, RewardTexts.CoinsOffer, ImageShape.Coin, UiStyle.Gold, "+500", RewardTexts.CoinsOfferBody,
            (panel, no, free) => (panel.noBtn, panel.freeBtn) = (no, free));
}
