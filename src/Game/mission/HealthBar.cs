using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Mission;

/// <summary>The overlay's health bar (<c>hpBar</c> of <see cref="GamePanel"/>): fill and warning colours.</summary>
public static class HealthBar
{
    public static readonly Color Red = Color.Red;
    public static readonly Color Yellow = new(1f, 0.85f, 0.1f);

    /// <summary>Fill = health ÷ maximum; red at 25 or less, yellow at 40 or less, the healthy colour above.</summary>
    public static void Show(float health, float maxHealth)
    {
        if (!UIManager.Exists) return;
        var bar = UIManager.Instance.GetPanel<GamePanel>()?.hpBar;
        if (bar is null) return;
        bar.FillAmount = maxHealth > 0 ? health / maxHealth : 0;
        if (health <= 25) bar.Color = Red;
        else if (health <= 40) bar.Color = Yellow;
        else bar.Color = UiStyle.Success;
    }
}
