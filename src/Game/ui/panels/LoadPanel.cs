/*
 * Fills a bar at a fixed pace after GoMain is called, then runs the caller's action and hides
 * itself; the bar measures no real loading.
 */
using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The loading screen between the menu and a mission.</summary>
public sealed class LoadPanel : BasePanel
{
    public Slider? slider;
    public float speed = 0.1f;

    public override void Init()
    {
        if (slider is not null) slider.Value = 0;
    }

    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public void GoMain(Action action)
    {
        Bridge.showPlacementAdvert(AdPlacements.Loading);
        StartCoroutine(BarRoutine(action));
    }

    private IEnumerator BarRoutine(Action completion)
    {
        // At speed 0.1 this takes about ten waits, roughly one second of real time. Without a
        // slider the action runs at once.
        while (slider is not null && slider.Value < 1f)
        {
            yield return new WaitForSecondsRealtime(0.1f);
            slider.Value += speed;
            // Snaps to 1 so float rounding cannot cost an extra step.
            if (slider.Value > 0.9999f) slider.Value = 1f;
        }
        completion();
        UIManager.Instance.HidePanel<LoadPanel>();
        Bridge.showPlacementAdvert(AdPlacements.LoadingFinished);
    }
}
