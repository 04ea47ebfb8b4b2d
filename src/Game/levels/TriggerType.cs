namespace TalonOps.Game.Levels;

/// <summary>What a destination trigger reports.</summary>
public enum TriggerType
{
    OnGroundReached = 0,
}
