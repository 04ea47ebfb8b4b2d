using System.Numerics;
using Raylib_cs;

namespace TalonOps.Desktop.Rendering;

/// <summary>One compiled variant of the scene shader with its material and uniform locations.</summary>
public sealed unsafe class SceneShader
{
    /// <summary>A variant of the first scene shader: full lighting or fog only, single or instanced.</summary>
    public SceneShader(bool lit, bool instanced)
        : this(instanced ? LitShaderSource.InstancedVertex : LitShaderSource.Vertex,
            lit ? LitShaderSource.LitFragment : LitShaderSource.UnlitFragment, lit, instanced)
    {
    }

    public SceneShader(string vertex, string fragment, bool lit, bool instanced)
    {
        Lit = lit;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (instanced)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, LitShaderSource.InstanceAttribute);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
        ViewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        SunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        SunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        Ambient = Raylib.GetShaderLocation(Shader, "ambient");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        FogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        LightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        LightPos = Raylib.GetShaderLocation(Shader, "lightPos");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        LightRange = Raylib.GetShaderLocation(Shader, "lightRange");
    }

    public bool Lit { get; }
    public Shader Shader { get; }
    public Material Material { get; }

    public int ViewPos { get; }
    public int SunDir { get; }
    public int SunColor { get; }
    public int Ambient { get; }
    public int FogColor { get; }
    public int FogRange { get; }
    public int LightCount { get; }
    public int LightPos { get; }
    public int LightColor { get; }
    public int LightRange { get; }

    public void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Set(int loc, Vector2 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    public void Set(int loc, int v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    }

    public void SetArray<T>(int loc, Span<T> values, ShaderUniformDataType type, int count) where T : unmanaged
    {
        if (loc >= 0 && count > 0) Raylib.SetShaderValueV(Shader, loc, values, type, count);
    }

    /// <summary>Sets the tint every draw with this variant multiplies in.</summary>
    public void SetTint(Raylib_cs.Color tint) => Material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;

    public void Unload()
    {
        // The default texture in the material belongs to the window library; unloading the
        // material frees the shader and the map array only.
        Raylib.UnloadMaterial(Material);
    }
}
