namespace TalonOps.Shooter;

/// <summary>Which part of a figure a body-part collider covers.</summary>
public enum BodyPartKind
{
    Head,
    Torso,
    Arm,
    Leg,
}
