namespace TalonOps.Game;

/// <summary>What a destination trigger reports.</summary>
public enum TriggerType
{
    OnGroundReached = 0,
}
