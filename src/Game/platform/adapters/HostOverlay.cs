using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Platform.Adapters;

/// <summary>The desktop host's screens: sponsor break, toasts and info pages, on a canvas above everything.</summary>
public sealed class HostOverlay : Component
{
    private GameObject? _sponsor;
    private Text? _countdown;
    private Image? _ring;
    private float _sponsorLeft;
    private Action<bool>? _sponsorDone;
    private GameObject? _toast;
    private Text? _toastText;
    private CanvasGroup? _toastGroup;
    private float _toastLeft;
    private GameObject? _page;
    private Text? _pageTitle;
    private Text? _pageBody;

    public bool SponsorShowing => _sponsor is not null && _sponsor.ActiveSelf;
    public string? LastToast { get; private set; }

    public static HostOverlay Create(World world)
    {
        var canvas = UiKit.Canvas(world, "HostCanvas", 100);
        world.DontDestroyOnLoad(canvas);
        var overlay = canvas.AddComponent<HostOverlay>();
        overlay.BuildSponsor(canvas.Transform);
        overlay.BuildToast(canvas.Transform);
        overlay.BuildPage(canvas.Transform);
        return overlay;
    }

    private void BuildSponsor(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "sponsorBreak");
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#05070C");
        bg.GradientTop = Color.FromHex("#1C2840");
        UiKit.Label(root.Transform, "title", HostTexts.SponsorBreak, 52, UiKit.Center, new Vector2(0, 170), new Vector2(900, 70), UiStyle.Amber, bold: true, shadow: true);
        UiKit.Icon(root.Transform, "ringBack", ImageShape.Ring, UiKit.Center, new Vector2(0, 10), 190, new Color(1, 1, 1, 0.12f));
        var ring = UiKit.Icon(root.Transform, "ring", ImageShape.Ring, UiKit.Center, new Vector2(0, 10), 190, UiStyle.Amber);
        ring.FillMethod = FillMethod.Radial;
        _ring = ring;
        _countdown = UiKit.Label(root.Transform, "countdown", "5", 84, UiKit.Center, new Vector2(0, 10), new Vector2(200, 120), UiStyle.TextWhite, bold: true);
        UiKit.Label(root.Transform, "body", HostTexts.SponsorBody, UiStyle.Body, UiKit.Center, new Vector2(0, -150), new Vector2(900, 40), UiStyle.TextPale);
        var close = UiKit.Button(root.Transform, "closeVideo", HostTexts.SkipFail, UiKit.TopRight, new Vector2(-170, -50), new Vector2(300, 56), UiKit.ButtonStyle.Secondary, ImageShape.Cross, UiStyle.Small);
        close.OnClick.AddListener(() => FinishSponsor(false));
        root.SetActive(false);
        _sponsor = root;
    }

    private void BuildToast(Transform canvas)
    {
        var toast = UiKit.Node(canvas, "toast", UiKit.Bottom, new Vector2(0, 150), new Vector2(760, 64));
        var img = toast.AddComponent<Image>();
        img.Color = UiStyle.Slate;
        img.CornerRadius = 32;
        img.OutlineColor = UiStyle.Amber;
        img.OutlineWidth = 2;
        img.RaycastTarget = false;
        _toastGroup = toast.AddComponent<CanvasGroup>();
        _toastGroup.BlocksRaycasts = false;
        _toastText = UiKit.Label(toast.Transform, "toastText", "", UiStyle.Body, UiKit.Center, Vector2.Zero, new Vector2(720, 56), UiStyle.TextWhite);
        toast.SetActive(false);
        _toast = toast;
    }

    private void BuildPage(Transform canvas)
    {
        var root = UiKit.Fill(canvas, "hostPage");
        var dim = root.AddComponent<Image>();
        dim.Color = UiStyle.Dim;
        var d = UiKit.Dialog(root.Transform, "dialog", new Vector2(760, 460), "");
        _pageTitle = d.Transform.Find("titleStrip")!.Find("title")!.GameObject.GetComponent<Text>();
        _pageBody = UiKit.Label(d.Transform, "body", "", UiStyle.Body, UiKit.Center, new Vector2(0, 10), new Vector2(660, 240), UiStyle.TextPale);
        var back = UiKit.Button(d.Transform, "pageBack", HostTexts.Back, UiKit.Bottom, new Vector2(0, 56), new Vector2(220, 60), UiKit.ButtonStyle.Primary);
        back.OnClick.AddListener(() => root.SetActive(false));
        root.SetActive(false);
        _page = root;
    }

    /// <summary>Shows the sponsor break; <paramref name="done"/> gets true after the countdown, false on close.</summary>
    public void ShowSponsorBreak(Action<bool> done)
    {
        if (_sponsorDone is not null) _sponsorDone(false);
        _sponsorDone = done;
        _sponsorLeft = DesktopHost.SponsorSeconds;
        _sponsor!.SetActive(true);
        _sponsor.Transform.SetAsLastSibling();
        UpdateCountdown();
    }

    private void FinishSponsor(bool watched)
    {
        _sponsor!.SetActive(false);
        var done = _sponsorDone;
        _sponsorDone = null;
        done?.Invoke(watched);
    }

    /// <summary>Shows a short line at the bottom of the screen; a longer one wraps and the toast grows to hold it.</summary>
    public void Toast(string text, float seconds = 2.6f)
    {
        text = Engine.OutsideText.Cut(text, 400);
        LastToast = text;
        _toastText!.Value = text;
        int lines = EstimatedLines(text, _toastText.FontSize, ToastTextWidth);
        float textHeight = Math.Max(56f, lines * _toastText.FontSize * 1.3f);
        ((RectTransform)_toastText.Transform).SizeDelta = new Vector2(ToastTextWidth, textHeight);
        ((RectTransform)_toast!.Transform).SizeDelta = new Vector2(760, textHeight + 8f);
        _toastLeft = seconds;
        _toastGroup!.Alpha = 1;
        _toast!.SetActive(true);
        _toast.Transform.SetAsLastSibling();
    }

    private const float ToastTextWidth = 720f;

    // The renderer measures glyphs; here a Latin glyph counts about half the font size wide and a
    // CJK one a full size, which errs on the roomy side.
    private static int EstimatedLines(string text, float fontSize, float width)
    {
        float x = 0;
        int lines = 1;
        foreach (char c in text)
        {
            float w = c >= 0x2E80 ? fontSize : fontSize * 0.55f; // from the CJK radicals on
            if (x + w > width) { lines++; x = 0; }
            x += w;
        }
        return lines;
    }

    public void ShowPage(string title, string body)
    {
        _pageTitle!.Value = title;
        _pageBody!.Value = body;
        _page!.SetActive(true);
    }

    private int _shownSecond = -1;

    private void UpdateCountdown()
    {
        int sec = (int)MathF.Ceiling(_sponsorLeft);
        if (sec != _shownSecond)
        {
            _shownSecond = sec;
            _countdown!.Value = sec.ToString(CultureInfo.InvariantCulture);
        }
        _ring!.FillAmount = _sponsorLeft / DesktopHost.SponsorSeconds;
    }

    protected override void Update()
    {
        float dt = World.Time.UnscaledDeltaTime;
        if (_sponsorDone is not null)
        {
            _sponsorLeft -= dt;
            if (_sponsorLeft <= 0) FinishSponsor(true);
            else UpdateCountdown();
        }
        if (_toastLeft > 0)
        {
            _toastLeft -= dt;
            if (_toastLeft < 0.4f) _toastGroup!.Alpha = MathF.Max(0, _toastLeft / 0.4f);
            if (_toastLeft <= 0) _toast!.SetActive(false);
        }
    }
}
