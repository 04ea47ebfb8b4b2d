using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Scenes;

/// <summary>
/// The data-use consent dialog over the start panel. Its answer lives under "ConsentValue" (0 not
/// answered, 1 declined, 2 accepted). Offline, a first start or a declined answer shows the built-in
/// policy with accept, decline and privacy-policy controls; an accepted answer hides it at once.
/// </summary>
public sealed class Consent : Component
{
    public const string ConsentKey = "ConsentValue";

    /// <summary>True until the dialog first showed in this game run.</summary>
    public static bool firstRunOnly
    {
        get => !GameSession.Current.ConsentShown;
        set => GameSession.Current.ConsentShown = !value;
    }

    public GameObject? AcceptButton;
    public GameObject? DeclineButton;
    public GameObject? PrivacyPolicyButton;
    public string PolicyText = ClassicTexts.ConsentPolicy;
    public Text? mText;
    public Text? Heading;

    /// <summary>The desktop's network reachability; offline when no platform says otherwise.</summary>
    public static Func<bool> IsOnline
    {
        get => GameSession.Current.IsOnline;
        set => GameSession.Current.IsOnline = value;
    }

    /// <summary>The built-in policy in English; <see cref="PolicyText"/> is the player's language.</summary>
    public static readonly string BuiltInPolicy = ClassicTexts.ConsentPolicy.En;

    protected override void Start()
    {
        int answer = getConsentValue();
        if (firstRunOnly || answer == 1)
        {
            firstRunOnly = false;
            if (!IsOnline())
            {
                if (mText is not null) mText.Value = PolicyText;
                AcceptButton?.SetActive(true);
                DeclineButton?.SetActive(true);
                PrivacyPolicyButton?.SetActive(true);
                // The policy page is the host's: where its record offers none, a button would open nothing.
                GameServices.Bridge.requestChannelInfo(info =>
                {
                    if (this != null && !info.ysclBtn) PrivacyPolicyButton?.SetActive(false);
                });
            }
        }
        if (answer == 2)
        {
            GameObject.SetActive(false);
            InitEveryThingAfterConsent(2);
        }
    }

    private CanvasGroup? _group;

    /// <summary>
    /// The question waits while the start screen's bar fills (the first thing a player should see is
    /// the title, not a wall of text), then fades in over whatever follows.
    /// </summary>
    protected override void Update()
    {
        // The bar has filled once the menu scene is loaded (the start panel still fades out over it).
        bool waiting = UIManager.Exists && UIManager.Instance.GetPanel<StartPanel>() is not null
            && World.Scenes.ActiveSceneName != SceneNames.MainMenu;
        if (_group is null)
        {
            if (!waiting) return;
            _group = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        }
        _group.BlocksRaycasts = !waiting;
        _group.Alpha = waiting ? 0f : MathF.Min(1f, _group.Alpha + World.Time.UnscaledDeltaTime / FadeSeconds);
    }

    /// <summary>Seconds of real time the dialog takes to fade in once the start screen is gone.</summary>
    public const float FadeSeconds = 0.25f;

    public int getConsentValue()
    {
        int v = World.Prefs.GetInt(ConsentKey, 0);
        log("Consent Value is " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return v;
    }

    public void setContentValue(int status) => World.Prefs.SetInt(ConsentKey, status);

    public void ConsentAccepted() => Answer(2, "Consent Accepted.");

    public void ConsentDeclined() => Answer(1, "Consent Declined.");

    private void Answer(int value, string last)
    {
        ClassicSound.Click();
        setContentValue(value);
        log("Consent Set to Status.");
        GameObject.SetActive(false);
        InitEveryThingAfterConsent(value);
        log(last);
    }

    /// <summary>Opens the host's privacy page (the desktop's built-in one says what the game keeps and sends).</summary>
    public void PrivacyPolicy()
    {
        ClassicSound.Click();
        GameServices.Bridge.showPrivacyPolicy();
    }

    public void InitEveryThingAfterConsent(int ConsentValue)
    {
        if (ConsentValue == 2) log("Status is True");
        else if (ConsentValue == 1) log("Status is False");
        log("Init with Value: " + ConsentValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void log(string msg) => World.Log.Write("ConsentLog:" + msg);
}
