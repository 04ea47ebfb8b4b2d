namespace TalonOps.Shooter;

/// <summary>What a mini-map marker stands for (its icon).</summary>
public enum MarkerKind
{
    Objective,
    Pickup,
    Ally,
    Vehicle,
}
