namespace TalonOps.Shooter;

/// <summary>What an enemy's brain is doing.</summary>
public enum EnemyState
{
    /// <summary>Standing or walking its patrol, unaware of the player.</summary>
    Patrol,

    /// <summary>Noticed something: turning towards it while the reaction time runs.</summary>
    Alerted,

    /// <summary>Fighting: sees the player, shoots, strafes and keeps its distance.</summary>
    Combat,

    /// <summary>Lost sight: goes to where the player was last seen, then gives up.</summary>
    Search,

    /// <summary>Hit: reels without attacking for a moment.</summary>
    Stagger,

    Dead,
}
