using System.Numerics;

namespace TalonOps.Engine;

/// <summary>One key of a joint track: at <see cref="Time"/> seconds the joint has this local pose.</summary>
public readonly record struct PoseKey(float Time, Quaternion Rotation, Vector3 Position);
