using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui;

/// <summary>
/// Every panel's shared behaviour: the pop-in show and the slide-away hide, the optional pop-in of
/// its buttons, and the inset of its content frame by the host's safe margin.
/// </summary>
public abstract class BasePanel : Component
{
    public bool OpenButtnAnime;
    public float fadeTime = 1.0f;
    public RectTransform? rectTransform;
    public RectTransform? formTransForm;
    public bool IsPortrait;
    public List<GameObject> buttons = new();
    public CanvasGroup? canvasGroup;
    public CanvasGroup? panelCanvasGroup;
    protected int hight;
    protected int width;
    public Action? hideCellBack;

    /// <summary>
    /// True for a dialog that takes the pointer and the player's controls while it is open (pause,
    /// settings, messages, results, the energy offer). The HUD and the menu screens are not dialogs.
    /// </summary>
    public virtual bool IsModal => false;

    /// <summary>The scene load (its count) in which the panel manager opened this panel.</summary>
    public int OpenedInLoad { get; internal set; }

    private readonly List<Tween> _hideTweens = new();
    private Action? _unlisten;

    protected static PublisherBridge Bridge => GameServices.Bridge;

    protected static BKMusic Music => BKMusic.Instance;

    /// <summary>Plays the shared button click.</summary>
    protected static void ButtonSound() => BKMusic.Instance?.PlaySound("Sounds/Button");

    protected override void Awake()
    {
        panelCanvasGroup = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        if (Transform.ChildCount > 0)
        {
            var first = Transform.GetChild(0).GameObject;
            canvasGroup = first.GetComponent<CanvasGroup>() ?? first.AddComponent<CanvasGroup>();
        }
        else
        {
            canvasGroup = panelCanvasGroup;
        }
        Bridge.requestChannelInfo(ApplySafeSize);
    }

    private void ApplySafeSize(ChannelObj info)
    {
        if (this == null || formTransForm == null) return;
        int safe = info.safeSize;
        if (IsPortrait)
        {
            hight = safe;
            formTransForm.OffsetMax = new Vector2(0, safe);
            formTransForm.OffsetMin = Vector2.Zero;
        }
        else
        {
            width = safe;
            formTransForm.OffsetMax = new Vector2(-safe, 0);
            formTransForm.OffsetMin = new Vector2(safe, 0);
        }
    }

    protected override void Start()
    {
        Init();
        if (!OpenButtnAnime || buttons.Count == 0) return;
        foreach (var b in buttons)
        {
            if (b == null) continue;
            var button = b;
            button.Transform.LocalScale = Vector3.Zero;
            button.Transform.DoScale(1f, fadeTime).SetEase(Ease.OutBounce).OnComplete(() =>
            {
                if (button != null && button.GetComponent<ButtonAnime>() is null) button.AddComponent<ButtonAnime>();
            });
        }
    }

    /// <summary>
    /// Calls <paramref name="refresh"/> whenever the panel store changes (coins, energy, missions), for as long
    /// as this panel lives: a screen shows the balances, whoever changes them never names the screen.
    /// </summary>
    protected void ListenToStore(Action refresh)
    {
        var store = State.BrawnManager.Instance;
        store.Changed += refresh;
        _unlisten += () => store.Changed -= refresh;
    }

    protected override void OnDestroy()
    {
        _unlisten?.Invoke();
        _unlisten = null;
    }

    /// <summary>Wires the panel's buttons and reads its data; runs when the panel starts.</summary>
    public abstract void Init();

    private Transform Form => formTransForm is not null ? formTransForm : Transform;

    public virtual void ShowPanel()
    {
        GameObject.SetActive(true);
        if (canvasGroup is not null) canvasGroup.Alpha = 0;
        if (panelCanvasGroup is not null) panelCanvasGroup.Alpha = 0;
        var form = Form;
        form.LocalPosition = Vector3.Zero;
        canvasGroup?.DoFade(1, 0.3f).SetUpdate(true);
        panelCanvasGroup?.DoFade(1, 0.3f).SetUpdate(true);
        var seq = World.Tweens.Sequence();
        seq.Append(form.DoScale(1.5f, 0.1f));
        seq.Append(form.DoScale(0.8f, 0.12f));
        seq.Append(form.DoScale(1.0f, 0.1f));
        seq.SetUpdate(true);
        seq.SetTarget(form);
    }

    public virtual void HidePanel(Action? callback)
    {
        foreach (var t in _hideTweens) t.Kill();
        _hideTweens.Clear();
        if (canvasGroup is not null) canvasGroup.Alpha = 1;
        var form = Form;
        form.LocalPosition = Vector3.Zero;
        _hideTweens.Add(form.DoLocalMoveY(-1100, 0.5f).SetEase(Ease.OutQuint).SetUpdate(true));
        form.LocalScale = Vector3.One;
        _hideTweens.Add(form.DoScale(0f, 0.3f).SetUpdate(true));
        hideCellBack = callback;
        var seq = World.Tweens.Sequence();
        // Panels that close over a stopped game (the options over a pause) fade on real time.
        if (HidesOnRealTime) seq.SetUpdate(true);
        if (canvasGroup is not null) seq.Append(canvasGroup.DoFade(0, 0.5f));
        if (panelCanvasGroup is not null) seq.Join(panelCanvasGroup.DoFade(0, 0.5f));
        seq.OnComplete(() =>
        {
            if (this == null) return;
            GameObject.SetActive(false);
            hideCellBack?.Invoke();
        });
        _hideTweens.Add(seq);
    }

    /// <summary>Ends a running hide at once, as if its animation had played out.</summary>
    public void FinishHiding()
    {
        if (!IsHiding) return;
        foreach (var t in _hideTweens) t.Kill();
        _hideTweens.Clear();
        GameObject.SetActive(false);
        var done = hideCellBack;
        hideCellBack = null;
        done?.Invoke();
    }

    /// <summary>When true the hide fade runs on real time, so it finishes while game time is stopped.</summary>
    protected virtual bool HidesOnRealTime => false;

    /// <summary>True while the hide animation runs.</summary>
    public bool IsHiding
    {
        get
        {
            foreach (var t in _hideTweens) if (t.IsActive) return true;
            return false;
        }
    }
}
