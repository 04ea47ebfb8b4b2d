using System.Numerics;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// Where a <see cref="Painter2D"/> sends its vertices instead of the GPU batch: window pixels and a packed
/// colour (R in the low byte, A in the high), four to a quad, triangles as quads with the last corner repeated.
/// </summary>
public interface IVertexSink
{
    void Vertex(Vector2 window, uint rgba);
}
