/*
 * Shows a prize and runs the caller's action when the player collects it. UpdateContext fills in
 * the picture, the amount and that action; the button then runs the action once and hides the
 * panel. What collecting does is up to the action, as the panel itself grants nothing.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The shared reward tip: the prize's picture and amount, and a collect button.</summary>
public sealed class TipsPanel : BasePanel
{
    public Image? image;
    public Text? countText;
    public Button? getBtn;
    public string[] sprites = { "icon/Coin", "icon/Bolt" };
    public Action? GetAction;

    /// <summary>The prize type shown (1 coins, 2 energy) and its amount.</summary>
    public int Type { get; private set; } = 1;
    public int Count { get; private set; }

    public override void Init()
    {
        getBtn?.OnClick.AddListener(() =>
        {
            // The action is cleared before it runs, so a second click cannot run it again.
            var action = GetAction;
            GetAction = null;
            action?.Invoke();
            UIManager.Instance.HidePanel<TipsPanel>();
            ButtonSound();
        });
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Bridge.showPlacementAdvert(AdPlacements.Common);
    }

    /// <summary>
    /// Type 2 shows the bolt and any other type the coin. A new call replaces an action not yet
    /// collected, without running it.
    /// </summary>
    public void UpdateContext(int type, int count, Action? cellBack)
    {
        Type = type;
        Count = count;
        if (countText is not null) countText.Value = count.ToString(CultureInfo.InvariantCulture);
        if (image is not null)
        {
            image.Sprite = type == 2 ? sprites[1] : sprites[0];
            image.Shape = type == 2 ? ImageShape.Bolt : ImageShape.Coin;
        }
        GetAction = cellBack;
    }
}
