using System.Numerics;
using Raylib_cs;
using TalonOps.Engine;
using EColor = TalonOps.Engine.Color;
using Transform = TalonOps.Engine.Transform;

namespace TalonOps.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame: a sky gradient, then every mesh renderer seen by the main camera,
/// lit by the scene's atmosphere and up to four point lights. Opaque meshes go front to back; a
/// mesh seen many times with one tint goes in one instanced draw; transparent meshes go last,
/// back to front. To draw less on a software rasteriser: meshes small on screen switch to their
/// low-detail stand-ins (figures far off to one box per part and carried weapons to boxes, fewer
/// again in the distance, drawn as placed copies of one eight-corner cube, or where only the sun lights them as the
/// faces towards the eye, lit once a face, all in one draw); corners shared by triangles go up once; static scenery out of every lamp's reach carries its sun and ambient light
/// baked into its colours and is drawn fog-only; lit meshes no lamp reaches skip the lamp loop.
/// The classic path (<see cref="Classic"/>) draws everything full-detail with the one lit shader,
/// for comparing.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    /// <summary>From this many visible copies of one mesh on, they are drawn instanced.</summary>
    public const int InstanceThreshold = 6;

    private static readonly Atmosphere DefaultAtmosphere = new();

    /// <summary>A fog range no view reaches, in metres.</summary>
    private static readonly Vector2 NoFog = new(1e9f, 2e9f);

    /// <summary>A mesh with a low-detail stand-in switches to it beyond this distance (metres, at a 60° view)…</summary>
    public const float LowDetailFrom = 18f;

    /// <summary>…and back to full detail nearer than this, so one standing at the edge does not flicker.</summary>
    public const float LowDetailBack = 16f;

    /// <summary>A stand-in with a stand-in of its own (a figure's part as one box) switches to it beyond this…</summary>
    public const float FarDetailFrom = 38f;

    /// <summary>…and back nearer than this.</summary>
    public const float FarDetailBack = 34f;

    /// <summary>A far stand-in with a stand-in of its own (a weapon without its smaller boxes, a figure's part left out or grown over a neighbour's place) switches to it beyond this…</summary>
    public const float DistantDetailFrom = 76f;

    /// <summary>…and back nearer than this.</summary>
    public const float DistantDetailBack = 70f;

    private static readonly float ReferenceHalfFov = MathF.Tan(30f * MathF.PI / 180f);

    private readonly SceneShader _lamps;
    private readonly SceneShader _sun;
    private readonly SceneShader _unlit;
    private readonly SceneShader _baked;
    private readonly SceneShader? _bakedFlat;
    // For meshes on shared corners (GpuMesh.FlatColors): colour and normal read flat from each triangle's last corner.
    private readonly SceneShader? _lampsFlat;
    private readonly SceneShader? _sunFlat;
    private readonly SceneShader? _unlitFlat;
    private readonly SceneShader? _lampsInstancedFlat;
    private readonly SceneShader? _sunInstancedFlat;
    private readonly SceneShader? _unlitInstancedFlat;
    private readonly SceneShader _lampsInstanced;
    private readonly SceneShader _sunInstanced;
    private readonly SceneShader _unlitInstanced;
    private readonly SceneShader _lampsBoxes;
    private readonly SceneShader _sunBoxes;
    private readonly List<SceneShader> _shaders = new();
    private readonly List<GpuMesh> _uploaded = new();
    private readonly PointLight?[] _nearest = new PointLight?[LitShaderSource.MaxPointLights];
    private readonly float[] _nearestDist = new float[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _lightPos = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _lightColor = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] _lightRange = new float[LitShaderSource.MaxPointLights];
    private readonly Random _shakeRandom = new(7);
    private readonly DrawList _visible = new();
    private readonly DrawList _opaque = new();
    private readonly DrawList _blended = new();
    // Every group made so far, each keeping its mesh, tint and shading from pass to pass, so a
    // combination seen again fills the same group and the transform array it has grown.
    private readonly List<InstanceGroup> _groups = new();
    private InstanceGroup[] _active = new InstanceGroup[64];
    private int _groupCount;
    private static int s_passes;
    private Frustum _frustum;
    private int _frame;
    private int _pass;
    private int _lightCount;
    private float _lodReach = 1f;
    private BakeLight _bakeLight;
    private MeshData? _unitCubeData;
    private GpuMesh? _unitCube;
    // Sun-lit plain boxes of the main pass, sent as their visible faces in one draw (not the classic path).
    private readonly BoxFaces? _boxFaces;
    private readonly BoxBatch? _boxBatch;

    /// <summary>What <see cref="SceneRenderer()"/> builds: the classic path when set (TALON_RENDERER=classic).</summary>
    /// <summary>Parts a frame's opaque meshes are handed to the rasteriser in.</summary>
    public const int FlushParts = 3;

    /// <summary>No flush before this many triangles: a small scene goes as one.</summary>
    public const long MinFlushTriangles = 6000;

    // Triangles the last main pass sent.
    private long _lastTriangles;

    public static bool UseClassic { get; set; }

    public SceneRenderer() : this(UseClassic)
    {
    }

    public SceneRenderer(bool classic)
    {
        Classic = classic;
        // Groups for every mesh, tint and shading a busy scene shows at once, made up front so a
        // new combination in the middle of play allocates nothing.
        for (int i = 0; i < 64; i++) _groups.Add(new InstanceGroup());
        if (classic)
        {
            _lamps = _sun = Keep(new SceneShader(lit: true, instanced: false));
            _unlit = _baked = Keep(new SceneShader(lit: false, instanced: false));
            _lampsInstanced = _sunInstanced = Keep(new SceneShader(lit: true, instanced: true));
            _unlitInstanced = Keep(new SceneShader(lit: false, instanced: true));
            _lampsBoxes = _sunBoxes = _lampsInstanced;
            return;
        }
        _boxFaces = new BoxFaces();
        _boxBatch = new BoxBatch();
        _lamps = Keep(new SceneShader(LitShaderSource.Vertex, LitShaderSource.LitFragment, lit: true, instanced: false));
        _sun = Keep(new SceneShader(LitShaderSource.Vertex, LitShaderSource.SunFragment, lit: true, instanced: false));
        _unlit = Keep(new SceneShader(LitShaderSource.FogVertex, LitShaderSource.FogFragment, lit: false, instanced: false));
        _baked = Keep(new SceneShader(LitShaderSource.FogVertex, LitShaderSource.BakedFragment, lit: false, instanced: false));
        _bakedFlat = Keep(new SceneShader(LitShaderSource.FlatColors(LitShaderSource.FogVertex), LitShaderSource.FlatColors(LitShaderSource.BakedFragment), lit: false, instanced: false));
        _lampsInstanced = Keep(new SceneShader(LitShaderSource.InstancedVertexFast, LitShaderSource.LitFragment, lit: true, instanced: true));
        _sunInstanced = Keep(new SceneShader(LitShaderSource.InstancedVertexFast, LitShaderSource.SunFragment, lit: true, instanced: true));
        _unlitInstanced = Keep(new SceneShader(LitShaderSource.FogInstancedVertex, LitShaderSource.FogFragment, lit: false, instanced: true));
        static string Flat(string stage) => LitShaderSource.FlatColors(LitShaderSource.FlatNormals(stage));
        _lampsFlat = Keep(new SceneShader(Flat(LitShaderSource.Vertex), Flat(LitShaderSource.LitFragment), lit: true, instanced: false));
        _sunFlat = Keep(new SceneShader(Flat(LitShaderSource.Vertex), Flat(LitShaderSource.SunFragment), lit: true, instanced: false));
        _unlitFlat = Keep(new SceneShader(Flat(LitShaderSource.FogVertex), Flat(LitShaderSource.FogFragment), lit: false, instanced: false));
        _lampsInstancedFlat = Keep(new SceneShader(Flat(LitShaderSource.InstancedVertexFast), Flat(LitShaderSource.LitFragment), lit: true, instanced: true));
        _sunInstancedFlat = Keep(new SceneShader(Flat(LitShaderSource.InstancedVertexFast), Flat(LitShaderSource.SunFragment), lit: true, instanced: true));
        _unlitInstancedFlat = Keep(new SceneShader(Flat(LitShaderSource.FogInstancedVertex), Flat(LitShaderSource.FogFragment), lit: false, instanced: true));
        var flatVertex = LitShaderSource.FlatNormals(LitShaderSource.InstancedVertexFast);
        _lampsBoxes = Keep(new SceneShader(flatVertex, LitShaderSource.FlatNormals(LitShaderSource.LitFragment), lit: true, instanced: true));
        _sunBoxes = Keep(new SceneShader(flatVertex, LitShaderSource.FlatNormals(LitShaderSource.SunFragment), lit: true, instanced: true));
    }

    private SceneShader Keep(SceneShader s)
    {
        _shaders.Add(s);
        return s;
    }

    /// <summary>The old way: full detail, no baked light, one lit shader with the lamp loop for every lit mesh.</summary>
    public bool Classic { get; }

    /// <summary>Draw calls, renderers skipped by culling and triangles sent in the last frame.</summary>
    public int DrawCalls { get; private set; }
    public int Culled { get; private set; }
    public long Triangles { get; private set; }

    /// <summary>False draws every mesh on its own (for comparing).</summary>
    public bool Instancing { get; set; } = true;

    /// <summary>False draws sun-lit plain boxes as instanced unit cubes instead of their visible faces in one draw (for comparing).</summary>
    public bool BatchBoxes { get; set; } = true;

    public void Draw(World world, int width, int height)
    {
        DrawCalls = 0;
        Culled = 0;
        Triangles = 0;
        _frame++;
        UploadNewMeshes(world);
        var atmosphere = world.Render.Atmosphere ?? DefaultAtmosphere;
        var cam = world.MainCamera;
        if (cam is null || !cam.IsActiveAndEnabled)
        {
            DrawNoView(world);
            return;
        }

        var rotation = cam.Transform.Rotation;
        var eye = cam.Transform.Position;
        float shake = world.Render.Shake;
        if (shake > 0) eye += new Vector3(Jitter(), Jitter(), Jitter()) * shake;
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var viewProj = BeginPass(cam, eye, rotation, width / (float)Math.Max(height, 1), out var view, out var proj);
        DrawSky(atmosphere, eye, forward, viewProj, width, height);
        LoadMatrices(view, proj);

        SetFrameUniforms(atmosphere, eye, world.Render.PointLights, fog: true);
        // Zoomed in (a scope), far figures look near: the detail switch moves out with the zoom.
        _lodReach = ReferenceHalfFov / MathF.Max(MathF.Tan(Math.Clamp(cam.FieldOfView, 1f, 170f) * MathF.PI / 360f), 1e-3f);
        Collect(world.Render.MeshRenderers, eye, stage: null);
        DrawCollected(flushEvery: Classic ? long.MaxValue : Math.Max(_lastTriangles / FlushParts, MinFlushTriangles));
        _lastTriangles = Triangles;
        if (_frame % 600 == 0) SweepDroppedMeshes();
    }

    /// <summary>What a frame without an active camera shows: the sky's horizon colour.</summary>
    public static void DrawNoView(World world) =>
        Raylib.ClearBackground(RayMath.ToRaylib((world.Render.Atmosphere ?? DefaultAtmosphere).SkyHorizon));

    /// <summary>
    /// Draws only the renderers under <paramref name="stage"/> through <paramref name="camera"/> into
    /// the current target: no sky, no fog and no point lights, lit by the scene's sun and ambient
    /// (or <paramref name="fallback"/> when the scene has none). The caller clears the target.
    /// </summary>
    public void DrawStage(World world, Transform stage, Camera camera, Atmosphere fallback, int width, int height)
    {
        DrawCalls = 0;
        Culled = 0;
        Triangles = 0;
        _frame++;
        var atmosphere = world.Render.Atmosphere ?? fallback;
        var eye = camera.Transform.Position;
        BeginPass(camera, eye, camera.Transform.Rotation, width / (float)Math.Max(height, 1), out var view, out var proj);
        LoadMatrices(view, proj);
        SetFrameUniforms(atmosphere, eye, world.Render.PointLights, fog: false);
        Collect(world.Render.MeshRenderers, eye, stage);
        DrawCollected(flushEvery: long.MaxValue);
        if (_frame % 600 == 0) SweepDroppedMeshes();
    }

    /// <summary>
    /// True when <paramref name="renderer"/> belongs in a pass: the main pass (no stage) leaves out
    /// everything standing on a model view's stage; a stage pass takes only what stands on its stage.
    /// </summary>
    public static bool InPass(MeshRenderer renderer, Transform? stage) =>
        stage is null ? !ModelView.IsOnStage(renderer.Transform) : ReferenceEquals(renderer.Transform.Root, stage);

    private Matrix4x4 BeginPass(Camera cam, Vector3 eye, Quaternion rotation, float aspect, out Matrix4x4 view, out Matrix4x4 proj)
    {
        var forward = Vector3.Transform(-Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        view = Matrix4x4.CreateLookAt(eye, eye + forward, up);
        float near = Math.Max(cam.Near, 0.001f);
        float far = Math.Max(cam.Far, near + 0.01f);
        proj = RayMath.Perspective(cam.FieldOfView, aspect, near, far);
        var viewProj = view * proj;
        _frustum = Frustum.FromViewProjection(viewProj);
        // One number per pass across every renderer, so copy counts on shared meshes never mix passes.
        _pass = ++s_passes;
        return viewProj;
    }

    private static void LoadMatrices(in Matrix4x4 view, in Matrix4x4 proj)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RayMath.ToRaylib(proj));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(RayMath.ToRaylib(view));
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// Draws and empties the lists <see cref="Collect"/> filled, then leaves the 3D mode; hands
    /// the opaque part to the rasteriser each <paramref name="flushEvery"/> triangles.
    /// </summary>
    private void DrawCollected(long flushEvery)
    {
        // Opaque singles and instance groups interleaved by distance, nearest first, so hidden
        // pixels fail the depth test before they are shaded.
        _opaque.Sort();
        SortGroups();
        int g = 0;
        float boxKey = _boxFaces is { Count: > 0 } f ? f.NearestKey : float.MaxValue;
        // The rasteriser's threads take the nearer part of the frame while the rest is set up: a
        // flush each third of the triangles the last frame sent (more parts measured no better).
        long nextFlush = flushEvery;
        for (int i = 0; i < _opaque.Count; i++)
        {
            DrawGroupsUpTo(_opaque.Key(i), ref g, ref boxKey);
            DrawOne(_opaque.Tint(i), _opaque.Gpu(i), _opaque.World(i), _opaque.Shading(i));
            if (Triangles >= nextFlush)
            {
                Rlgl.DrawRenderBatchActive();
                GlFlush.Now();
                nextFlush = Triangles + flushEvery;
            }
        }
        DrawGroupsUpTo(float.PositiveInfinity, ref g, ref boxKey);

        // Every frame, even with nothing see-through: the first smoke in play then runs no code for the
        // first time (the runtime's profiling tier allocates when a call there first runs).
        _blended.Sort();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < _blended.Count; i++) DrawOne(_blended.Tint(i), _blended.Gpu(i), _blended.World(i), _blended.Shading(i));
        Rlgl.EnableDepthMask();
        _visible.Clear();
        _opaque.Clear();
        _blended.Clear();
        Array.Clear(_active, 0, _groupCount);
        _groupCount = 0;

        Raylib.EndMode3D();
    }

    /// <summary>The groups (and the box faces, as one more) nearer than <paramref name="limit"/>, nearest first.</summary>
    private void DrawGroupsUpTo(float limit, ref int g, ref float boxKey)
    {
        while (true)
        {
            float groupKey = g < _groupCount ? _active[g].NearestKey : float.MaxValue;
            if (boxKey < float.MaxValue && boxKey <= groupKey && boxKey <= limit)
            {
                DrawBoxFaces();
                boxKey = float.MaxValue;
            }
            else if (g < _groupCount && groupKey <= limit) DrawGroup(_active[g++]);
            else return;
        }
    }

    private void DrawBoxFaces()
    {
        _bakedFlat!.SetTint(RayMath.ToRaylib(EColor.White));
        DrawCalls += _boxBatch!.Draw(_boxFaces!, _bakedFlat.Material);
        Triangles += _boxFaces!.Count * 2L;
    }

    /// <summary>
    /// Picks each renderer's detail and shading, culls, counts copies per mesh, and sorts what is
    /// left into the three draw lists.
    /// </summary>
    private void Collect(List<MeshRenderer> renderers, Vector3 eye, Transform? stage)
    {
        // Model views stand close to their camera and are never baked: full detail, lit per pixel.
        bool main = stage is null;
        var faces = main && Instancing && BatchBoxes ? _boxFaces : null;
        faces?.Begin(eye, _bakeLight);
        _visible.Begin(renderers.Count);
        _opaque.Begin(renderers.Count);
        _blended.Begin(renderers.Count);
        for (int i = 0; i < renderers.Count; i++)
        {
            var mr = renderers[i];
            var data = mr.Mesh;
            if (data is null || data.Positions.Length == 0 || mr.Tint.A <= 0.001f || !InPass(mr, stage)) continue;
            var m = mr.Transform.WorldMatrix;
            float d = Vector3.DistanceSquared(m.Translation, eye);
            if (main && !Classic && data.LowDetail is { } low)
            {
                mr.ShowsLowDetail = PicksLowDetail(mr.ShowsLowDetail, d, _lodReach);
                mr.ShowsFarDetail = mr.ShowsLowDetail && low.LowDetail is not null
                    && PicksDetail(mr.ShowsFarDetail, d, _lodReach, FarDetailFrom, FarDetailBack);
                mr.ShowsDistantDetail = mr.ShowsFarDetail && low.LowDetail!.LowDetail is not null
                    && PicksDetail(mr.ShowsDistantDetail, d, _lodReach, DistantDetailFrom, DistantDetailBack);
                if (mr.ShowsLowDetail)
                {
                    data = mr.ShowsDistantDetail ? low.LowDetail!.LowDetail! : mr.ShowsFarDetail ? low.LowDetail! : low;
                    if (data.Positions.Length == 0) continue;
                }
            }
            var gpu = GpuFor(data);
            // Baked as soon as it exists, seen or not, so turning round uploads nothing.
            var baked = main && !Classic && mr.Static && !mr.Unlit ? gpu.BakedFor(data, m, _bakeLight) : null;
            if (!_frustum.Intersects(data.BoundsMin, data.BoundsMax, m))
            {
                Culled++;
                continue;
            }
            var shading = ShadingOf(mr, data, m, main);
            if (shading == Shading.Baked) gpu = baked!;
            if (gpu.Transparent || mr.Tint.A < 0.99f)
            {
                _blended.Add(mr, gpu, m, -d, shading);
                continue;
            }
            if (shading == Shading.Sun && gpu.Boxes is { } sunBoxes && faces is not null)
            {
                // Lit by the sun alone: each box's faces towards the eye, lit here once, all in one draw.
                var t = mr.Tint;
                for (int b = 0; b < sunBoxes.Length; b++)
                {
                    var c = sunBoxes[b].Color;
                    faces.Add(sunBoxes[b].Placement * m, new EColor(t.R * c.R, t.G * c.G, t.B * c.B, t.A * c.A), d);
                }
                continue;
            }
            if (shading != Shading.Baked && gpu.Boxes is { } boxes && _unitCube is not null && Instancing)
            {
                // Plain boxes (a far figure's part, a far weapon) are the shared unit cube placed and
                // coloured like each: the boxes of every far figure in one colour go in one instanced draw.
                for (int b = 0; b < boxes.Length; b++)
                {
                    var c = boxes[b].Color;
                    var t = mr.Tint;
                    CountUse(_unitCube);
                    _visible.Add(mr, _unitCube, boxes[b].Placement * m, d, shading, new EColor(t.R * c.R, t.G * c.G, t.B * c.B, t.A * c.A));
                }
                continue;
            }
            CountUse(gpu);
            _visible.Add(mr, gpu, m, d, shading, mr.Tint);
        }
        for (int i = 0; i < _visible.Count; i++)
        {
            var mr = _visible.Renderer(i);
            var gpu = _visible.Gpu(i);
            var shading = _visible.Shading(i);
            // The unit cube is always instanced: only the instanced box variants shade its shared corners right.
            if (Instancing && shading != Shading.Baked && (gpu.Uses >= InstanceThreshold || ReferenceEquals(gpu, _unitCube)))
                GroupFor(gpu, _visible.Tint(i), shading).Add(_visible.World(i), _visible.Key(i));
            else
                _opaque.Add(mr, gpu, _visible.World(i), _visible.Key(i), shading, _visible.Tint(i));
        }
    }

    private void CountUse(GpuMesh gpu)
    {
        if (gpu.UsesFrame != _pass)
        {
            gpu.UsesFrame = _pass;
            gpu.Uses = 0;
        }
        gpu.Uses++;
    }

    /// <summary>
    /// Whether a mesh <paramref name="distanceSquared"/> square metres away draws its stand-in,
    /// given what it drew last frame (the switch back waits until it is nearer) and how far the
    /// view's zoom pushes the switch out (1 at a 60° field of view).
    /// </summary>
    public static bool PicksLowDetail(bool shownLast, float distanceSquared, float zoomReach) =>
        PicksDetail(shownLast, distanceSquared, zoomReach, LowDetailFrom, LowDetailBack);

    /// <summary>The same switch for any level: beyond <paramref name="from"/> on, nearer than <paramref name="back"/> off.</summary>
    public static bool PicksDetail(bool shownLast, float distanceSquared, float zoomReach, float from, float back)
    {
        float reach = (shownLast ? back : from) * zoomReach;
        return distanceSquared > reach * reach;
    }

    private Shading ShadingOf(MeshRenderer mr, MeshData data, in Matrix4x4 m, bool main)
    {
        if (mr.Unlit) return Shading.Unlit;
        if (Classic) return Shading.Lamps;
        if (_lightCount > 0 && InLampReach(data, m)) return Shading.Lamps;
        return main && mr.Static ? Shading.Baked : Shading.Sun;
    }

    /// <summary>True when one of this frame's lamps reaches the mesh's box in the world.</summary>
    private bool InLampReach(MeshData data, in Matrix4x4 world)
    {
        var (centre, ext) = Frustum.WorldBox(data.BoundsMin, data.BoundsMax, world);
        for (int i = 0; i < _lightCount; i++)
        {
            var off = Vector3.Max(Vector3.Abs(_lightPos[i] - centre) - ext, Vector3.Zero);
            if (off.LengthSquared() < _lightRange[i] * _lightRange[i]) return true;
        }
        return false;
    }

    private InstanceGroup GroupFor(GpuMesh gpu, EColor tint, Shading shading)
    {
        if (gpu.Group is { } cached && cached.Matches(gpu, tint, shading)) return Activate(cached);
        InstanceGroup? idle = null;
        for (int i = 0; i < _groups.Count; i++)
        {
            var g = _groups[i];
            if (g.Matches(gpu, tint, shading))
            {
                gpu.Group = g;
                return Activate(g);
            }
            // Unused for two passes: free for a new combination.
            if (idle is null && g.Frame < _frame - 1) idle = g;
        }
        if (idle is null)
        {
            idle = new InstanceGroup();
            _groups.Add(idle);
        }
        idle.Reset(gpu, tint, shading);
        gpu.Group = idle;
        return Activate(idle);
    }

    /// <summary>Starts <paramref name="g"/> empty the first time this pass asks for it.</summary>
    private InstanceGroup Activate(InstanceGroup g)
    {
        if (g.Frame == _frame) return g;
        g.Begin(_frame);
        if (_groupCount == _active.Length) Array.Resize(ref _active, _groupCount * 2);
        _active[_groupCount++] = g;
        return g;
    }

    private void SortGroups()
    {
        // Insertion sort: a handful of groups, and no comparer delegate to allocate.
        for (int i = 1; i < _groupCount; i++)
        {
            var g = _active[i];
            int j = i - 1;
            while (j >= 0 && _active[j].NearestKey > g.NearestKey)
            {
                _active[j + 1] = _active[j];
                j--;
            }
            _active[j + 1] = g;
        }
    }

    private float Jitter() => (float)(_shakeRandom.NextDouble() * 2 - 1);

    private void DrawOne(EColor tint, GpuMesh gpu, in Matrix4x4 world, Shading shading)
    {
        bool flat = gpu.FlatColors && !Classic;
        var shader = shading switch
        {
            Shading.Unlit => flat ? _unlitFlat! : _unlit,
            Shading.Baked => flat ? _bakedFlat! : _baked,
            Shading.Sun => flat ? _sunFlat! : _sun,
            _ => flat ? _lampsFlat! : _lamps,
        };
        shader.SetTint(RayMath.ToRaylib(tint));
        Raylib.DrawMesh(gpu.Mesh, shader.Material, RayMath.ToRaylib(world));
        DrawCalls++;
        Triangles += gpu.Mesh.TriangleCount;
    }

    private void DrawGroup(InstanceGroup group)
    {
        bool boxes = ReferenceEquals(group.Mesh, _unitCube);
        bool flat = group.Mesh!.FlatColors && !Classic;
        var shader = group.Shading switch
        {
            Shading.Unlit => flat ? _unlitInstancedFlat! : _unlitInstanced,
            Shading.Sun => boxes ? _sunBoxes : flat ? _sunInstancedFlat! : _sunInstanced,
            _ => boxes ? _lampsBoxes : flat ? _lampsInstancedFlat! : _lampsInstanced,
        };
        shader.SetTint(RayMath.ToRaylib(group.Tint));
        Raylib.DrawMeshInstanced(group.Mesh!.Mesh, shader.Material, group.Transforms, group.Count);
        DrawCalls++;
        Triangles += (long)group.Mesh.Mesh.TriangleCount * group.Count;
    }

    private GpuMesh GpuFor(MeshData data)
    {
        if (data.GpuHandle is GpuMesh g) return g;
        // The classic path stays as it was: every triangle's corners its own.
        var gpu = GpuMesh.Upload(data, weld: !Classic);
        data.GpuHandle = gpu;
        _uploaded.Add(gpu);
        if (gpu.Boxes is not null && _unitCubeData is null && !Classic)
        {
            // Kept by the renderer, so the sweep never drops it.
            _unitCubeData = GpuMesh.UnitCube();
            _unitCube = GpuFor(_unitCubeData);
        }
        // The stand-ins go up with the mesh, so the first figure to walk off uploads nothing mid-play.
        if (data.LowDetail is { Positions.Length: > 0 } low && !Classic) GpuFor(low);
        return gpu;
    }

    /// <summary>
    /// Uploads every mesh the game has given a renderer since the last frame, seen or not (and, the
    /// first time, every mesh in the world, hidden objects too), so a pooled effect, a wave that wakes
    /// later or a figure first seen far off uploads (and allocates) nothing in play.
    /// </summary>
    private void UploadNewMeshes(World world)
    {
        if (world.Render.CollectNewMeshes())
            foreach (var mr in world.FindObjectsOfType<MeshRenderer>(includeInactive: true))
                if (mr.Mesh is { } mesh) world.Render.NewMeshes!.Add(mesh);
        var fresh = world.Render.NewMeshes!;
        for (int i = 0; i < fresh.Count; i++)
            if (fresh[i].GpuHandle is null && fresh[i].Positions.Length > 0) GpuFor(fresh[i]);
        fresh.Clear();
    }

    /// <summary>Frees the GPU copies of meshes the game no longer holds (old scenes).</summary>
    private void SweepDroppedMeshes()
    {
        for (int i = _uploaded.Count - 1; i >= 0; i--)
        {
            if (_uploaded[i].Source.TryGetTarget(out _)) continue;
            _uploaded[i].Unload();
            _uploaded.RemoveAt(i);
        }
    }

    private static void DrawSky(Atmosphere a, Vector3 eye, Vector3 forward, in Matrix4x4 viewProj, int width, int height)
    {
        // Where the horizon crosses the screen: a far point straight ahead at eye height.
        var flat = new Vector3(forward.X, 0, forward.Z);
        float horizon;
        if (flat.LengthSquared() < 1e-6f)
            horizon = forward.Y > 0 ? height * 2f : -height;
        else
        {
            var p = eye + Vector3.Normalize(flat) * 1000f;
            var clip = Vector4.Transform(new Vector4(p, 1), viewProj);
            float ndcY = clip.W > 1e-5f ? clip.Y / clip.W : (forward.Y > 0 ? -1.5f : 1.5f);
            horizon = (1f - ndcY) * 0.5f * height;
        }
        var top = RayMath.ToRaylib(a.SkyTop);
        var bottom = RayMath.ToRaylib(a.SkyHorizon);
        int h = (int)Math.Clamp(horizon, -4f * height, 4f * height);
        int gradientTop = h - (int)(height * 0.85f);
        Raylib.ClearBackground(bottom);
        if (gradientTop > 0) Raylib.DrawRectangle(0, 0, width, gradientTop, top);
        if (h > 0) Raylib.DrawRectangleGradientV(0, gradientTop, width, h - gradientTop, top, bottom);
    }

    private void SetFrameUniforms(Atmosphere a, Vector3 eye, List<PointLight> lights, bool fog)
    {
        // A stage stands alone far below the scene: the scene's lamps and fog do not reach it.
        int count = fog ? PickNearestLights(lights, eye) : 0;
        for (int i = 0; i < count; i++)
        {
            var l = _nearest[i]!;
            _lightPos[i] = l.Transform.Position;
            _lightColor[i] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            _lightRange[i] = Math.Max(l.Range, 0.01f);
        }
        _lightCount = count;
        var fogRange = fog ? new Vector2(a.FogStart, a.FogEnd) : NoFog;
        // Baked only for the main pass (fog on); a stage pass never bakes.
        _bakeLight = new BakeLight(Vector3.Normalize(a.SunDirection), Rgb(a.SunColor), Rgb(a.Ambient));
        for (int i = 0; i < _shaders.Count; i++) SetFrameUniforms(_shaders[i], a, eye, _shaders[i].Lit ? count : 0, fogRange);
    }

    private void SetFrameUniforms(SceneShader s, Atmosphere a, Vector3 eye, int lightCount, Vector2 fogRange)
    {
        s.Set(s.ViewPos, eye);
        s.Set(s.FogColor, Rgb(a.FogColor));
        s.Set(s.FogRange, fogRange);
        if (!s.Lit) return;
        s.Set(s.SunDir, Vector3.Normalize(a.SunDirection));
        s.Set(s.SunColor, Rgb(a.SunColor));
        s.Set(s.Ambient, Rgb(a.Ambient));
        s.Set(s.LightCount, lightCount);
        s.SetArray(s.LightPos, _lightPos.AsSpan(), ShaderUniformDataType.Vec3, lightCount);
        s.SetArray(s.LightColor, _lightColor.AsSpan(), ShaderUniformDataType.Vec3, lightCount);
        s.SetArray(s.LightRange, _lightRange.AsSpan(), ShaderUniformDataType.Float, lightCount);
    }

    private int PickNearestLights(List<PointLight> lights, Vector3 eye)
    {
        int count = 0;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Intensity <= 0) continue;
            float d = Vector3.DistanceSquared(l.Transform.Position, eye);
            int slot = count;
            while (slot > 0 && _nearestDist[slot - 1] > d) slot--;
            if (slot >= _nearest.Length) continue;
            for (int k = Math.Min(count, _nearest.Length - 1); k > slot; k--)
            {
                _nearest[k] = _nearest[k - 1];
                _nearestDist[k] = _nearestDist[k - 1];
            }
            _nearest[slot] = l;
            _nearestDist[slot] = d;
            if (count < _nearest.Length) count++;
        }
        Array.Clear(_nearest, count, _nearest.Length - count);
        return count;
    }

    private static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var g in _uploaded) g.Unload();
        _uploaded.Clear();
        _unitCube = null;
        _unitCubeData = null;
        _boxBatch?.Dispose();
        foreach (var shader in _shaders) shader.Unload();
        _shaders.Clear();
    }
}
