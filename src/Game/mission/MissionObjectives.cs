using TalonOps.Game.Platform;

namespace TalonOps.Game.Mission;

/// <summary>
/// Every mission's objective, in both languages: the main text (ending where the "x" and the
/// second part follow) and the second part (a count), by mission number − 1.
/// </summary>
public static class MissionObjectives
{
    public static readonly Bi Mission1 = MissionTexts.Objective1;
    public static readonly Bi Mission2 = MissionTexts.Objective2;
    public static readonly Bi Mission3 = MissionTexts.Objective3;
    public static readonly Bi Mission4 = MissionTexts.Objective4;
    public static readonly Bi Mission5 = MissionTexts.Objective5;
    public static readonly Bi Mission6 = MissionTexts.Objective6;
    public static readonly Bi Mission7 = MissionTexts.Objective7;
    public static readonly Bi Mission8 = MissionTexts.Objective8;
    public static readonly Bi Mission9 = MissionTexts.Objective9;
    public static readonly Bi Mission10 = MissionTexts.Objective10;
    public static readonly Bi Mission11 = MissionTexts.Objective11;

    /// <summary>Main texts by mission number − 1.</summary>
    public static readonly Bi[] Texts =
        { Mission1, Mission2, Mission3, Mission4, Mission5, Mission6, Mission7, Mission8, Mission9, Mission10, Mission11 };

    /// <summary>Second parts (shown after "x") by mission number − 1.</summary>
    public static readonly string[] Part2 = { "2", "8", "6", "8", "8", "6", "10", "6", "18", "10", "24" };

    public static List<string> English() => Texts.Select(t => t.En).ToList();

    public static List<string> Chinese() => Texts.Select(t => t.Zh).ToList();

    public static List<string> SecondParts() => Part2.ToList();
}
