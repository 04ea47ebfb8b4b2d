using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Platform;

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
    public string PolicyText = BuiltInPolicy;
    public Text? mText;
    public Text? Heading;

    /// <summary>The desktop's network reachability; offline when no platform says otherwise.</summary>
    public static Func<bool> IsOnline
    {
        get => GameSession.Current.IsOnline;
        set => GameSession.Current.IsOnline = value;
    }

    public static readonly string BuiltInPolicy =
        "This app tracks how you play this game for example you fail, complete a certain level. How much time you spend on it etc. This is done to improve gaming experience for you and provide a more enjoyable game to you. This app also uses an advertisement technology to show you relevant and personalized ads."
        + "\n\n" + "For above purposes this app process some of your information like app usage data, your device specifications and identifiers, ad engagement and location. No sensitive information is processed and shared with any one."
        + "\n\n" + "This information is shared with our advertisement partners to tailor your advertisement experience. Your consent is required to collect all above information otherwise you may not want to play this game.For more information, you can always visit our privacy policy."
        + "\n\n" + "By accepting this you will help us improve this game for you."
        + "\n" + "Thanks";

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
            }
        }
        if (answer == 2)
        {
            GameObject.SetActive(false);
            InitEveryThingAfterConsent(2);
        }
    }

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

    public void PrivacyPolicy() { }

    public void InitEveryThingAfterConsent(int ConsentValue)
    {
        if (ConsentValue == 2) log("Status is True");
        else if (ConsentValue == 1) log("Status is False");
        log("Init with Value: " + ConsentValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void log(string msg) => World.Log.Write("ConsentLog:" + msg);
}
