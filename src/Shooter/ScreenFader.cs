using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// A full-screen colour over the view: fades from the scene to a colour or back, on real time so
/// it also runs while the game is slowed or paused. Draws through its own top-most canvas.
/// </summary>
public sealed class ScreenFader : Component
{
    private Image? _image;
    private Color _color = Color.Clear;
    private float _from;
    private float _to;
    private float _elapsed;
    private float _duration;
    private bool _fading;

    /// <summary>Raised once when a fade reaches its end.</summary>
    public event Action? Completed;

    /// <summary>The colour on screen now, alpha included.</summary>
    public Color Color => _color.WithAlpha(Alpha);

    public float Alpha { get; private set; }

    public bool IsFading => _fading;

    /// <summary>
    /// Fades over <paramref name="seconds"/> of real time: with <paramref name="fadeIn"/> from
    /// <paramref name="color"/> to the scene, otherwise from the scene to the colour (which then stays).
    /// </summary>
    public void Fade(Color color, float seconds, bool fadeIn)
    {
        _color = color.WithAlpha(1f);
        _from = fadeIn ? 1f : 0f;
        _to = fadeIn ? 0f : 1f;
        _elapsed = 0;
        _duration = MathF.Max(0, seconds);
        _fading = true;
        Alpha = _from;
        if (_duration == 0) Finish();
        Show();
    }

    /// <summary>Removes the colour at once.</summary>
    public void Clear()
    {
        _fading = false;
        Alpha = 0;
        Show();
    }

    protected override void Awake()
    {
        var canvasObject = GameObject.CreateUi(World, "ScreenFaderCanvas", Transform);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 30000;
        var imageObject = GameObject.CreateUi(World, "ScreenFade", canvasObject.Transform);
        imageObject.RectTransform.Stretch();
        _image = imageObject.AddComponent<Image>();
        _image.RaycastTarget = false;
        Show();
    }

    protected override void Update()
    {
        if (!_fading) return;
        _elapsed += World.Time.UnscaledDeltaTime;
        if (_elapsed >= _duration) { Finish(); Show(); return; }
        Alpha = MathUtil.Lerp(_from, _to, _elapsed / _duration);
        Show();
    }

    private void Finish()
    {
        _fading = false;
        Alpha = _to;
        Completed?.Invoke();
    }

    private void Show()
    {
        if (_image is null) return;
        _image.Color = Color;
        _image.GameObject.SetActive(Alpha > 0.001f);
    }
}
