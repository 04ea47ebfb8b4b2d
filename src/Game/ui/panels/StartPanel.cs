/*
 * Fills a loading bar in timed steps, then loads the main menu. Init starts the coroutine that
 * moves the slider, and GoMain runs when the slider is full, or at once if there is no slider.
 */
using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The first screen: a progress bar that fills in about a second, then the main menu.</summary>
public sealed class StartPanel : BasePanel
{
    public Slider? slider;
    public float speed = 0.1f;

    public override void Init()
    {
        Bridge.showPlacementAdvert(AdPlacements.Loading);
        StartCoroutine(BarRoutine());
    }

    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        if (slider is not null) slider.Value = 0;
    }

    private IEnumerator BarRoutine()
    {
        // Waits in real time, so the time scale has no effect. At speed 0.1 the bar takes ten
        // steps of 0.1 seconds; speed must be above zero or the loop never ends.
        while (slider is not null && slider.Value < 1f)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            slider.Value += speed;
            // Adding floats may end just below 1, so a nearly full bar is set to 1 instead of
            // taking another step.
            if (slider.Value > 0.9999f) slider.Value = 1f;
        }
        GoMain();
    }

    public void GoMain()
    {
        World.Scenes.LoadScene(SceneNames.MainMenu);
        UIManager.Instance.HidePanel<StartPanel>();
        Bridge.showPlacementAdvert(AdPlacements.LoadingFinished);
    }
}
