using System.Collections;
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Mission;

/// <summary>
/// The countdown of a timed mission: whole seconds of game time, shown in the overlay's timer box,
/// red under 30 seconds, and a failed mission when it reaches zero. The box shows from the second
/// activation on (or when the level shows it itself).
/// </summary>
public sealed class TimeScript : Component
{
    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds HalfSecond = new(0.5f);

    public float minutes;
    public float seconds;

    /// <summary>Remaining seconds; the value set in the level is its time limit.</summary>
    public float TimerVal;
    public bool mm_ss;
    public bool Stop;
    public int counter;

    public static readonly Color Red = new(1f, 0f, 0f, 1f);

    private static GamePanel? Panel => UIManager.Instance.GetPanel<GamePanel>();

    // The digits of every whole second from the limit down to zero, made once, so the countdown allocates nothing.
    private string[]? _mmss;
    private string[]? _plain;

    protected override void OnEnable()
    {
        if (_mmss is null && TimerVal >= 0 && TimerVal <= 6000)
        {
            int n = (int)TimerVal + 1;
            _mmss = new string[n];
            _plain = new string[n];
            for (int i = 0; i < n; i++)
            {
                _mmss[i] = Format(MathF.Floor(i / 60f), i % 60f);
                _plain[i] = ((float)i).ToString(CultureInfo.InvariantCulture);
            }
        }
        if (counter > 0) Panel?.Timer?.SetActive(true);
        StartCoroutine(Tick());
        StartCoroutine(Expiry());
        counter++;
    }

    protected override void Start()
    {
        // In the minutes-and-seconds form the first digits are already in that form ("03:00", not "180"),
        // so the box does not change its look a second later.
        if (Panel?.TimerValue is { } text)
            text.Value = mm_ss ? Format(MathF.Floor(TimerVal / 60f), TimerVal % 60f) : TimerVal.ToString(CultureInfo.InvariantCulture);
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return OneSecond;
            if (!Stop) TimerVal -= 1;
            var text = Panel?.TimerValue;
            if (mm_ss)
            {
                minutes = MathF.Floor(TimerVal / 60f);
                seconds = TimerVal % 60f;
                if (!Stop && text is not null) text.Value = Cached(_mmss) ?? Format(minutes, seconds);
            }
            else if (!Stop && text is not null)
            {
                text.Value = Cached(_plain) ?? TimerVal.ToString(CultureInfo.InvariantCulture);
            }
            if (TimerVal < 30 && text is not null) text.Color = Red;
        }
    }

    private IEnumerator Expiry()
    {
        while (true)
        {
            yield return HalfSecond;
            if (TimerVal <= 0) Gameplay_Script_Handler.gsh?.level_fail_dailoug();
        }
    }

    private string? Cached(string[]? table)
    {
        int whole = (int)TimerVal;
        return table is not null && whole == TimerVal && whole >= 0 && whole < table.Length ? table[whole] : null;
    }

    /// <summary>Minutes and seconds as "{0:00}:{1:00}" (−1, −1 gives "-01:-01").</summary>
    public static string Format(float minutes, float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
