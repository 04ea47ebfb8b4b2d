using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Hud;

/// <summary>The in-mission overlay's own texts.</summary>
public static class HudTexts
{
    public static readonly Bi HeadShot = new("爆头!", "HEADSHOT!");
    public static readonly Bi HealthFull = new("生命值太高,无法使用医疗包", "Health too high for a medkit");
}
