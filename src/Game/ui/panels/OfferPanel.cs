using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// A small offer dialog of the panel screens (energy, coins, unlocking every mission, logging out);
/// the rewarded ones pay their reward after the video, then close with a thank-you.
/// </summary>
public abstract class OfferPanel : PopupPanel
{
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
