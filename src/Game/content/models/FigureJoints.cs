namespace TalonOps.Game.Content.Models;

/// <summary>
/// Joint object names of every figure. The hierarchy: Pelvis → Spine → Chest → Neck → Head, the
/// arms under Chest (UpperArm → LowerArm → Hand), the legs under Pelvis (UpperLeg → LowerLeg →
/// Foot). ".L" and ".R" are the figure's own left and right; a figure faces −Z.
/// </summary>
public static class FigureJoints
{
    public const string Pelvis = "Pelvis";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string UpperArmL = "UpperArm.L";
    public const string LowerArmL = "LowerArm.L";
    public const string HandL = "Hand.L";
    public const string UpperArmR = "UpperArm.R";
    public const string LowerArmR = "LowerArm.R";
    public const string HandR = "Hand.R";
    public const string UpperLegL = "UpperLeg.L";
    public const string LowerLegL = "LowerLeg.L";
    public const string FootL = "Foot.L";
    public const string UpperLegR = "UpperLeg.R";
    public const string LowerLegR = "LowerLeg.R";
    public const string FootR = "Foot.R";

    /// <summary>The weapon attachment point under the right hand: a child's −Z is the aim direction in the aim clip.</summary>
    public const string HandSocket = "HandSocket";

    public static IReadOnlyList<string> All { get; } =
    [
        Pelvis, Spine, Chest, Neck, Head,
        UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR,
        UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR,
    ];
}
