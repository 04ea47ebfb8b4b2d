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
        var root = canvas.Add(new Node { Name = "sponsorBreak", Stretch = true });
        var bg = root.AddComponent<Image>();
        bg.Color = Color.FromHex("#05070C");
        bg.GradientTop = Color.FromHex("#1C2840");
        root.Transform.Add(new Label { Name = "title", Text = HostTexts.SponsorBreak, FontSize = 52, Position = new Vector2(0, 170), Size = new Vector2(900, 70), Colour = UiStyle.Amber, Bold = true, Shadow = true });
        root.Transform.Add(new Icon { Name = "ringBack", Shape = ImageShape.Ring, Position = new Vector2(0, 10), Size = new Vector2(190), Colour = new Color(1, 1, 1, 0.12f) });
        var ring = root.Transform.Add(new Icon { Name = "ring", Shape = ImageShape.Ring, Position = new Vector2(0, 10), Size = new Vector2(190), Colour = UiStyle.Amber });
        ring.FillMethod = FillMethod.Radial;
        _ring = ring;
        _countdown = root.Transform.Add(new Label { Name = "countdown", Text = "5", FontSize = 84, Position = new Vector2(0, 10), Size = new Vector2(200, 120), Bold = true });
        root.Transform.Add(new Label { Name = "body", Text = HostTexts.SponsorBody, Position = new Vector2(0, -150), Size = new Vector2(900, 40), Colour = UiStyle.TextPale });
        var close = root.Transform.Add(new PushButton { Name = "closeVideo", Text = HostTexts.SkipFail, Anchor = UiKit.TopRight, Position = new Vector2(-170, -50), Size = new Vector2(300, 56), Style = UiKit.ButtonStyle.Secondary, Icon = ImageShape.Cross, FontSize = UiStyle.Small });
        close.OnClick.AddListener(() => FinishSponsor(false));
        root.SetActive(false);
        _sponsor = root;
    }

    private void BuildToast(Transform canvas)
    {
        var toast = canvas.Add(new Node { Name = "toast", Anchor = UiKit.Bottom, Position = new Vector2(0, 150), Size = new Vector2(760, 64) });
        var img = toast.AddComponent<Image>();
        img.Color = UiStyle.Slate;
        img.CornerRadius = 32;
        img.OutlineColor = UiStyle.Amber;
        img.OutlineWidth = 2;
        img.RaycastTarget = false;
        _toastGroup = toast.AddComponent<CanvasGroup>();
        _toastGroup.BlocksRaycasts = false;
        _toastText = toast.Transform.Add(new Label { Name = "toastText", Size = new Vector2(720, 56) });
        toast.SetActive(false);
        _toast = toast;
    }

    private void BuildPage(Transform canvas)
    {
        var root = canvas.Add(new Node { Name = "hostPage", Stretch = true });
        var dim = root.AddComponent<Image>();
        dim.Color = UiStyle.Dim;
        var d = root.Transform.Add(new DialogBox { Name = "dialog", Size = new Vector2(760, 460) });
        _pageTitle = d.Transform.Find("titleStrip")!.Find("title")!.GameObject.GetComponent<Text>();
        _pageBody = d.Transform.Add(new Label { Name = "body", Position = new Vector2(0, 10), Size = new Vector2(660, 240), Colour = UiStyle.TextPale });
        var back = d.Transform.Add(new PushButton { Name = "pageBack", Text = HostTexts.Back, Anchor = UiKit.Bottom, Position = new Vector2(0, 56), Size = new Vector2(220, 60) });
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
