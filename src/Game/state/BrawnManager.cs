using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.State;

/// <summary>
/// The panel screens' store: panel coins, energy ("brawns") with its timed refill, the unlocked
/// missions and the mission being played. Every stored value is written to disk at once.
/// </summary>
public sealed class BrawnManager
{

    public int coins;
    public string CoinsPPName = "RobotCoins";
    public int brawns = -1;
    public int BrawnsMax = 10;
    public int BrawnsTime = 300;
    public TimeSpan nextGetBrawnsTime = TimeSpan.Zero;
    public string getBrawnsTime = "";
    public int tempLevelId = 1;
    public string levelSaveName = "RobotLevels";
    private string? _parsedText;
    private DateTime _parsedTime;
    public int levels = 1;

    /// <summary>Raised after the coins, the energy or the unlocked missions are written; the screens that show them listen.</summary>
    public event Action? Changed;

    public static BrawnManager Instance => GameSession.Current.Get(static () => new BrawnManager());

    private static Engine.IPreferences Prefs => GameServices.Prefs;

    private static void Save() => Prefs.Save();

    public int Coins
    {
        get
        {
            if (coins == 0) coins = Prefs.GetInt(CoinsPPName, 0);
            return coins;
        }
        set
        {
            coins = value;
            Prefs.SetInt(CoinsPPName, value);
            Save();
            Changed?.Invoke();
        }
    }

    public void AddCoins(int coinsNum)
    {
        _ = Coins;
        coins = MathUtil.SaturatingAdd(coins, coinsNum);
        Prefs.SetInt(CoinsPPName, coins);
        Save();
        Changed?.Invoke();
    }

    public void DelCoins(int coinsNum)
    {
        _ = Coins;
        coins = MathUtil.SaturatingSub(coins, coinsNum);
        Prefs.SetInt(CoinsPPName, coins);
        Save();
        Changed?.Invoke();
    }

    public int Brawns
    {
        get
        {
            if (brawns == -1) brawns = Prefs.GetInt("Brawns", 0);
            return brawns;
        }
        set
        {
            brawns = value;
            Prefs.SetInt("Brawns", value);
            Save();
            Changed?.Invoke();
        }
    }

    public string GetBrawnsTime
    {
        get
        {
            if (getBrawnsTime == "") getBrawnsTime = Prefs.GetString("BrawnsTime", "");
            return getBrawnsTime;
        }
        set
        {
            getBrawnsTime = value;
            Prefs.SetString("BrawnsTime", value);
            Save();
        }
    }

    /// <summary>
    /// Energy from the refill timer, up to the maximum. Energy a reward pushed above the maximum is
    /// kept until it is spent: the timer never takes it away.
    /// </summary>
    public void AddBrawnByTime(int brawnNum)
    {
        int now = Brawns;
        if (now >= BrawnsMax) return;
        Brawns = brawnNum >= BrawnsMax - now ? BrawnsMax : now + brawnNum;
    }

    /// <summary>Adds energy with no cap: rewards may push it above the maximum.</summary>
    public void AddBrawns(int brawnNum) => Brawns = MathUtil.SaturatingAdd(Brawns, brawnNum);

    public int Levels
    {
        get
        {
            if (levels == 1) levels = Prefs.GetInt(levelSaveName, 0);
            return levels;
        }
        set
        {
            levels = value;
            Prefs.SetInt(levelSaveName, value);
            Save();
            Changed?.Invoke();
        }
    }

    public void NextLevel()
    {
        _ = Levels;
        levels = MathUtil.SaturatingAdd(levels, 1);
        Prefs.SetInt(levelSaveName, levels);
        Save();
        Changed?.Invoke();
    }

    /// <summary>The refill time as stored text: invariant round-trip format.</summary>
    public static string FormatTime(DateTime t) => t.ToString("o", CultureInfo.InvariantCulture);

    public static bool TryParseTime(string text, out DateTime t) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out t)
        && WallClock.Usable(t);

    /// <summary>
    /// One regeneration step at <paramref name="now"/>: one energy unit per full 300 s since the last
    /// refill, up to the maximum; the refill time moves to now whenever a refill is due. Returns true
    /// when a refill happened. A stored time that cannot be read is replaced by now (logged once).
    /// </summary>
    public bool Regenerate(DateTime now, out TimeSpan elapsed)
    {
        var text = GetBrawnsTime;
        DateTime last;
        if (ReferenceEquals(text, _parsedText))
        {
            last = _parsedTime;
        }
        else if (TryParseTime(text, out last))
        {
            _parsedText = text;
            _parsedTime = last;
        }
        else
        {
            GameServices.Log.Warn($"BrawnsTime '{LogText.Value(GetBrawnsTime)}' could not be read; the refill timer starts again now");
            GetBrawnsTime = FormatTime(now);
            last = now;
        }
        elapsed = now - last;
        if (elapsed.TotalSeconds > BrawnsTime)
        {
            int n = (int)Math.Min(Math.Floor(elapsed.TotalSeconds) / BrawnsTime, int.MaxValue);
            AddBrawnByTime(n);
            GetBrawnsTime = FormatTime(now);
            return true;
        }
        nextGetBrawnsTime = elapsed;
        return false;
    }
}
