using System.Globalization;
using TalonOps.Engine;

namespace TalonOps.Game.Menu;

/// <summary>
/// The daily-reward calendar: a week of seven reward days, one claim per calendar day of the wall
/// clock. Claiming on the day after the last claim moves on to the next day (after day 7 the week
/// starts again); missing a calendar day starts the week again at day 1. A wall clock that was set
/// back before the last claim opens nothing until it passes that day again. The last claimed day
/// and its date live in the preference store.
/// </summary>
public sealed class DailyRewards : Component
{
    public const string LastDayKey = "DailyRewardLastDay";
    public const string LastDateKey = "DailyRewardLastDate";

    public List<DailyReward> rewards = new();

    /// <summary>Whether the screen stays shown after the announcement is closed.</summary>
    public bool keepOpen = true;

    /// <summary>The day that can be claimed now (1-based), or 0 when none can.</summary>
    public int availableReward { get; private set; }

    /// <summary>The day of the current week claimed last, 0 before the first claim of a week.</summary>
    public int lastReward { get; private set; }

    /// <summary>Raised after a claim with the claimed day.</summary>
    public event Action<int>? onClaimPrize;

    /// <summary>Raised once the calendar has been read; true when it had to be started again.</summary>
    public event Action<bool>? onInitialize;

    private IPreferences Prefs => World.Prefs;

    protected override void Start()
    {
        bool error = RefreshRewardsState();
        onInitialize?.Invoke(error);
    }

    public DailyReward? GetReward(int day) => day >= 1 && day <= rewards.Count ? rewards[day - 1] : null;

    private DateTime? LastClaimDate()
    {
        var text = Prefs.GetString(LastDateKey, "");
        if (text.Length == 0) return null;
        // A date the clock can never reach (9999-12-31) counts as unreadable: a day after it does not exist.
        return DateTime.TryParseExact(text, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
               && WallClock.Usable(d) ? d.Date : null;
    }

    /// <summary>Reads the calendar against today's date. Returns true when the stored dates could not be read.</summary>
    public bool RefreshRewardsState()
    {
        var today = World.Clock.Now.Date;
        int stored = Prefs.GetInt(LastDayKey, 0);
        var last = LastClaimDate();
        bool unreadable = Prefs.HasKey(LastDateKey) && last is null;
        if (last is null || stored < 1 || stored > rewards.Count)
        {
            lastReward = 0;
            availableReward = rewards.Count > 0 ? 1 : 0;
        }
        else if (last.Value >= today)
        {
            lastReward = stored;
            availableReward = 0;
        }
        else if (last.Value == today.AddDays(-1))
        {
            lastReward = stored >= rewards.Count ? 0 : stored;
            availableReward = lastReward + 1;
        }
        else
        {
            lastReward = 0;
            availableReward = 1;
        }
        return unreadable;
    }

    /// <summary>Time until the next day opens; zero or less when one is open now.</summary>
    public TimeSpan TimeUntilNextClaim()
    {
        var last = LastClaimDate();
        if (availableReward > 0 || last is null) return TimeSpan.Zero;
        return last.Value.AddDays(1) - World.Clock.Now;
    }

    /// <summary>Claims the day that is open now, stores it and reports it; nothing when none is open.</summary>
    public void ClaimPrize()
    {
        RefreshRewardsState();
        int day = availableReward;
        if (day == 0) return;
        Prefs.SetInt(LastDayKey, day);
        Prefs.SetString(LastDateKey, World.Clock.Now.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
        RefreshRewardsState();
        onClaimPrize?.Invoke(day);
    }

    /// <summary>The seven days of the week as the game grants them.</summary>
    public static List<DailyReward> DefaultWeek() => new()
    {
        new(ClassicTexts.UnitCoins, 600, ImageShape.Credit),
        new(ClassicTexts.UnitOperative, 0, ImageShape.Shirt),
        new(ClassicTexts.UnitCoins, 1000, ImageShape.Credit),
        new(ClassicTexts.UnitThanks, 0, ImageShape.Star),
        new(ClassicTexts.UnitCoins, 3000, ImageShape.Credit),
        new(ClassicTexts.UnitSalute, 0, ImageShape.Shield),
        new(ClassicTexts.UnitWeekDone, 0, ImageShape.Check),
    };
}
