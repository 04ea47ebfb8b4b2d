/*
 * Draws one tile of the reward week from its day, reward and state. It decides nothing itself:
 * DailyRewardsInterface sets the state and then calls Refresh, so a changed field stays invisible
 * until that call. Unset controls are skipped.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Menu;

/// <summary>One day of the daily-reward week: its number, its reward and whether it is open, to come or claimed.</summary>
public sealed class DailyRewardItem : Component
{
    public enum DailyRewardState
    {
        UNCLAIMED_AVAILABLE,
        UNCLAIMED_UNAVAILABLE,
        CLAIMED,
    }

    public int day;
    public DailyReward? reward;
    public DailyRewardState state;

    public Text? textDay;
    public Text? textReward;
    public Image? imageReward;
    public Image? background;
    public GameObject? claimedMark;

    public void Refresh()
    {
        if (textDay is not null) textDay.Value = string.Format(CultureInfo.InvariantCulture, ClassicTexts.Day, day);
        // Without a reward the text and picture keep what they last showed.
        if (reward is not null)
        {
            // An amount of 600 shows "600", leaving the unit to the picture; an amount of 0 shows
            // the unit's name instead.
            if (textReward is not null)
                textReward.Value = reward.Amount > 0 ? reward.Amount.ToString(CultureInfo.InvariantCulture) : reward.Unit;
            if (imageReward is not null) { imageReward.Shape = reward.Picture; imageReward.Color = UiStyle.IconColour(reward.Picture, UiStyle.Gold); }
        }
        if (background is not null)
        {
            // The last arm covers days still to come and would also take any state added later.
            background.Color = state switch
            {
                DailyRewardState.UNCLAIMED_AVAILABLE => UiStyle.AmberDark,
                DailyRewardState.CLAIMED => UiStyle.SteelDark,
                _ => UiStyle.SlateLight,
            };
            background.OutlineColor = state == DailyRewardState.UNCLAIMED_AVAILABLE ? UiStyle.Gold : UiStyle.Amber.WithAlpha(0.35f);
        }
        claimedMark?.SetActive(state == DailyRewardState.CLAIMED);
    }
}
