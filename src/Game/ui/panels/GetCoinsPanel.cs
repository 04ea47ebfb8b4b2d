using TalonOps.Game.State;
using TalonOps.Game.Ui.Rewards;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The coins offer: 500 panel coins for a rewarded video, as often as the player likes.</summary>
public sealed class GetCoinsPanel : BasePanel
{
    public Engine.Button? noBtn;
    public Engine.Button? freeBtn;

    public override void Init()
    {
        noBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<GetCoinsPanel>(); ButtonSound(); });
        freeBtn?.OnClick.AddListener(() => { GetCoins(); ButtonSound(); });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Bridge.showPlacementAdvert(AdPlacements.Common);
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public void GetCoins()
    {
        Bridge.showRewardedVideo("Coins", watched =>
        {
            if (watched)
            {
                BrawnManager.Instance.AddCoins(500);
                UIManager.Instance.HidePanel<GetCoinsPanel>();
                Bridge.showAlert(RewardTexts.CoinsGot.Zh, RewardTexts.CoinsGot.En);
            }
            else
            {
                Bridge.showAlert(RewardTexts.CoinsFailed.Zh, RewardTexts.CoinsFailed.En);
            }
        });
    }
}
