using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// A small offer dialog of the panel screens (energy, coins, unlocking every mission, logging out):
/// the common advert when it opens and the home advert when it closes, a button that closes it, and
/// for the rewarded ones the video whose reward is paid before the dialog closes with a thank-you.
/// </summary>
public abstract class OfferPanel : BasePanel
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

    /// <summary>Hides this offer through the panel manager.</summary>
    protected void Close() => UIManager.Instance.HidePanel(GetType().Name);

    /// <summary>The button closes the offer (with the click sound).</summary>
    protected void WireClose(Button? button) => button?.OnClick.AddListener(() => { Close(); ButtonSound(); });

    /// <summary>The button runs <paramref name="accept"/>, then plays the click sound.</summary>
    protected static void WireAccept(Button? button, Action accept) => button?.OnClick.AddListener(() => { accept(); ButtonSound(); });

    /// <summary>
    /// Asks for the rewarded video <paramref name="reason"/>: watched, <paramref name="grant"/> pays the
    /// reward, the offer closes and <paramref name="got"/> is shown; otherwise <paramref name="failed"/>.
    /// </summary>
    protected void OfferVideo(string reason, Action grant, Bi got, Bi failed)
    {
        Bridge.showRewardedVideo(reason, watched =>
        {
            if (watched)
            {
                grant();
                Close();
                Bridge.showAlert(got.Zh, got.En);
            }
            else
            {
                Bridge.showAlert(failed.Zh, failed.En);
            }
        });
    }
}
