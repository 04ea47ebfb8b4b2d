using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Hud;

/// <summary>The in-mission overlay's own texts.</summary>
public static class HudTexts
{
    public static readonly Bi HeadShot = new("爆头!", "HEADSHOT!");
    public static readonly Bi FireTip = new("开火（鼠标左键）", "Fire (left mouse button)");
    public static readonly Bi AimTip = new("瞄准（鼠标右键）", "Aim (right mouse button)");
    public static readonly Bi JumpTip = new("跳跃（空格）", "Jump (Space)");
    public static readonly Bi ReloadTip = new("换弹（R）", "Reload (R)");
    public static readonly Bi GrenadeTip = new("投掷手雷（G）", "Throw a grenade (G)");
    public static readonly Bi WeaponTip = new("切换武器（1–8 或滚轮）", "Change weapon (1-8 or the wheel)");
    public static readonly Bi MapPickup = new("补给品", "Pickup");
    public static readonly Bi MapEnemy = new("开火的敌人", "Enemy that fired");
    public static readonly Bi MapObjective = new("目标", "Objective");
    public static readonly Bi HealthFull = new("生命值太高,无法使用医疗包", "Health too high for a medkit");

    /// <summary>
    /// The weapons' names by slot, one name for one weapon wherever it shows: the ammunition corner
    /// and the armory (whose six weapons are slots 2 to 7).
    /// </summary>
    public static readonly Bi[] WeaponNames =
    {
        new("机枪", "Machine Gun"), new("匕首", "Knife"), new("M1911 手枪", "M1911 Pistol"), new("霰弹枪", "Shotgun"),
        new("MP5 冲锋枪", "MP5 SMG"), new("AK-47 步枪", "AK-47 Rifle"), new("M4 卡宾枪", "M4 Carbine"), new("狙击步枪", "Sniper Rifle"),
    };

    /// <summary>The name of the weapon in <paramref name="slot"/>; empty for none.</summary>
    public static string WeaponName(int slot) => slot >= 0 && slot < WeaponNames.Length ? WeaponNames[slot].Text : "";
}
