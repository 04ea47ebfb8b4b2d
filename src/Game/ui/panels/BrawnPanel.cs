using TalonOps.Engine;
using TalonOps.Game.State;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The energy offer: 10 energy for a rewarded video.</summary>
public sealed class BrawnPanel : BasePanel
{
    public override bool IsModal => true;

    public Button? noBtn;
    public Button? freeBtn;

    public override void Init()
    {
        noBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<BrawnPanel>(); ButtonSound(); });
        freeBtn?.OnClick.AddListener(() => { GetBrawn(); ButtonSound(); });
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

    public void GetBrawn()
    {
        Bridge.showRewardedVideo("Brawns", watched =>
        {
            if (watched)
            {
                var store = BrawnManager.Instance;
                store.Brawns = store.Brawns + 10;
                UIManager.Instance.HidePanel<BrawnPanel>();
                Bridge.showAlert("恭喜成功领取10体力!", "Congratulations on successfully get 10 brawns!");
            }
            else
            {
                Bridge.showAlert("领取体力失败!", "Failed to collect brawns!");
            }
        });
    }
}
