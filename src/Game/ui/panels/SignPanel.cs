/*
 * Runs a week of daily rewards from three kinds of stored value: a sign-in count, the start date
 * and one record per slot. BuildCalendar turns these into the day offset, the in-memory records
 * and the look of each slot. Sign pays for today's slot, while BuSign pays for a chosen slot after
 * a watched video. Both end in StoreRecords, which saves the records and builds the calendar
 * again. Slot indexes run from 0 to 6, while the ids passed in by callers start at 1.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Rewards;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The seven-day sign-in calendar. The first sign-in fixes the start day; each later day's slot
/// can be signed on that day for coins, and missed days can be made up with a rewarded video.
/// </summary>
public sealed class SignPanel : PopupPanel
{
    /// <summary>
    /// Goes up by one per daily sign-in, not for make-ups. While it is 0 the calendar has not begun
    /// and the stored start date is not read.
    /// </summary>
    public const string CountKey = "checkDayCount";
    public const string DayKey = "checkDay";
    public const string RecordKey = "CheckInRecord";

    /// <summary>
    /// Indexed by slot from 0, so the first day pays 200 and the seventh, index 6, pays 5000.
    /// </summary>
    private static readonly int[] Rewards = { 200, 400, 600, 700, 900, 1000, 5000 };

    public Button? closeBtn;
    /// <summary>The day slots, day 1 first. Children 3, 4 and 5 are the not-reached, sign-today and signed looks.</summary>
    public List<GameObject> checkInButtons = new();
    /// <summary>Each slot's make-up control, shown on open days other than today.</summary>
    public List<GameObject> makeUpButtons = new();
    /// <summary>
    /// Per slot: 0 open, 1 not reached yet, 2 signed. StoreRecords writes only 0 and 2 to the
    /// preferences.
    /// </summary>
    public int[] checkInRecords = new int[7];
    /// <summary>
    /// Days since the start date, which is also the index of today's slot. It stays 0 until the
    /// first sign-in and is capped at rewardDay; at 7 it lies past the last slot, so no slot is
    /// today's and Sign pays nothing.
    /// </summary>
    public int diffDay;
    public int signId;
    public int rewardDay = 7;

    public override void Init()
    {
        closeBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<SignPanel>(); ButtonSound(); });
        BuildCalendar();
    }

    /// <summary>The coins slot <paramref name="index"/> pays (200 outside the week).</summary>
    public static int RewardOf(int index) => index is >= 1 and <= 6 ? Rewards[index] : Rewards[0];

    private static string Key(int i) => RecordKey + i.ToString(CultureInfo.InvariantCulture);

    public void BuildCalendar()
    {
        var prefs = World.Prefs;
        if (prefs.GetInt(CountKey, 0) >= 1)
            diffDay = Math.Min(SignDates.DayDiff(StartDay(), World.Clock.Now), rewardDay);
        World.Log.Write("diffDay " + diffDay.ToString(CultureInfo.InvariantCulture));

        for (int i = 0; i < checkInRecords.Length; i++)
        {
            int s = prefs.GetInt(Key(i), 0);
            if (s is < 0 or > 2)
            {
                World.Log.Write($"{Key(i)} holds {s.ToString(CultureInfo.InvariantCulture)}, which is not a slot state; the slot counts as open");
                s = 0;
                prefs.SetInt(Key(i), 0);
            }
            // 1 is only the in-memory "not reached yet" mark; a missed day is open whatever was stored.
            if (s == 1) s = 0;
            // A signed slot stays signed even if it lies ahead of today. With diffDay 3, unsigned
            // slots 4 to 6 become 1, while an unsigned slot 2 stays 0 and can be made up.
            if (i > diffDay && s != 2) s = 1;
            checkInRecords[i] = s;
        }

        for (int i = 0; i < checkInButtons.Count && i < checkInRecords.Length; i++)
        {
            var slot = checkInButtons[i].Transform;
            // Children up to index 5 are read below, so a slot with fewer than six is left as it
            // is, its make-up control included.
            if (slot.ChildCount < 6) continue;
            var notReached = slot.GetChild(3).GameObject;
            var today = slot.GetChild(4).GameObject;
            var signed = slot.GetChild(5).GameObject;
            int s = checkInRecords[i];
            switch (s)
            {
                case 0 when i == diffDay:
                    notReached.SetActive(false);
                    today.SetActive(true);
                    signed.SetActive(false);
                    break;
                case 1:
                    notReached.SetActive(i != diffDay);
                    today.SetActive(i == diffDay);
                    signed.SetActive(false);
                    break;
                case 2:
                    notReached.SetActive(false);
                    today.SetActive(false);
                    signed.SetActive(true);
                    break;
            }
            // With diffDay 3 and only slots 0 and 1 signed, slot 2 gets the make-up control, slot
            // 3 has the sign-today look and slots 4 to 6 look not reached.
            if (i < makeUpButtons.Count) makeUpButtons[i].SetActive(s == 0 && i != diffDay);
        }
    }

    /// <summary>
    /// The calendar's first day. A stored date that cannot be read is rebuilt so the latest signed
    /// slot is today (logged once), which neither pays a day twice nor skips one.
    /// </summary>
    private DateTime StartDay()
    {
        var prefs = World.Prefs;
        var text = prefs.GetString(DayKey, "");
        if (SignDates.TryParse(text, out var day)) return day;
        // The highest signed index decides how far back the start goes. If slots 0 to 3 are
        // signed, the start is three days ago and today is slot 3, already paid; with none signed,
        // the calendar starts today.
        int last = 0;
        for (int i = 0; i < 7; i++)
            if (prefs.GetInt(Key(i), 0) == 2) last = i;
        var start = World.Clock.Now.Date.AddDays(-last);
        World.Log.Warn($"checkDay '{LogText.Value(text)}' could not be read; the calendar now starts on {SignDates.ToText(start)}");
        prefs.SetString(DayKey, SignDates.ToText(start));
        prefs.Save();
        return start;
    }

    /// <summary>
    /// The slot signed is the one at diffDay; the id only sets signId and does not choose what is
    /// paid.
    /// </summary>
    public void Sign(int id)
    {
        signId = id - 1;
        var prefs = World.Prefs;
        // Stops a second sign-in on the start day with an alert. On later days a repeat gets past
        // this check and ends in the log line of the else branch.
        if (prefs.GetInt(CountKey, 0) >= 1 && diffDay <= 0)
        {
            Bridge.showAlert(RewardTexts.AlreadySigned.Zh, RewardTexts.AlreadySigned.En);
            return;
        }
        if (diffDay < 0 || diffDay >= checkInRecords.Length) return;
        if (checkInRecords[diffDay] is 0 or 1)
        {
            checkInRecords[diffDay] = 2;
            int open = 0;
            foreach (var r in checkInRecords) if (r == 0) open++;
            World.Log.Write(LogTexts.SignedToday(open.ToString(CultureInfo.InvariantCulture)));
            prefs.SetInt(CountKey, prefs.GetInt(CountKey, 0) + 1);
            // The first sign-in fixes the start date. It must be written before StoreRecords runs,
            // because the count is now at least 1 and the rebuild there reads this date.
            if (diffDay == 0) prefs.SetString(DayKey, SignDates.ToText(World.Clock.Now));
            GetReward(diffDay);
        }
        else
        {
            World.Log.Write(LogTexts.SignedAlready);
        }
        StoreRecords();
    }

    public void BuSign(int id)
    {
        signId = id - 1;
        World.Log.Write(LogTexts.MakeUpSign(signId.ToString(CultureInfo.InvariantCulture)));
        // The slot is copied to a local because signId is shared with Sign and may change before
        // the video's callback runs.
        int slot = signId;
        Bridge.showRewardedVideo("sign", watched =>
        {
            if (this == null) return;
            if (watched)
            {
                // The range is checked before anything is paid. A video not watched to its reward
                // changes no record and only shows the alert.
                if (slot < 0 || slot >= checkInRecords.Length) return;
                checkInRecords[slot] = 2;
                GetReward(slot);
                StoreRecords();
            }
            else
            {
                Bridge.showAlert(RewardTexts.MakeUpFailed.Zh, RewardTexts.MakeUpFailed.En);
            }
        });
    }

    /// <summary>
    /// Not-reached slots are saved as 0, so they read as open once their day comes. The rebuild at
    /// the end refreshes the records and the slots on screen after every sign-in or make-up.
    /// </summary>
    private void StoreRecords()
    {
        var prefs = World.Prefs;
        for (int i = 0; i < checkInRecords.Length; i++) prefs.SetInt(Key(i), checkInRecords[i] == 2 ? 2 : 0);
        prefs.Save();
        BuildCalendar();
    }

    /// <summary>
    /// Takes a slot index from 0, not a day number: 2 pays 600. It only adds the coins and shows
    /// the alert; marking the slot as signed is the caller's job.
    /// </summary>
    public void GetReward(int today)
    {
        int coins = RewardOf(today);
        BrawnManager.Instance.AddCoins(coins);
        var n = coins.ToString(CultureInfo.InvariantCulture);
        Bridge.showAlert(RewardTexts.SignRewardHead.Zh + n + RewardTexts.SignRewardTail.Zh,
            RewardTexts.SignRewardHead.En + n + RewardTexts.SignRewardTail.En);
    }
}
