/*
 * Counts caught bags against a random target and pays a prize when a rewarded video was watched.
 * Init draws the target and subscribes to the rain's events; the open button swaps the intro form
 * for the rain form. Each catch reaches OnBtnClick, which at the target requests the video and
 * then calls onDele, so the prize is paid from the video callback and not from the open panel.
 * ShowPanel sets the time scale to 0 and HidePanel sets it to 1, so every way out has to go
 * through HidePanel.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The lucky-bag rain activity: an intro page, then 20 seconds of falling bags; catching enough of
/// them earns a random prize after a rewarded video. Game time stops while it is open.
/// </summary>
public sealed class FDYPanel : BasePanel
{
    /// <summary>An activity stops the game and takes the pointer while it is open.</summary>
    public override bool IsModal => true;

    public const string ActivityTag = "FDY";

    public RainAnime? rainAnime;
    public GameObject? fdItem;
    public Button? closeBtn;
    public Button? openBtn;
    public GameObject? OpenForm;
    public GameObject? FDYForm;
    public int btnNum;
    public int btnMax = 5;
    public int closeBtnTime = 5;

    /// <summary>
    /// Set once the target is reached, so bags caught while the panel closes cannot request a
    /// second video.
    /// </summary>
    private bool _completed;

    public override void Init()
    {
        btnMax = World.Random.Range(3, 8);
        if (closeBtn is not null) StartCoroutine(ActivityAnims.CloseDelay(closeBtn.Transform, closeBtnTime, fadeTime));
        OpenForm?.SetActive(true);
        FDYForm?.SetActive(false);
        if (rainAnime is not null)
        {
            rainAnime.BagCaught += OnBtnClick;
            rainAnime.RainEnded += () => UIManager.Instance.HidePanel<FDYPanel>();
        }
        closeBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<FDYPanel>(); ButtonSound(); });
        openBtn?.OnClick.AddListener(() =>
        {
            OpenForm?.SetActive(false);
            FDYForm?.SetActive(true);
            ButtonSound();
        });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        if (fdItem is not null) StartCoroutine(ActivityAnims.PicturePop(fdItem));
        World.Time.TimeScale = 0;
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        foreach (var go in World.FindAllWithTag(ActivityTag)) World.Destroy(go);
        World.Time.TimeScale = 1;
    }

    public void OnBtnClick()
    {
        if (_completed) return;
        btnNum += 1;
        Bridge.vibrateShort();
        Music?.PlaySound("Sounds/FDBtn");
        World.Log.Write(LogTexts.BagRainButton(btnNum.ToString(CultureInfo.InvariantCulture)));
        if (btnNum < btnMax) return;
        btnNum = 0;
        _completed = true;
        // An unwatched video pays nothing, and _completed stays set, so this panel instance cannot
        // earn the prize by further catches.
        RewardGrant.OperationVideo(PublisherBridge.OfferLuckyBagRain, watched =>
        {
            if (!watched) return;
            GameServices.Log.Write(LogTexts.ItemGot);
            GetReward();
        });
        onDele();
    }

    public void onDele()
    {
        rainAnime?.Stop();
        UIManager.Instance.HidePanel<FDYPanel>();
    }

    public void GetReward() => ActivityPrizes.DrawAndGrant();
}
