namespace TalonOps.Game.Automation;

/// <summary>Whether a condition holds, what it asked for and what the game showed.</summary>
public readonly record struct ConditionResult(bool Holds, string Expected, string Found);
