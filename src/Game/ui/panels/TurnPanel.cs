using System.Collections;
using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Rewards;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>
/// The prize wheel: eight 45° sectors, sector n resting at 45 × (n − 1) degrees. A spin costs
/// coins, or a video buys five; each spin stops on a random sector among the first seven and pays
/// its prize through the reward tip.
/// </summary>
public sealed class TurnPanel : BasePanel
{
    /// <summary>Prize type and amount by sector number 1 to 8.</summary>
    private static readonly (int Type, int Amount)[] Prizes =
    {
        (1, 100), (2, 1), (1, 200), (2, 2), (1, 300), (2, 3), (1, 400), (2, 4),
    };

    public GameObject? turnTable;
    public Button? adDrawBtn;
    public Button? coinDrawBtn;
    public Button? closeBtn;
    public Text? price;
    public int drawPrice = 500;
    public Sequence? sequence;
    public int dwId;
    public bool Drawflag = true;

    private Routine? _series;

    /// <summary>The prize of sector <paramref name="sector"/> (1 to 8).</summary>
    public static (int Type, int Amount) PrizeOf(int sector) => Prizes[Math.Clamp(sector, 1, 8) - 1];

    /// <summary>True while a five-spin series is running.</summary>
    public bool SeriesRunning => _series is not null;

    /// <summary>The coins balance shown inside the wheel's dialog.</summary>
    public Text? coins;

    public override void Init()
    {
        if (price is not null) price.Value = "X" + drawPrice.ToString(CultureInfo.InvariantCulture);
        ListenToStore(ShowCoins);
        ShowCoins();
        adDrawBtn?.OnClick.AddListener(() => { AdPlayTurn(); ButtonSound(); });
        coinDrawBtn?.OnClick.AddListener(() => { PlayTurn(); ButtonSound(); });
        closeBtn?.OnClick.AddListener(() => { UIManager.Instance.HidePanel<TurnPanel>(); ButtonSound(); });
    }

    private void ShowCoins()
    {
        if (coins is not null) coins.Value = BrawnManager.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Bridge.showPlacementAdvert(AdPlacements.InGame);
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Bridge.showPlacementAdvert(AdPlacements.Home);
    }

    protected override void OnDestroy()
    {
        ClearTween();
        base.OnDestroy();
    }

    public void PlayTurn()
    {
        var store = BrawnManager.Instance;
        if (store.Coins < drawPrice)
        {
            UIManager.Instance.ShowPanel<GetCoinsPanel>();
            return;
        }
        store.DelCoins(drawPrice);
        PlayDraw();
    }

    public void AdPlayTurn()
    {
        Bridge.showRewardedVideo("Draws", watched =>
        {
            if (this == null) return;
            if (watched) _series = StartCoroutine(FiveSpins());
            else Bridge.showAlert(RewardTexts.LotteryFailed.Zh, RewardTexts.LotteryFailed.En);
        });
    }

    private IEnumerator FiveSpins()
    {
        for (int i = 0; i < 5; i++)
        {
            Drawflag = false;
            PlayDraw();
            yield return new WaitUntil(() => Drawflag);
        }
        World.Log.Write(LogTexts.DrawEnded);
        _series = null;
        SetButtons(true);
    }

    public int GetDwId() => World.Random.Range(1, 8);

    public void ClearTween()
    {
        sequence?.Kill();
        sequence = null;
    }

    /// <summary>The wheel's angle about its axis in degrees, 0 to 360.</summary>
    public float WheelAngle => turnTable is null ? 0 : MathUtil.Repeat360(turnTable.Transform.LocalEulerAngles.Z);

    public void PlayDraw()
    {
        Drawflag = false;
        SetButtons(false);
        ClearTween();
        int turns = World.Random.Range(4, 6);
        dwId = GetDwId();
        if (turnTable is null) { OnTurnFinished(); return; }
        var t = turnTable.Transform;
        // Start from the wheel's angle within one turn so every spin makes its full turns.
        float z = WheelAngle;
        t.LocalEulerAngles = new Vector3(0, 0, z);
        float by = -(turns * 360f + 360f - 45f * (dwId - 1) + z);
        var spin = t.DoLocalRotate(new Vector3(0, 0, by), 4f, RotateMode.LocalAxisAdd).SetEase(Ease.Linear);
        sequence = World.Tweens.Sequence();
        sequence.Append(spin);
        sequence.SetEase(Ease.InOutCubic);
        sequence.OnUpdate(OnTurnUpdate);
        sequence.OnComplete(OnTurnFinished);
    }

    public void OnTurnUpdate() => Drawflag = false;

    public void OnTurnFinished()
    {
        sequence = null;
        World.Log.Write(LogTexts.PrizeId(dwId.ToString(CultureInfo.InvariantCulture)));
        var (type, amount) = PrizeOf(dwId);
        RewardGrant.Grant(type, amount);
        RewardGrant.ShowTip(type, amount, Collect);
    }

    private void Collect()
    {
        Drawflag = true;
        // During a series the draw buttons wait for its end, so no paid spin can cut into it;
        // the panel can still be closed between spins.
        if (_series is null) SetButtons(true);
        else if (closeBtn is not null) closeBtn.Interactable = true;
    }

    private void SetButtons(bool on)
    {
        if (this == null) return;
        if (adDrawBtn is not null) adDrawBtn.Interactable = on;
        if (coinDrawBtn is not null) coinDrawBtn.Interactable = on;
        if (closeBtn is not null) closeBtn.Interactable = on;
    }
}
