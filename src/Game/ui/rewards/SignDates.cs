using System.Globalization;

namespace TalonOps.Game.Ui.Rewards;

/// <summary>The sign-in calendar's dates: stored as invariant "yyyy-MM-dd" text, compared by calendar day.</summary>
public static class SignDates
{
    public const string Format = "yyyy-MM-dd";

    public static string ToText(DateTime day) => day.ToString(Format, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored day; one outside the dates the clock can reach counts as unreadable.</summary>
    public static bool TryParse(string text, out DateTime day) =>
        DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out day)
        && Engine.WallClock.Usable(day);

    /// <summary>Whole calendar days from <paramref name="a"/> to <paramref name="b"/> (times of day dropped); negative when b is earlier.</summary>
    public static int DayDiff(DateTime a, DateTime b) => (int)(b.Date - a.Date).TotalDays;
}
