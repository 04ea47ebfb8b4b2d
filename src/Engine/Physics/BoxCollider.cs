namespace TalonOps.Engine;

/// <summary>A box collider: <see cref="Collider.Size"/> full extents around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
}
