namespace TalonOps.Shooter;

/// <summary>What a player's hit confirmed, for the hit marker and its sound.</summary>
public enum HitKind
{
    Body,
    Head,
    Kill,
}
