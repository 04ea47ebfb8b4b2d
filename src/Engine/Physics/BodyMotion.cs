namespace TalonOps.Engine;

/// <summary>How a rigid body moves: by forces, only where code puts it, or not at all.</summary>
public enum BodyMotion
{
    Dynamic,
    Kinematic,
    Static,
}
