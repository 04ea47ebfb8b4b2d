/*
 * Shows the reward week, lets the player claim the open day and pays the prize out. DailyRewards
 * decides which day is open; this class finds it in Awake, subscribes in OnEnable and builds the
 * tiles in Start. A claim runs through ClaimPrize, which stores the day and raises onClaimPrize,
 * and OnClaimPrize then pays and announces it before UpdateUI redraws. While nothing is open,
 * Update counts down to the next day and reopens the claim when the time is up.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>
/// The daily-reward screen: the week's days, the claim and close controls and the announcement of
/// what was won. The calendar is kept by the <see cref="DailyRewards"/> on the same object; the
/// prizes of days 1 to 5 go to the classic menu's stores.
/// </summary>
public sealed class DailyRewardsInterface : Component
{
    public GameObject? canvas;
    public GameObject? panelReward;
    /// <summary>Under a credits prize: what credits buy.</summary>
    public Text? textRewardNote;
    public Text? textReward;
    public Button? buttonCloseReward;
    public Image? imageReward;
    public Button? buttonClaim;
    public Button? buttonClose;
    /// <summary>
    /// Mirrors whether a tile is open and also stops the countdown while true. UpdateUI sets it
    /// again from the calendar, so other assignments last only until that call.
    /// </summary>
    private bool readyToClaim;
    private readonly List<DailyRewardItem> dailyRewardsUI = new();
    private DailyRewards? dailyRewards;

    /// <summary>Where the day items go, and how one is built.</summary>
    public Transform? dailyRewardsGroup;
    /// <summary>
    /// Receives the parent and the day number counted from 1. It must be set before Start,
    /// otherwise no tiles are built and the claim button stays hidden.
    /// </summary>
    public Func<Transform, int, DailyRewardItem>? itemBuilder;

    /// <summary>Shows the time until the next day opens while none is open (optional).</summary>
    public Text? textTimeDue;

    /// <summary>The day the list was last brought into view.</summary>
    public int scrolledToDay;

    /// <summary>
    /// Seconds left until the next check. It starts at 0, so the first Update with nothing to claim
    /// checks at once.
    /// </summary>
    private float _timeCheck;

    public IReadOnlyList<DailyRewardItem> Items => dailyRewardsUI;

    public bool ReadyToClaim => readyToClaim;

    private IPreferences Prefs => World.Prefs;

    protected override void Awake()
    {
        // The panel opens by itself only on the first run; later it waits for ShowPanel.
        if (Prefs.GetInt(MyGameConstants.IsfirsttimeReward, 0) != 0)
        {
            canvas?.SetActive(false);
        }
        else
        {
            canvas?.SetActive(true);
            Prefs.SetInt(MyGameConstants.IsfirsttimeReward, 1);
        }
        // Has to be found before OnEnable subscribes, since OnEnable gives up on null and claims
        // would then pay nothing.
        dailyRewards = GetComponent<DailyRewards>();
    }

    protected override void OnEnable()
    {
        if (dailyRewards is null) return;
        dailyRewards.onClaimPrize += OnClaimPrize;
        dailyRewards.onInitialize += OnInitialize;
    }

    protected override void OnDisable()
    {
        if (dailyRewards is null) return;
        // Balances OnEnable. Without it, hiding and showing the object would subscribe twice and
        // one claim would pay twice.
        dailyRewards.onClaimPrize -= OnClaimPrize;
        dailyRewards.onInitialize -= OnInitialize;
    }

    protected override void Start()
    {
        InitializeDailyRewardsUI();
        buttonClose?.GameObject.SetActive(false);
        buttonClaim?.OnClick.AddListener(() =>
        {
            ClassicSound.Click();
            // The prize is paid inside this call, through the event. A second click finds no open
            // day because the claim is already stored, so it pays nothing.
            dailyRewards?.ClaimPrize();
            readyToClaim = false;
            UpdateUI();
        });
        buttonCloseReward?.OnClick.AddListener(() =>
        {
            ClassicSound.Click();
            panelReward?.SetActive(false);
            // With no calendar the value counts as false, so closing the announcement closes the
            // whole screen.
            if (!(dailyRewards?.keepOpen ?? false)) canvas?.SetActive(false);
        });
        buttonClose?.OnClick.AddListener(() =>
        {
            ClassicSound.Click();
            canvas?.SetActive(false);
        });
        UpdateUI();
    }

    private void InitializeDailyRewardsUI()
    {
        if (dailyRewards is null || dailyRewardsGroup is null || itemBuilder is null) return;
        for (int i = 0; i < dailyRewards.rewards.Count; i++)
        {
            // Tiles count days from 1 and the list from 0, so day 1 takes rewards[0]. The rewards
            // must be in the list by now, as later additions get no tile.
            var item = itemBuilder(dailyRewardsGroup, i + 1);
            item.day = i + 1;
            item.reward = dailyRewards.rewards[i];
            dailyRewardsUI.Add(item);
        }
    }

    private void OnInitialize(bool error)
    {
        if (error) World.Log.Write("Daily rewards: the stored calendar could not be read; the week starts again");
        UpdateUI();
        SnapToReward();
        CheckTimeDifference();
    }

    public void ShowPanel()
    {
        ClassicSound.Click();
        canvas?.SetActive(true);
        GameServices.Bridge.showPlacementAdvert(AdPlacements.Common);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (dailyRewards is null) return;
        // Read again on each redraw, because midnight may have passed since the last one.
        dailyRewards.RefreshRewardsState();
        bool any = false;
        foreach (var item in dailyRewardsUI)
        {
            // Tested first, because the open day is also greater than lastReward. With lastReward
            // 2 and day 3 open, days 1 and 2 are claimed, 3 is available and the rest are to come.
            // When nothing is open the value is 0, which matches no tile.
            if (item.day == dailyRewards.availableReward)
            {
                item.state = DailyRewardItem.DailyRewardState.UNCLAIMED_AVAILABLE;
                any = true;
            }
            else if (item.day > dailyRewards.lastReward)
            {
                item.state = DailyRewardItem.DailyRewardState.UNCLAIMED_UNAVAILABLE;
            }
            else
            {
                item.state = DailyRewardItem.DailyRewardState.CLAIMED;
            }
            item.Refresh();
        }
        buttonClaim?.GameObject.SetActive(any);
        buttonClose?.GameObject.SetActive(!any);
        readyToClaim = any;
        if (textTimeDue is not null) textTimeDue.GameObject.SetActive(!any);
    }

    /// <summary>
    /// Picks the open day if there is one, otherwise the day claimed last, and 0 without a calendar
    /// or before the first claim.
    /// </summary>
    private void SnapToReward() => scrolledToDay = dailyRewards?.availableReward is > 0 and var d ? d : dailyRewards?.lastReward ?? 0;

    protected override void Update()
    {
        if (readyToClaim || dailyRewards is null) return;
        // Once a second is plenty for a countdown of hours.
        _timeCheck -= World.Time.UnscaledDeltaTime;
        if (_timeCheck > 0) return;
        _timeCheck = 1f;
        CheckTimeDifference();
    }

    private void CheckTimeDifference()
    {
        if (dailyRewards is null || readyToClaim) return;
        var left = dailyRewards.TimeUntilNextClaim();
        if (left <= TimeSpan.Zero)
        {
            // Only provisional: UpdateUI reads the calendar and sets the flag to what it finds.
            readyToClaim = true;
            UpdateUI();
            SnapToReward();
            return;
        }
        // Total hours are used so that whole days are not dropped: 1 day, 2 hours, 5 minutes and 9
        // seconds shows "26:05:09". More than 24 hours can occur when the clock was set back.
        if (textTimeDue is not null)
            textTimeDue.Value = string.Format(CultureInfo.InvariantCulture, ClassicTexts.NextClaim,
                ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture));
    }

    public void OnClaimPrize(int day)
    {
        panelReward?.SetActive(true);
        var reward = dailyRewards?.GetReward(day);
        if (reward is not null)
        {
            if (imageReward is not null) { imageReward.Shape = reward.Picture; imageReward.Color = UiStyle.IconColour(reward.Picture, UiStyle.Gold); }
            if (textReward is not null)
                textReward.Value = reward.Amount >= 1
                    ? string.Format(CultureInfo.InvariantCulture, ClassicTexts.YouGot, reward.Amount, reward.Unit.Text)
                    : string.Format(CultureInfo.InvariantCulture, ClassicTexts.YouGotUnit, reward.Unit.Text);
            // Say what the credits are for: on a first start they are the only money the player has.
            textRewardNote?.GameObject.SetActive(reward.Picture == ImageShape.Credit);
        }
        // The amounts paid are written here and not taken from reward.Amount, so they must be kept
        // equal to those in DefaultWeek: 600, 1000 and 3000. Days 4, 6 and 7 only show their
        // message.
        switch (day)
        {
            case 1:
                ClassicSound.Click();
                AddCoins(600);
                break;
            case 2:
                RewardedVideoComplete();
                break;
            case 3:
                AddCoins(1000);
                break;
            case 5:
                AddCoins(3000);
                break;
        }
        // Day 4 is reported too, although it pays nothing; days 6 and 7 are not.
        if (day is >= 1 and <= 5) Analytics.DesignEvent("Reward_Given_" + day.ToString(CultureInfo.InvariantCulture));
    }

    private void AddCoins(int amount)
    {
        ClassicWallet.AddCoins(amount);
    }

    /// <summary>
    /// Gives the operative of day 2: the first of the five keys still at 0 is set to 1. With robot1
    /// and robot3 owned, robot2 is unlocked. If all five are owned, nothing changes.
    /// </summary>
    public void RewardedVideoComplete()
    {
        string[] keys = { MyGameConstants.robot1, MyGameConstants.robot2, MyGameConstants.robot3, MyGameConstants.robot4, MyGameConstants.robot5 };
        foreach (var key in keys)
        {
            if (Prefs.GetInt(key, 0) != 0) continue;
            Prefs.SetInt(key, 1);
            return;
        }
    }
}
