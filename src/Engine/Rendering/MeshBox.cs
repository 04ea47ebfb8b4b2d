using System.Numerics;

namespace TalonOps.Engine;

/// <summary>
/// One plain box of a mesh made of nothing else: where the unit cube (centred on the origin) goes
/// to stand exactly in its place (row vectors: corner × <see cref="Placement"/>), and its one colour.
/// </summary>
public readonly record struct MeshBox(Matrix4x4 Placement, Color Color);
