namespace TalonOps.Desktop.Rendering;

/// <summary>
/// GLSL of the scene shader: vertex colours, one sun, ambient, four point lights and linear fog.
/// Besides the full variant: a sun-only one (no lamp in reach), and a fog-only one for unlit
/// meshes and for scenery whose light is baked into its colours; their vertex stages skip what the
/// fragment stage does not read (software rendering pays for every vertex output).
/// </summary>
public static class LitShaderSource
{
    public const int MaxPointLights = 4;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The vertex stage for instanced draws: each instance brings its model matrix as an
    /// attribute, and <c>mvp</c> holds view × projection only.
    /// </summary>
    public const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The instanced vertex stage with the normal turned by the cofactor matrix (the inverse
    /// transpose up to a scale, which the normalize removes), instead of inverting per vertex.
    /// </summary>
    public const string InstancedVertexFast = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 a = instanceTransform[0].xyz;
            vec3 b = instanceTransform[1].xyz;
            vec3 c = instanceTransform[2].xyz;
            mat3 cof = mat3(cross(b, c), cross(c, a), cross(a, b));
            fragPosition = world.xyz;
            fragNormal = normalize(cof * vertexNormal) * sign(dot(a, cross(b, c)));
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>The vertex stage of the fog-only variant: no normal.</summary>
    public const string FogVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string FogInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>Sun and ambient only: the full variant without the point-light loop.</summary>
    public const string SunFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 c = base.rgb * (ambient + sunColor * max(dot(n, -sunDir), 0.0));
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, fog), base.a);
        }
        """;

    /// <summary>Fog only, for stages without a normal.</summary>
    public const string FogFragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
        }
        """;

    /// <summary>
    /// Fog only over colours that carry their sun and ambient light already, stored at half
    /// brightness so light brighter than white survives the bytes as it does in the lit variant.
    /// </summary>
    public const string BakedFragment = """
        #version 330
        in vec3 fragPosition;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb * 2.0, fogColor, fog), base.a);
        }
        """;

    /// <summary>Brightness the baked colours are stored at (the baked variant doubles them back).</summary>
    public const float BakedScale = 0.5f;

    /// <summary>
    /// A lit stage with its normal not interpolated but taken from each triangle's last corner, for
    /// meshes whose corners are shared by faces of different normals (<see cref="GpuMesh.UnitCube"/>).
    /// </summary>
    public static string FlatNormals(string stage) =>
        stage.Replace("out vec3 fragNormal;", "flat out vec3 fragNormal;", StringComparison.Ordinal)
            .Replace("in vec3 fragNormal;", "flat in vec3 fragNormal;", StringComparison.Ordinal);

    /// <summary>
    /// A stage with its colour not interpolated but taken from each triangle's last corner, for
    /// corners shared by faces of different colours (<see cref="BoxFaces"/>).
    /// </summary>
    public static string FlatColors(string stage) =>
        stage.Replace("\nout vec4 fragColor;", "\nflat out vec4 fragColor;", StringComparison.Ordinal)
            .Replace("\nin vec4 fragColor;", "\nflat in vec4 fragColor;", StringComparison.Ordinal);

    /// <summary>Name of the per-instance model matrix attribute.</summary>
    public const string InstanceAttribute = "instanceTransform";

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform int lightCount;
        uniform vec3 lightPos[4];
        uniform vec3 lightColor[4];
        uniform float lightRange[4];
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 n = normalize(fragNormal);
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                vec3 d = lightPos[i] - fragPosition;
                float dist = length(d);
                float att = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                light += lightColor[i] * att * att * max(dot(n, d / max(dist, 0.0001)), 0.0);
            }
            vec3 c = base.rgb * light;
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(c, fogColor, fog), base.a);
        }
        """;

    public const string UnlitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            float fog = clamp((length(viewPos - fragPosition) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
        }
        """;
}
