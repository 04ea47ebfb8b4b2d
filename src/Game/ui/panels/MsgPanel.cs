/*
 * Shows a message whose OK button hides the panel, plays the click and then runs the stored
 * callback; showing it also requests the in-game advert.
 */
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>A message box with one OK button, used for mission objectives.</summary>
public sealed class MsgPanel : BasePanel
{
    public override bool IsModal => true;

    public Text? message;
    public Button? okBtm;
    public Action? okAction;

    public override void Init()
    {
        okBtm?.OnClick.AddListener(() =>
        {
            UIManager.Instance.HidePanel<MsgPanel>();
            ButtonSound();
            okAction?.Invoke();
        });
    }

    /// <summary>
    /// Replaces the earlier callback; null-conditional invocation lets OK work without one.
    /// </summary>
    public void OkObjective(Action action) => okAction = action;

    public override void ShowPanel()
    {
        base.ShowPanel();
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }
}
