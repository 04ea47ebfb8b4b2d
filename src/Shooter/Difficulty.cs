namespace TalonOps.Shooter;

/// <summary>How hard the enemies fight; stored by the game as an int (0 Easy, 1 Normal, 2 Hard).</summary>
public enum Difficulty
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
}
