using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Hud;

/// <summary>
/// The options' UI scale (90–150 %) on the mission HUD: every element anchored to a corner or an
/// edge grows about its own centre and keeps its margin in proportion, so it stays on screen. The
/// dialogs keep the reference layout (they are laid out to fit the 1280 × 720 canvas).
/// </summary>
public sealed class HudScale : Component
{
    public RectTransform? Form;

    private readonly Dictionary<RectTransform, Vector2> _home = new();
    private int _version = -1;

    protected override void Update()
    {
        var options = GameServices.Options;
        if (options.Version == _version || Form is null) return;
        _version = options.Version;
        Apply(options.UiScale / 100f);
    }

    /// <summary>Scales the anchored HUD elements by <paramref name="scale"/> (1 = as built).</summary>
    public void Apply(float scale)
    {
        if (Form is null) return;
        for (int i = 0; i < Form.ChildCount; i++)
        {
            if (Form.GetChild(i) is not RectTransform rt || rt.AnchorMin != rt.AnchorMax) continue;
            if (!_home.TryGetValue(rt, out var home)) _home[rt] = home = rt.AnchoredPosition;
            rt.LocalScale = new Vector3(scale, scale, 1f);
            rt.AnchoredPosition = home * scale;
        }
    }
}
