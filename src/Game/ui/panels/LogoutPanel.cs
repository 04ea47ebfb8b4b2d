namespace TalonOps.Game.Ui.Panels;

/// <summary>Asks before logging out of the publisher's account; the host does the logout.</summary>
public sealed class LogoutPanel : OfferPanel
{
    public Engine.Button? noBtn;
    public Engine.Button? yesBtn;

    public override void Init()
    {
        WireClose(noBtn);
        WireAction(yesBtn, LogoutGame);
    }

    /// <summary>Hands the logout to the host and closes the dialog: what follows is the host's answer.</summary>
    public void LogoutGame()
    {
        Bridge.logoutHost();
        UIManager.Instance.HidePanel<LogoutPanel>();
    }
}
