using System.Numerics;
using Raylib_cs;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="BoxFaces"/> with the fog-only baked shader reading colours flat:
/// one dynamic mesh per chunk of corners, its corners and triangles rewritten each frame, so a far
/// crowd is one draw call.
/// </summary>
public sealed unsafe class BoxBatch : IDisposable
{
    // Three faces of a box bring seven corners and eighteen indices: a chunk's most indices per corner.
    private const int ChunkIndices = BoxFaces.ChunkCorners / 7 * 18 + 18;

    private readonly List<Mesh> _chunks = new();

    /// <summary>Draws <paramref name="faces"/>; returns the number of draw calls made.</summary>
    public int Draw(BoxFaces faces, Material material)
    {
        for (int c = 0; c < faces.Chunks; c++)
        {
            if (c == _chunks.Count) _chunks.Add(NewChunk());
            var mesh = _chunks[c];
            int corner = faces.ChunkCorner(c), corners = faces.ChunkCorner(c + 1) - corner;
            int index = faces.ChunkIndex(c), indices = faces.ChunkIndex(c + 1) - index;
            fixed (float* p = &faces.Positions[corner * 3])
                Raylib.UpdateMeshBuffer(mesh, 0, p, corners * 3 * sizeof(float), 0);
            fixed (uint* col = &faces.Colors[corner])
                Raylib.UpdateMeshBuffer(mesh, 3, col, corners * sizeof(uint), 0);
            fixed (ushort* i = &faces.Indices[index])
                Raylib.UpdateMeshBuffer(mesh, 6, i, indices * sizeof(ushort), 0);
            mesh.TriangleCount = indices / 3;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
        return faces.Chunks;
    }

    private static Mesh NewChunk()
    {
        const int corners = BoxFaces.ChunkCorners;
        var mesh = new Mesh
        {
            VertexCount = corners,
            TriangleCount = ChunkIndices / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(corners * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(corners * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(ChunkIndices * sizeof(ushort))),
        };
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _chunks) Raylib.UnloadMesh(mesh);
        _chunks.Clear();
    }
}
