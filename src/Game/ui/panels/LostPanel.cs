/*
 * Announces a lost mission with a sound and a reason line, then offers replay or home. Both ways
 * out set the time scale to 1, request a scene and hide the panel. Restart must first get a true
 * result from EnergySpend.TrySpend; otherwise it returns with the panel still open and no scene
 * requested.
 */
using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The mission-lost panel: replay or home.</summary>
public sealed class LostPanel : BasePanel
{
    public override bool IsModal => true;

    public Button? restartBtn;
    public Button? homeBtn;
    /// <summary>The line under the title: why the mission was lost.</summary>
    public Text? reasonText;

    public override void Init()
    {
        restartBtn?.OnClick.AddListener(() => { Restart(); ButtonSound(); });
        homeBtn?.OnClick.AddListener(() => { GoHome(); ButtonSound(); });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        // Stopped first so the defeat sound does not play over the music.
        Music?.StopMusic();
        Music?.PlaySound("Sounds/Lost", 2);
        if (reasonText is not null)
            reasonText.Value = PanelTexts.DefeatReason(MissionOutcome.Of(World).End);
        Bridge.requestOperation(4);
        Bridge.showTestNativeAdvert(AdPlacements.Lost);
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    public void Restart()
    {
        World.Time.TimeScale = 1;
        if (!EnergySpend.TrySpend()) return;
        World.Scenes.LoadScene(SceneNames.LoadScene);
        UIManager.Instance.HidePanel<LostPanel>();
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    public void GoHome()
    {
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(SceneNames.MainMenu);
        UIManager.Instance.HidePanel<LostPanel>();
        // Comes after the hide because this panel's HidePanel requests the InGame placement, and
        // Home should be the last one asked for.
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }
}
