using System.Numerics;
using Raylib_cs;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// Draws a frame's <see cref="BoxFaces"/> with the fog-only baked shader: one dynamic mesh per
/// <see cref="BoxFaces.ChunkFaces"/> faces, its corners rewritten each frame and its index
/// pattern (two triangles a face) fixed, so a far crowd is one draw call.
/// </summary>
public sealed unsafe class BoxBatch : IDisposable
{
    private readonly List<Mesh> _chunks = new();

    /// <summary>Draws <paramref name="faces"/>; returns the number of draw calls made.</summary>
    public int Draw(BoxFaces faces, Material material)
    {
        int calls = 0;
        for (int first = 0; first < faces.Count; first += BoxFaces.ChunkFaces)
        {
            int n = Math.Min(BoxFaces.ChunkFaces, faces.Count - first);
            if (calls == _chunks.Count) _chunks.Add(NewChunk());
            var mesh = _chunks[calls];
            fixed (float* p = &faces.Positions[first * 12])
                Raylib.UpdateMeshBuffer(mesh, 0, p, n * 12 * sizeof(float), 0);
            fixed (uint* c = &faces.Colors[first * 4])
                Raylib.UpdateMeshBuffer(mesh, 3, c, n * 4 * sizeof(uint), 0);
            mesh.TriangleCount = n * 2;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Identity);
            calls++;
        }
        return calls;
    }

    private static Mesh NewChunk()
    {
        const int corners = BoxFaces.ChunkFaces * 4;
        var mesh = new Mesh
        {
            VertexCount = corners,
            TriangleCount = BoxFaces.ChunkFaces * 2,
            Vertices = (float*)Raylib.MemAlloc((uint)(corners * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(corners * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(BoxFaces.ChunkFaces * 6 * sizeof(ushort))),
        };
        for (int f = 0; f < BoxFaces.ChunkFaces; f++)
        {
            ushort b = (ushort)(f * 4);
            ushort* i = mesh.Indices + f * 6;
            i[0] = b;
            i[1] = (ushort)(b + 1);
            i[2] = (ushort)(b + 2);
            i[3] = b;
            i[4] = (ushort)(b + 2);
            i[5] = (ushort)(b + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var mesh in _chunks) Raylib.UnloadMesh(mesh);
        _chunks.Clear();
    }
}
