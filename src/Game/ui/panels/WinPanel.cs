/*
 * Shows the result of a won mission and leads on to the next mission, a replay or the main menu.
 * ShowPanel reads the mission outcome for the stars, praise and summary, and may advance the
 * player's progress in the store. Next and Restart must first spend energy and then load the
 * mission scene, while GoHome costs none. The store's tempLevelId is the mission being played, and
 * Next moves it on.
 */
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The mission-won panel: next mission, replay or home.</summary>
public sealed class WinPanel : BasePanel
{
    public override bool IsModal => true;

    public Button? nextBtn;
    public Button? restartBtn;
    public Button? homeBtn;
    /// <summary>The three stars; those the mission did not earn show dim.</summary>
    public Image[] stars = Array.Empty<Image>();
    /// <summary>How long the win took and the health left; empty outside a mission.</summary>
    public Text? summaryText;
    /// <summary>The line under the title: praise to match the stars.</summary>
    public Text? bodyText;

    public override void Init()
    {
        nextBtn?.OnClick.AddListener(() => { Next(); ButtonSound(); });
        restartBtn?.OnClick.AddListener(() => { Restart(); ButtonSound(); });
        homeBtn?.OnClick.AddListener(() => { GoHome(); ButtonSound(); });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Music?.StopMusic();
        Music?.PlaySound("Sounds/Win", 4);
        int earned = MissionOutcome.Of(World).Stars;
        if (earned <= 0) earned = 3; // a result shown outside a mission (tests, previews)
        // The summary uses the outcome itself, not the three-star fallback, so it stays empty when
        // no win was recorded.
        if (summaryText is not null) summaryText.Value = Summary(MissionOutcome.Of(World));
        if (bodyText is not null) bodyText.Value = PanelTexts.VictoryBodyFor(earned).Text;
        // Stars fill from the first: with 2 earned, indexes 0 and 1 are gold and index 2 is dim.
        for (int i = 0; i < stars.Length; i++)
            if (stars[i] is { } star) star.Color = i < earned ? UiStyle.Gold : UiStyle.StarUnearned;
        Bridge.requestOperation(3);
        var store = BrawnManager.Instance;
        // Progress advances only when the mission played is at or beyond the stored level count.
        // Replaying mission 3 with Levels at 5 changes nothing.
        if (store.tempLevelId >= store.Levels) store.NextLevel();
        Bridge.showTestNativeAdvert(AdPlacements.Won);
    }

    /// <summary>"Time 01:23 · Health left 87%" for a mission won; empty when no mission was timed.</summary>
    public static string Summary(MissionOutcome outcome)
    {
        if (outcome.End != MissionEnd.Won) return "";
        // Seconds are rounded to a whole number before being split, so 83.4 becomes 83 and shows
        // as 01:23. Minutes are not turned into hours: 3600 seconds reads 60:00. Health is a
        // fraction, so 0.87 shows as 87.
        int total = (int)MathF.Round(outcome.Seconds);
        string time = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{total / 60:00}:{total % 60:00}");
        string health = ((int)MathF.Round(outcome.HealthLeft * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, PanelTexts.WinSummary.Text, time, health);
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    public void Next()
    {
        World.Time.TimeScale = 1;
        // Without enough energy the method ends here: the panel stays open and the mission number
        // is unchanged.
        if (!EnergySpend.TrySpend()) return;
        var store = BrawnManager.Instance;
        store.tempLevelId += 1;
        // Missions are numbered from 1, so going past the last one wraps round: with 20 missions,
        // 20 leads to 1. The number is saved before the scene loads.
        if (store.tempLevelId > MissionCatalog.Of(World).Count) store.tempLevelId = 1;
        World.Prefs.SetInt(MyGameConstants.currentLevelPref, store.tempLevelId);
        World.Prefs.Save();
        World.Scenes.LoadScene(SceneNames.LoadScene);
        UIManager.Instance.HidePanel<WinPanel>();
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    /// <summary>
    /// Replays the same mission: tempLevelId is left alone, but the replay costs energy just as
    /// Next does.
    /// </summary>
    public void Restart()
    {
        World.Time.TimeScale = 1;
        if (!EnergySpend.TrySpend()) return;
        World.Scenes.LoadScene(SceneNames.LoadScene);
        UIManager.Instance.HidePanel<WinPanel>();
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    public void GoHome()
    {
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(SceneNames.MainMenu);
        UIManager.Instance.HidePanel<WinPanel>();
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }
}
