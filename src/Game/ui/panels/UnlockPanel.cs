using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The offer to unlock every mission at once for a rewarded video.</summary>
public sealed class UnlockPanel : BasePanel
{
    public Button? unLockBtn;
    public Button? closeBtn;

    public override void Init()
    {
        closeBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<UnlockPanel>(); ButtonSound(); });
        unLockBtn?.OnClick.AddListener(() => { ButtonSound(); UnLockLevel(); });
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

    public void UnLockLevel()
    {
        Bridge.showRewardedVideo("unlocklevel", watched =>
        {
            if (watched)
            {
                BrawnManager.Instance.Levels = 12;
                var prefs = GameServices.Prefs;
                prefs.SetInt(MyGameConstants.unlockedLevelPref, 12);
                prefs.Save();
                UIManager.Instance.GetPanel<LevelPanel>()?.SetUnLockingStatus();
                UIManager.Instance.HidePanel<UnlockPanel>();
                Bridge.showAlert("恭喜成功解锁全部关卡!", "Congratulations on successfully unlocking all level!");
            }
            else
            {
                Bridge.showAlert("解锁关卡失败!", "Unlock level failed!");
            }
        });
    }
}
