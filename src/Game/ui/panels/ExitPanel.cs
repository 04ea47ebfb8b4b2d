using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// Asks before quitting. Whether the game shows its own dialog depends on the channel: without
/// "showExit" the quit goes straight to the host.
/// </summary>
public sealed class ExitPanel : BasePanel
{
    public Engine.Button? noBtn;
    public Engine.Button? yesBtn;

    public override void Init()
    {
        noBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<ExitPanel>(); ButtonSound(); });
        yesBtn?.OnClick.AddListener(() => { ExitGame(); ButtonSound(); });
    }

    public override void ShowPanel()
    {
        // Invisible and transparent to the pointer until the channel says whether to show it.
        GameObject.SetActive(true);
        if (panelCanvasGroup is not null)
        {
            panelCanvasGroup.Alpha = 0;
            panelCanvasGroup.BlocksRaycasts = false;
        }
        Bridge.requestChannelInfo(info =>
        {
            if (this == null) return;
            if (info.showExit)
            {
                if (panelCanvasGroup is not null) panelCanvasGroup.BlocksRaycasts = true;
                Bridge.showPlacementAdvert(AdPlacements.Common);
                base.ShowPanel();
            }
            else
            {
                Bridge.quitToHost();
                // A host that does not quit leaves the game running: forget the unseen dialog so
                // the exit button works again.
                UIManager.Instance.HidePanel<ExitPanel>();
            }
        });
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public void ExitGame() => Bridge.quitToHost();
}
