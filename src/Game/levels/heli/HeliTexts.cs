/*
 * Holds the flown mission's wording as fixed pairs, Chinese first and English second, so an edit
 * to one language has to be matched by hand in the other.
 */
using TalonOps.Game.Platform;

namespace TalonOps.Game.Levels.Heli;

/// <summary>The flown mission's player-facing texts, in both languages.</summary>
public static class HeliTexts
{
    public static readonly Bi Briefing = new(
        "走到停机坪上的直升机旁,起飞后依次飞过所有检查点,然后降落在敌军基地旁的标记区域。",
        "Walk to the helicopter on the pad, fly through every checkpoint, then land in the marked zone by the enemy base.");

    public static readonly Bi WalkHint = new("W/S/A/D 走向直升机  ·  Shift 奔跑", "W/S/A/D walk to the helicopter  ·  Shift run");

    /// <summary>
    /// The key names are plain text, not read from the bindings, so they must be kept in step with
    /// HeliKeyboard.Bind: Q and E are fixed keys there, while the others go through input actions
    /// such as Jump for lift and Crouch for descend.
    /// </summary>
    public static readonly Bi FlyHint = new(
        "空格 上升  ·  Ctrl 下降  ·  W 前进  ·  S 减速  ·  A/D 转弯  ·  Q/E 原地转向",
        "Space lift  ·  Ctrl descend  ·  W forward  ·  S brake  ·  A/D turn  ·  Q/E turn on the spot");

    public static readonly Bi LandHint = new("降落在标记区域", "Land in the marked zone");

    public static readonly Bi CheckpointHint = new("飞过检查点", "Fly through the checkpoints");

    public static readonly Bi Up = new("上升", "UP");
    public static readonly Bi Down = new("下降", "DOWN");
    public static readonly Bi Altitude = new("高度", "ALT");
    public static readonly Bi Engine = new("引擎", "ENG");
    public static readonly Bi Hull = new("机身", "HULL");
}
