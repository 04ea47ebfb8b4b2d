namespace TalonOps.Engine;

/// <summary>A scene, template or resource is missing or wired wrongly: a fault in the game's content.</summary>
public sealed class ContentException(string message) : Exception(message);
