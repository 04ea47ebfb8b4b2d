using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// A panel that opens over the home screen (offers, shops, the sign-in calendar): the common advert
/// when it opens, the home advert when it closes, and a button that closes it.
/// </summary>
public abstract class PopupPanel : BasePanel
{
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

    /// <summary>
    /// Hides this panel: through the panel manager when it made it, else (a copy placed in a screen,
    /// like the classic list's unlock offer) by its own slide-away, which leaves it inactive.
    /// </summary>
    protected void Close()
    {
        var ui = UIManager.Instance;
        if (ReferenceEquals(ui.GetPanel(GetType().Name), this)) ui.HidePanel(GetType().Name);
        else if (!IsHiding) HidePanel(null);
    }

    /// <summary>The button closes the panel (with the click sound).</summary>
    protected void WireClose(Button? button) => button?.OnClick.AddListener(() => { Close(); ButtonSound(); });

    /// <summary>The button runs <paramref name="action"/>, then plays the click sound.</summary>
    protected static void WireAction(Button? button, Action action) => button?.OnClick.AddListener(() => { action(); ButtonSound(); });
}
