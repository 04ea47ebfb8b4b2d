using TalonOps.Engine;

namespace TalonOps.Game.Levels.Heli;

/// <summary>Marks an object as part of the on-screen controls; it has no behaviour of its own.</summary>
public sealed class CommonOnScreenControl : Component
{
}
