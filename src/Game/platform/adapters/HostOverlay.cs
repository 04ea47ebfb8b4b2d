/*
 * Draws the desktop host's sponsor break, toasts and info page on one canvas that is kept across
 * scene changes. Create builds the screens once; toasts are made and destroyed one by one.
 * ShowSponsorBreak stores a callback, Update counts the break down and answers it with true, and
 * the close button answers with false. Update also ages the toasts and moves their column, using
 * unscaled time so the game's time scale does not stretch either.
 */
using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Platform.Adapters;

/// <summary>The desktop host's screens: sponsor break, a stack of toasts and info pages, on a canvas above everything.</summary>
public sealed class HostOverlay : Component
{
    private GameObject? _sponsor;
    private Text? _countdown;
    private Image? _ring;
    private float _sponsorLeft;
    /// <summary>
    /// Set while a break waits for its answer; Update counts down only then.
    /// </summary>
    private Action<bool>? _sponsorDone;
    private GameObject? _page;
    private Text? _pageTitle;
    private Text? _pageBody;

    public bool SponsorShowing => _sponsor is not null && _sponsor.ActiveSelf;
    public string? LastToast { get; private set; }

    /// <summary>
    /// The build methods fill fields that later calls use without null checks, so an overlay has to
    /// be made here and not by AddComponent alone.
    /// </summary>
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
        // The 5 is overwritten at the first showing, because _shownSecond starts at -1.
        _countdown = root.Transform.Add(new Label { Name = "countdown", Text = "5", FontSize = 84, Position = new Vector2(0, 10), Size = new Vector2(200, 120), Bold = true });
        root.Transform.Add(new Label { Name = "body", Text = HostTexts.SponsorBody, Position = new Vector2(0, -150), Size = new Vector2(900, 40), Colour = UiStyle.TextPale });
        var close = root.Transform.Add(new PushButton { Name = "closeVideo", Text = HostTexts.SkipFail, Anchor = UiKit.TopRight, Position = new Vector2(-170, -50), Size = new Vector2(300, 56), Style = UiKit.ButtonStyle.Secondary, Icon = ImageShape.Cross, FontSize = UiStyle.Small });
        close.OnClick.AddListener(() => FinishSponsor(false));
        root.SetActive(false);
        _sponsor = root;
    }

    private void BuildToast(Transform canvas)
    {
        // One column at the top centre, between the menu columns' titles and above any dialog's title.
        _toastColumn = canvas.Add(new Node { Name = "toasts", Anchor = UiKit.Top, Position = new Vector2(0, -ToastTop), Size = new Vector2(ToastWidth, 0) }).Transform;
    }

    private void BuildPage(Transform canvas)
    {
        var root = canvas.Add(new Screen { Name = "hostPage", Backdrop = UiStyle.Dim });
        var d = root.Transform.Add(new DialogBox { Name = "dialog", Size = new Vector2(760, 460), Opaque = true });
        // The dialog brings its own title, so it is looked up by name; ShowPage needs it to be
        // found.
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
        // Moves the break above the toasts and the page, which share this canvas.
        _sponsor.Transform.SetAsLastSibling();
        UpdateCountdown();
    }

    /// <summary>
    /// Hides the break and clears the field before calling back, so a callback that starts another
    /// break keeps its new screen and callback. With nothing pending it only hides.
    /// </summary>
    private void FinishSponsor(bool watched)
    {
        _sponsor!.SetActive(false);
        var done = _sponsorDone;
        _sponsorDone = null;
        done?.Invoke(watched);
    }

    /// <summary>
    /// Shows a line at the top of the screen, over everything. A longer one wraps and its toast grows to
    /// hold it; a new one goes under those still showing, and the oldest leaves when more than
    /// <see cref="MaxToasts"/> would show.
    /// </summary>
    public void Toast(string text, float seconds = 2.6f)
    {
        // Cut before measuring, so the height and LastToast both match the text shown.
        text = Engine.OutsideText.Cut(text, 400);
        LastToast = text;
        // Makes room first: with three showing, the oldest goes and the new one is again the
        // third.
        if (_toasts.Count >= MaxToasts) RemoveToast(0);
        var go = _toastColumn!.Add(new Node { Name = "toast", Anchor = UiKit.Top, Size = new Vector2(ToastWidth, 64) });
        var img = go.AddComponent<Image>();
        img.Color = UiStyle.Slate.WithAlpha(0.97f);
        img.CornerRadius = 18;
        img.OutlineColor = UiStyle.Amber;
        img.OutlineWidth = 2;
        // Neither the image nor the group takes clicks, so a toast does not block a button beneath
        // it.
        img.RaycastTarget = false;
        var group = go.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var label = go.Transform.Add(new Label { Name = "toastText", Text = text, FontSize = UiStyle.Small + 2, Size = new Vector2(ToastTextWidth, 40) });
        int lines = TextFit.Lines(text, label.FontSize, ToastTextWidth);
        // Two lines at font size 20 give 2 * 20 * 1.35 = 54, and with 20 of padding the toast is
        // 74 high.
        float textHeight = lines * label.FontSize * 1.35f;
        ((RectTransform)label.Transform).SizeDelta = new Vector2(ToastTextWidth, textHeight);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(ToastWidth, textHeight + 20f);
        _toasts.Add(new ShownToast(go, group, seconds));
        // Keeps a new toast above a sponsor break, which raised itself when shown.
        _toastColumn!.SetAsLastSibling();
        LayOutToasts();
    }

    /// <summary>The toasts on screen, oldest first.</summary>
    public IReadOnlyList<string> ToastsShowing
    {
        get
        {
            var list = new List<string>(_toasts.Count);
            foreach (var t in _toasts) list.Add(t.Root.Transform.Find("toastText")!.GameObject.GetComponent<Text>()!.Value);
            return list;
        }
    }

    public const int MaxToasts = 3;
    private const float ToastTop = 10f;
    private const float ToastGap = 8f;
    private const float ToastWidth = 520f;
    private const float ToastTextWidth = 480f;

    private sealed class ShownToast(GameObject root, CanvasGroup group, float left)
    {
        public GameObject Root { get; } = root;
        public CanvasGroup Group { get; } = group;
        public float Left { get; set; } = left;
    }

    private Transform? _toastColumn;
    /// <summary>
    /// Offset last applied to the column; it starts at the value BuildToast uses, so Update moves
    /// the column only when the clearance changes.
    /// </summary>
    private float _toastTopShown = ToastTop;
    private readonly List<ShownToast> _toasts = new();

    /// <summary>
    /// Positions are toast centres, hence the half height. Heights 64 and 74 give -32 for the
    /// first, then y = 72 and -72 - 37 = -109 for the second.
    /// </summary>
    private void LayOutToasts()
    {
        float y = 0;
        foreach (var t in _toasts)
        {
            var rt = (RectTransform)t.Root.Transform;
            rt.AnchoredPosition = new Vector2(0, -y - rt.SizeDelta.Y / 2f);
            y += rt.SizeDelta.Y + ToastGap;
        }
    }

    /// <summary>
    /// Takes the toast off the list before laying out, so the ones below it move up into the gap.
    /// </summary>
    private void RemoveToast(int index)
    {
        var t = _toasts[index];
        _toasts.RemoveAt(index);
        t.Root.SetActive(false);
        World.Destroy(t.Root);
        LayOutToasts();
    }

    public void ShowPage(string title, string body)
    {
        _pageTitle!.Value = title;
        _pageBody!.Value = body;
        _page!.SetActive(true);
    }

    /// <summary>
    /// -1 matches no countdown value, so the first update writes the label.
    /// </summary>
    private int _shownSecond = -1;

    /// <summary>
    /// Rounds up: 4.2 seconds left shows 5 with the ring at 0.84, and 0.3 shows 1. Zero is not
    /// shown, since Update ends the break first. The label is rewritten only when the second
    /// changes.
    /// </summary>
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
        float top = ToastTop + (GameSession.Of(World)?.ToastClearance ?? 0f);
        if (top != _toastTopShown && _toastColumn is not null)
        {
            _toastTopShown = top;
            ((RectTransform)_toastColumn).AnchoredPosition = new Vector2(0, -top);
        }
        if (_sponsorDone is not null)
        {
            _sponsorLeft -= dt;
            if (_sponsorLeft <= 0) FinishSponsor(true);
            else UpdateCountdown();
        }
        // Goes backwards because RemoveToast shifts the later indexes down.
        for (int i = _toasts.Count - 1; i >= 0; i--)
        {
            var t = _toasts[i];
            t.Left -= dt;
            // Fades over the last 0.4 seconds: 0.1 left gives an alpha of 0.25.
            if (t.Left < 0.4f) t.Group.Alpha = MathF.Max(0, t.Left / 0.4f);
            if (t.Left <= 0) RemoveToast(i);
        }
    }
}
