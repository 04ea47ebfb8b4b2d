/*
 * Stops game time while shown and starts it again when hidden. The buttons wired in Init call
 * Restart, GoHome and Resume or open the options on top; hiding goes through UIManager.
 */
using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The pause panel: game time stops while it is open; resume, replay, the options, or quit to the menu.</summary>
public sealed class PausePanel : BasePanel
{
    public override bool IsModal => true;

    public Button? restartBtn;
    public Button? homeBtn;
    public Button? resumeBtn;
    public Button? optionsBtn;

    public override void Init()
    {
        // Time is already 0 here, so the options panel doesn't record the pause as its own and
        // leaves it in place on closing.
        optionsBtn?.OnClick.AddListener(() => { UIManager.Instance.ShowPanel<OptionsPanel>(); ButtonSound(); });
        restartBtn?.OnClick.AddListener(() => { Restart(); ButtonSound(); });
        homeBtn?.OnClick.AddListener(() => { GoHome(); ButtonSound(); });
        resumeBtn?.OnClick.AddListener(() => { Resume(); ButtonSound(); });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        World.Time.TimeScale = 0;
        Bridge.showPauseAdvert();
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        World.Time.TimeScale = 1;
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    public void Restart()
    {
        World.Time.TimeScale = 1;
        // Replaying costs energy, so the scene reloads only after a successful spend; GoHome has
        // no such check.
        if (!EnergySpend.TrySpend()) return;
        World.Scenes.LoadScene(World.Scenes.ActiveSceneName);
        UIManager.Instance.HidePanel<PausePanel>();
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    public void GoHome()
    {
        World.Time.TimeScale = 1;
        World.Scenes.LoadScene(SceneNames.MainMenu);
        UIManager.Instance.HidePanel<PausePanel>();
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    /// <summary>
    /// Only requests the hide; HidePanel above restarts the clock and asks for the advert.
    /// </summary>
    public void Resume() => UIManager.Instance.HidePanel<PausePanel>();
}
