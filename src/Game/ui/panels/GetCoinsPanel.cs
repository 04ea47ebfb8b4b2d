using TalonOps.Game.State;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The coins offer: 500 panel coins for a rewarded video, as often as the player likes.</summary>
public sealed class GetCoinsPanel : OfferPanel
{
    public Engine.Button? noBtn;
    public Engine.Button? freeBtn;

    public override void Init()
    {
        WireClose(noBtn);
        WireAction(freeBtn, GetCoins);
    }

    public void GetCoins() => OfferVideo("Coins", () => BrawnManager.Instance.AddCoins(500), RewardTexts.CoinsGot, RewardTexts.CoinsFailed);
}
