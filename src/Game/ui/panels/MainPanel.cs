/*
 * Shows coins, energy and the refill countdown from BrawnManager and leads to the other screens.
 * Init seeds the store on a first run, asks the channel which buttons to show, wires the buttons
 * and registers a redraw of the coin and energy texts with ListenToStore. Update runs GetBrawn
 * each frame, which both advances the store's regeneration and refreshes the countdown, so the
 * refill step here depends on the panel being active.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.State;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The home screen of the panel screens: coins, energy and its refill timer, the first-run set-up,
/// and the buttons that open every other screen.
/// </summary>
public sealed class MainPanel : BasePanel
{
    public Text? coins;
    public Text? brawns;
    public Text? brawnsTime;
    public Button? playBtn;
    public Button? privacyBtn;
    public Button? moveBtn;
    public Button? settingBtn;
    public Button? exitBtn;
    public Button? logoutBtn;
    public Button? coinsBtn;
    public Button? brawnBtn;
    public Button? signBtn;
    public Button? shopBtn;
    public Button? turnBtn;
    public Button? girdBtn;
    public Button? debugBtn;
    public Button? skinBtn;
    public Text? email;
    public TimeSpan timeSpan;

    /// <summary>
    /// The seconds last written to the timer. GetBrawn never passes a negative number, so
    /// int.MinValue makes the first call write its text.
    /// </summary>
    private int _shownSeconds = int.MinValue;

    private static readonly string[] TimerTexts = BuildTimerTexts();

    public override void Init()
    {
        var prefs = World.Prefs;
        var store = BrawnManager.Instance;
        // The flag reads 0 until it is stored below, so the set-up runs once per save. It has to
        // come before ChangeCoins and ChangeBrawn, which read the seeded store.
        if (prefs.GetInt("FirstRobotValue", 0) == 0)
        {
            store.Brawns = store.BrawnsMax;
            // Stamps the current time, so the first refill interval is counted from this run.
            store.GetBrawnsTime = BrawnManager.FormatTime(World.Clock.Now);
            store.Levels = 1;
            prefs.SetInt("FirstRobotValue", 1);
            // Role 1 is operative 0, everyone's: it needs no ownership key, only to be the one in use.
            prefs.SetInt("characterPrefs", 0);
            prefs.Save();
        }
        Bridge.requestChannelInfo(OnChannel);
        Wire(playBtn, () => { ButtonSound(); Open<LevelPanel>(); });
        Wire(privacyBtn, () => { Bridge.showPrivacyPolicy(); ButtonSound(); });
        Wire(moveBtn, () => { Bridge.showMoreGames(); ButtonSound(); });
        Wire(settingBtn, () => { Open<OptionsPanel>(); ButtonSound(); });
        Wire(exitBtn, () => { Open("ExitPanel"); ButtonSound(); });
        Wire(logoutBtn, () => { Open("LogoutPanel"); ButtonSound(); });
        Wire(coinsBtn, () => { Open("GetCoinsPanel"); ButtonSound(); });
        Wire(brawnBtn, () => { Open<BrawnPanel>(); ButtonSound(); });
        Wire(signBtn, () => { Open("SignPanel"); ButtonSound(); });
        Wire(shopBtn, () => { Open("RoleShopPanel"); ButtonSound(); });
        Wire(turnBtn, () => { Open("TurnPanel"); ButtonSound(); });
        Wire(girdBtn, () => { Open("GirdPanel"); ButtonSound(); });
        Wire(debugBtn, () => Open("GirdPanel"));
        Wire(skinBtn, () => { Open("SkinShopPanel"); ButtonSound(); });
        ListenToStore(() => { ChangeCoins(); ChangeBrawn(); });
        ChangeCoins();
        ChangeBrawn();
    }

    private static void Wire(Button? b, Action a) => b?.OnClick.AddListener(a);

    /// <summary>
    /// Goes straight to UIManager without the template check that the string overload makes.
    /// </summary>
    private static void Open<T>() where T : BasePanel => UIManager.Instance.ShowPanel<T>();

    /// <summary>Opens a panel by type name only when its template exists, so no button opens nothing.</summary>
    private void Open(string typeName)
    {
        if (World.Resources.HasTemplate("UI/" + typeName)) UIManager.Instance.ShowPanel(typeName);
        else World.Log.Write($"{typeName} is not available yet");
    }

    private void OnChannel(ChannelObj info)
    {
        // The answer arrives through a callback, and the panel may have been destroyed in the
        // meantime.
        if (this == null) return;
        moveBtn?.GameObject.SetActive(info.moreGames);
        logoutBtn?.GameObject.SetActive(info.showLogout);
        privacyBtn?.GameObject.SetActive(info.ysclBtn);
        email?.GameObject.SetActive(info.HasContact);
        if (email is not null) email.Value = PanelTexts.Email.Text + info.mail;
    }

    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    public override void HidePanel(Action? callback)
    {
        GameObject.SetActive(false);
        base.HidePanel(callback);
    }

    protected override void Update() => GetBrawn();

    /// <summary>
    /// The energy regeneration step, run every frame while the panel is active. The timer shows the
    /// time left until the next unit as m:ss ("4:07"), counting down, whole seconds rounded up.
    /// </summary>
    public void GetBrawn()
    {
        var store = BrawnManager.Instance;
        bool refilled = store.Regenerate(World.Clock.Now, out var elapsed);
        timeSpan = elapsed;
        // After a refill the full interval is shown; otherwise the elapsed part is taken off. With
        // an interval of 300 s and 53.2 s elapsed, 246.8 s are left, which rounds up to 247 and
        // shows as "4:07".
        double left = refilled ? store.BrawnsTime : store.BrawnsTime - elapsed.TotalSeconds;
        // The limits keep the cast within int and the result at 0 or more. Subtracting 1e-9 stops
        // a tiny floating-point excess, such as 247.0000000001, from rounding up to 248.
        SetTimerText(left <= 0 ? 0 : left >= int.MaxValue ? int.MaxValue : (int)Math.Ceiling(left - 1e-9));
    }

    private void SetTimerText(int secondsLeft)
    {
        // Most frames fall within the same second, so the text is left alone until the number
        // changes.
        if (brawnsTime is null || secondsLeft == _shownSeconds) return;
        _shownSeconds = secondsLeft;
        // The table covers anything under ten minutes; longer times are built on the spot, so 725
        // gives "12:05". The index is never negative because GetBrawn limits it.
        brawnsTime.Value = secondsLeft < TimerTexts.Length
            ? TimerTexts[secondsLeft]
            : (secondsLeft / 60).ToString(CultureInfo.InvariantCulture) + ":" + (secondsLeft % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>"0:00" to "9:59", made once so the countdown builds no text while it runs.</summary>
    private static string[] BuildTimerTexts()
    {
        // 600 entries, one per second of ten minutes, so the index is the number of seconds left:
        // entry 65 is "1:05".
        var texts = new string[600];
        for (int t = 0; t < texts.Length; t++)
            texts[t] = (t / 60).ToString(CultureInfo.InvariantCulture) + ":" + (t % 60).ToString("00", CultureInfo.InvariantCulture);
        return texts;
    }

    public void ChangeCoins()
    {
        if (coins is not null) coins.Value = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    public void ChangeBrawn()
    {
        var store = BrawnManager.Instance;
        if (brawns is not null)
            brawns.Value = store.Brawns.ToString(CultureInfo.InvariantCulture) + "/" + store.BrawnsMax.ToString(CultureInfo.InvariantCulture);
        // At full energy there is no next unit to wait for, so the timer is hidden; it returns
        // when a store change brings energy below the maximum.
        brawnsTime?.GameObject.SetActive(store.Brawns < store.BrawnsMax);
    }
}
