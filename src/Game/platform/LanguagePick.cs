namespace TalonOps.Game.Platform;

/// <summary>The language ("en" or "zh") the player picked in the options, waiting for the next scene.</summary>
public sealed record LanguagePick(string Language);
