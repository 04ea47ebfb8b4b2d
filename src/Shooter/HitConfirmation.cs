using System.Numerics;

namespace TalonOps.Shooter;

/// <summary>A player's hit on an enemy: where, how much and whether it was a head shot or a kill.</summary>
public readonly record struct HitConfirmation(HitKind Kind, Vector3 Point, float Damage, Enemy? Enemy);
