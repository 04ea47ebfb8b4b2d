using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The offer to unlock every mission at once for a rewarded video.</summary>
public sealed class UnlockPanel : OfferPanel
{
    public Button? unLockBtn;
    public Button? closeBtn;

    public override void Init()
    {
        WireClose(closeBtn);
        unLockBtn?.OnClick.AddListener(() => { ButtonSound(); UnLockLevel(); });
    }

    /// <summary>Watched: every mission is unlocked; the level list listens to the store and shows it.</summary>
    public void UnLockLevel() => OfferVideo("unlocklevel", () =>
    {
        int all = MissionCatalog.Of(World).AllUnlocked;
        // The classic count first: the lists listen to the store and read both when it changes.
        var prefs = GameServices.Prefs;
        prefs.SetInt(MyGameConstants.unlockedLevelPref, all);
        BrawnManager.Instance.Levels = all;
        prefs.Save();
    }, PanelTexts.UnlockedAll, PanelTexts.UnlockFailed);
}
