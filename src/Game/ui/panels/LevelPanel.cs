/*
 * Shows the missions as locked or open and starts the chosen one. Init locks every button, opens
 * as many as the store's Levels allows, and passes the same opening step to ListenToStore. The
 * page buttons move pageIndex round the ends, and ShowPage then switches the page objects and the
 * page text. GetClickLevelID takes one energy, records the mission and loads the loading scene, or
 * opens the energy offer when there is none.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The mission list: one button per mission over pages, missions past the unlocked count locked.</summary>
public sealed class LevelPanel : BasePanel
{
    public GameObject[] levelButtons = Array.Empty<GameObject>();
    public GameObject[] pages = Array.Empty<GameObject>();
    public Button? CloseBtn;
    public Button? unlockButton;
    public Button? pagePrevButton;
    public Button? pageNextButton;
    public Text? pageText;
    public int pageIndex;

    public override void Init()
    {
        CloseBtn?.OnClick.AddListener(() => UIManager.Instance.HidePanel<LevelPanel>());
        unlockButton?.OnClick.AddListener(UnLocked);
        pagePrevButton?.OnClick.AddListener(() => { PagePrev(); ButtonSound(); });
        pageNextButton?.OnClick.AddListener(() => { PageNext(); ButtonSound(); });
        World.Log.Write(BrawnManager.Instance.Levels.ToString(CultureInfo.InvariantCulture));
        // Must come before SetUnLockingStatus, which only opens buttons and never locks one again.
        LockLevels();
        SetUnLockingStatus();
        ListenToStore(SetUnLockingStatus);
        pageIndex = 0;
        // Only the index and text are set here; no page object is switched until a page button is
        // pressed.
        ShowPageText();
    }

    public void LockLevels()
    {
        foreach (var b in levelButtons)
        {
            if (b.GetComponent<Button>() is { } button) button.Interactable = false;
            // The second child is active on locked buttons and inactive on open ones; a button
            // with fewer than two children is left without that mark.
            if (b.Transform.ChildCount > 1) b.Transform.GetChild(1).GameObject.SetActive(true);
        }
    }

    public void SetUnLockingStatus()
    {
        int levels = BrawnManager.Instance.Levels;
        // Bounded by both counts: with Levels at 12 and 10 buttons, all 10 open and the unlock
        // button below is hidden.
        for (int i = 0; i < levels && i < levelButtons.Length; i++)
        {
            var b = levelButtons[i];
            if (b.GetComponent<Button>() is { } button) button.Interactable = true;
            if (b.Transform.ChildCount > 1) b.Transform.GetChild(1).GameObject.SetActive(false);
        }
        // Once every mission is open there is nothing left to unlock.
        unlockButton?.GameObject.SetActive(levels < levelButtons.Length);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Bridge.showPlacementAdvert(AdPlacements.LevelChoice);
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    /// <summary>Starts mission <paramref name="levelID"/> if there is energy; otherwise offers energy.</summary>
    public void GetClickLevelID(int levelID)
    {
        var store = BrawnManager.Instance;
        // Returns before anything is spent or hidden, so the list stays open and the mission can
        // be picked again.
        if (store.Brawns <= 0)
        {
            UIManager.Instance.ShowPanel<BrawnPanel>();
            return;
        }
        store.Brawns = store.Brawns - 1;
        UIManager.Instance.HidePanel<MainPanel>();
        UIManager.Instance.HidePanel<LevelPanel>();
        // The choice is written to the store and the prefs before the scene load is requested, so
        // it is already in place when the next scene starts.
        store.tempLevelId = levelID;
        World.Prefs.SetInt(MyGameConstants.currentLevelPref, levelID);
        World.Prefs.Save();
        World.Scenes.LoadScene(SceneNames.LoadScene);
        ButtonSound();
    }

    public void UnLocked() => UIManager.Instance.ShowPanel<UnlockPanel>();

    public void PagePrev()
    {
        if (pages.Length == 0) return;
        // Wraps backwards: with 3 pages, index 0 goes to 2 and the text reads "3 / 3".
        pageIndex = pageIndex <= 0 ? pages.Length - 1 : pageIndex - 1;
        ShowPage();
    }

    public void PageNext()
    {
        if (pages.Length == 0) return;
        pageIndex = pageIndex >= pages.Length - 1 ? 0 : pageIndex + 1;
        ShowPage();
    }

    private void ShowPage()
    {
        // Hides every page first, so no earlier page stays visible. Callers must ensure that pages
        // is not empty and pageIndex lies within it.
        foreach (var p in pages) p.SetActive(false);
        pages[pageIndex].SetActive(true);
        ShowPageText();
        Bridge.showPlacementAdvert(AdPlacements.Common);
    }

    private void ShowPageText()
    {
        if (pageText is not null && pages.Length > 0)
            pageText.Value = (pageIndex + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.Length.ToString(CultureInfo.InvariantCulture);
    }
}
