using System.Numerics;

namespace TalonOps.Engine;

/// <summary>What a ray or sweep hit: the collider, the point and surface normal, the distance in metres.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly Transform Transform => Collider.Transform;
    public readonly RigidBody? RigidBody => Collider.AttachedRigidBody;
}
