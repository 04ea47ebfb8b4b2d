using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>Asks before logging out of the publisher's account; the host does the logout.</summary>
public sealed class LogoutPanel : BasePanel
{
    public Engine.Button? noBtn;
    public Engine.Button? yesBtn;

    public override void Init()
    {
        noBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<LogoutPanel>(); ButtonSound(); });
        yesBtn?.OnClick.AddListener(() => { LogoutGame(); ButtonSound(); });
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

    public void LogoutGame() => Bridge.logoutHost();
}
