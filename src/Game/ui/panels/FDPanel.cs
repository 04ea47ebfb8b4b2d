using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The random-props activity: tap fast enough to fill the bar (it drains one tap per second), then a
/// rewarded video pays a random prize. Game time stops while it is open.
/// </summary>
public sealed class FDPanel : BasePanel
{
    /// <summary>An activity stops the game and takes the pointer while it is open.</summary>
    public override bool IsModal => true;

    public const string ActivityTag = "FD";

    public GameObject[] FdTypeObj = Array.Empty<GameObject>();
    public Button? closeBtn;
    public Button? openBtn;
    public Text? fdBtnText;
    public Text? fdContext;
    public Slider? fdSlider;
    public float btnNum;
    public int btnMax = 5;
    public int closeBtnTime = 5;
    public int fdIndex;

    private bool _completed;

    public override void Init()
    {
        btnMax = World.Random.Range(3, 8);
        if (closeBtn is not null) StartCoroutine(ActivityAnims.CloseDelay(closeBtn.Transform, closeBtnTime, fadeTime));
        StartCoroutine(Decay());
        closeBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<FDPanel>(); ButtonSound(); });
        openBtn?.OnClick.AddListener(onBtn);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        foreach (var o in FdTypeObj) o.SetActive(false);
        fdIndex = World.Random.Range(0, 4);
        if (fdIndex < FdTypeObj.Length) StartCoroutine(ActivityAnims.PicturePop(FdTypeObj[fdIndex]));
        if (fdContext is not null) fdContext.Value = RewardTexts.FdContexts[fdIndex];
        if (fdBtnText is not null) fdBtnText.Value = RewardTexts.FdLabels[fdIndex];
        World.Time.TimeScale = 0;
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        foreach (var go in World.FindAllWithTag(ActivityTag)) World.Destroy(go);
        World.Time.TimeScale = 1;
    }

    private void SetBar(float v)
    {
        if (fdSlider is not null) fdSlider.Value = v;
    }

    /// <summary>Progress drains by a tenth of a tap every 0.1 s of real time.</summary>
    private IEnumerator Decay()
    {
        var wait = new WaitForSecondsRealtime(0.1f);
        while (true)
        {
            yield return wait;
            if (btnNum < btnMax)
            {
                btnNum = MathF.Max(0f, btnNum - 0.1f);
                SetBar(btnNum / btnMax);
            }
        }
    }

    public void onBtn()
    {
        // Taps on the bar while it slides away would complete the activity a second time.
        if (_completed) return;
        btnNum += 1;
        Bridge.vibrateShort();
        Music?.PlaySound("Sounds/FDBtn");
        SetBar(btnNum / btnMax);
        if (btnNum < btnMax) return;
        SetBar(1);
        btnNum = 0;
        _completed = true;
        RewardGrant.OperationVideo(PublisherBridge.OfferRandomProps, watched =>
        {
            if (!watched) return;
            GameServices.Log.Write(LogTexts.ItemGot);
            GetReward();
        });
        onDele();
    }

    public void onDele() => UIManager.Instance.HidePanel<FDPanel>();

    public void GetReward()
    {
        if (UIManager.Exists) UIManager.Instance.HidePanel<FDPanel>();
        ActivityPrizes.DrawAndGrant();
    }
}
