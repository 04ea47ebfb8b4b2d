using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Mission;

/// <summary>
/// Everything the game knows about one mission: its number, name and objective in both languages, the
/// count shown after the objective's "x", the follow-up task once the enemies are down, the coins for
/// winning, the time limit, the loadout, and the builder of its level root.
/// </summary>
/// <param name="Build">Builds the mission's level root, finished (its level model set up and inactive until played).</param>
public sealed record MissionDefinition(int Number, Bi Name, Bi Objective, int ObjectiveCount, int Reward, Func<World, GameObject> Build)
{
    /// <summary>Shown when the last enemy falls: the mission is not over until this task is done.</summary>
    public Bi? FollowUpTask { get; init; }

    /// <summary>Seconds on the mission clock, or null for a mission without one.</summary>
    public float? TimeLimit { get; init; }

    /// <summary>The weapons the mission hands out, or null for the player's own choice from the armoury.</summary>
    public IReadOnlyList<LevelModel.Weapons>? Loadout { get; init; }

    /// <summary>False for the missions that open without the weapon switch and the crosshair.</summary>
    public bool OpensArmed { get; init; } = true;

    /// <summary>True for the mission whose overlay shows the pickup counter.</summary>
    public bool CountsPickups { get; init; }

    /// <summary>The health that wins the mission, for the mission won by healing; null elsewhere.</summary>
    public float? HealTarget { get; init; }

    /// <summary>The objective's second part as shown after the "x".</summary>
    public string ObjectiveCountText => ObjectiveCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
