/*
 * Pairs each mission message in Chinese and English, so a caller hands over one value for both
 * languages.
 */
using TalonOps.Game.Platform;

namespace TalonOps.Game.Levels;

/// <summary>The texts the mission sites show during play, in both languages.</summary>
public static class LevelTexts
{
    /// <summary>
    /// ParachuteDescent hides its warning only while the box still holds this text, so a different
    /// message there stays up.
    /// </summary>
    public static readonly Bi LandedOutsideZone = new("走进标记的着陆区", "Walk into the marked landing area");

    public static readonly Bi JumpText = new("跳出飞机,降落在高光区域.", "Jump\u00A0out\u00A0 and\u00A0land\u00A0 onto\u00A0 the\u00A0highlighed\u00A0area.");
    public static readonly Bi CollectMapText = new("现在收集地图", "Now collect the Map");
    public static readonly Bi PlantBombText = new("现在在他们的基地放置炸弹", "Now Plant a Bomb at their base");
    public static readonly Bi SecretDocumentText = new("收集秘密文件.请注意!", "Collect the Secret Document.Be Aware!");
}
