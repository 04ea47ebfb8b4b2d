using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// What a blast looks like: a white flash, a fireball that swells and fades, smoke that rises and
/// spreads, a scorch mark on the ground and an orange light that dies away. A few are pooled per
/// world (the oldest is reused), so a blast allocates nothing; each hides itself when done.
/// </summary>
public sealed class ExplosionEffect : Component
{
    private const int PoolSize = 4;
    private static readonly MeshData FlashMesh = ShooterMeshes.Ball(new Color(1f, 0.97f, 0.85f), "shooter.blast.flash", 4, 8);
    private static readonly MeshData FireMesh = ShooterMeshes.Ball(new Color(1f, 0.55f, 0.15f), "shooter.blast.fire");
    private static readonly MeshData SmokeMesh = ShooterMeshes.Ball(new Color(0.32f, 0.31f, 0.3f), "shooter.blast.smoke");
    private static readonly MeshData ScorchMesh = ShooterMeshes.Ball(new Color(0.05f, 0.045f, 0.04f), "shooter.blast.scorch", 3, 10);

    /// <summary>Seconds the smoke lingers; the whole effect ends then.</summary>
    public const float SmokeSeconds = 3f;

    /// <summary>Seconds the scorch mark stays on the ground.</summary>
    public const float ScorchSeconds = 20f;

    private MeshRenderer _flash = null!;
    private MeshRenderer _fire = null!;
    private readonly MeshRenderer[] _smoke = new MeshRenderer[3];
    private MeshRenderer _scorch = null!;
    private PointLight _light = null!;
    private double _start;
    private float _radius = 3.5f;
    private Vector3 _ground;

    /// <summary>Whether the fire and flash part is still burning (the scorch mark may outlast it).</summary>
    public bool Burning => ActiveFor < SmokeSeconds;

    /// <summary>The game seconds since the blast.</summary>
    public float ActiveFor => (float)(World.Time.Time - _start);

    public MeshRenderer Fireball => _fire;
    public PointLight Light => _light;

    /// <summary>Shows a blast of <paramref name="radius"/> metres at <paramref name="position"/>.</summary>
    public static ExplosionEffect Play(World world, Vector3 position, float radius)
    {
        var pool = Pool(world);
        var fx = pool.Items[pool.Next];
        pool.Next = (pool.Next + 1) % pool.Items.Length;
        fx._start = world.Time.Time;
        fx._radius = MathF.Max(1f, radius);
        fx._ground = position;
        if (PhysicsWorld.Of(world).Raycast(position + new Vector3(0, 0.2f, 0), -Vector3.UnitY, 4f, out var hit,
                Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.Player) & Layers.AllExcept(Layers.Projectile)))
            fx._ground = hit.Point;
        fx.Transform.Position = position;
        fx.GameObject.SetActive(true);
        fx.Pose(0);
        return fx;
    }

    private sealed class EffectSet
    {
        public ExplosionEffect[] Items = [];
        public int Next;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, EffectSet> Pools = new();

    private static EffectSet Pool(World world)
    {
        if (Pools.TryGetValue(world, out var set) && set.Items.Length > 0 && !set.Items[0].IsDestroyed) return set;
        set = new EffectSet { Items = new ExplosionEffect[PoolSize] };
        var root = ShooterEffects.Of(world).Transform;
        for (int i = 0; i < PoolSize; i++)
        {
            var go = new GameObject(world, "Explosion", root);
            var fx = go.AddComponent<ExplosionEffect>();
            fx._flash = Part(world, go.Transform, "flash", FlashMesh, unlit: true);
            fx._fire = Part(world, go.Transform, "fireball", FireMesh, unlit: true);
            for (int k = 0; k < fx._smoke.Length; k++) fx._smoke[k] = Part(world, go.Transform, "smoke", SmokeMesh, unlit: false);
            fx._scorch = Part(world, go.Transform, "scorch", ScorchMesh, unlit: false);
            var light = new GameObject(world, "light", go.Transform);
            fx._light = light.AddComponent<PointLight>();
            fx._light.Color = new Color(1f, 0.62f, 0.3f);
            go.SetActive(false);
            set.Items[i] = fx;
        }
        Pools.AddOrUpdate(world, set);
        return set;
    }

    private static MeshRenderer Part(World world, Transform parent, string name, MeshData mesh, bool unlit)
    {
        var r = new GameObject(world, name, parent).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Unlit = unlit;
        return r;
    }

    protected override void Update() => Pose(ActiveFor);

    private void Pose(float t)
    {
        float R = _radius;
        // Flash: a bright ball at full size for a tenth of a second.
        bool flash = t < 0.12f;
        _flash.GameObject.SetActive(flash);
        if (flash) _flash.Transform.LocalScale = Vector3.One * R * MathUtil.Lerp(0.8f, 1.3f, t / 0.12f);

        // Fireball: swells fast to about the blast radius, then fades over 0.7 s.
        bool fire = t < 0.8f;
        _fire.GameObject.SetActive(fire);
        if (fire)
        {
            float k = MathUtil.Clamp01(t / 0.25f);
            float grow = 1f - (1f - k) * (1f - k);
            _fire.Transform.LocalScale = new Vector3(1f, 0.85f, 1f) * R * MathUtil.Lerp(0.3f, 1.1f, grow);
            _fire.Transform.LocalPosition = new Vector3(0, R * 0.15f + t * 0.6f, 0);
            float fade = MathUtil.Clamp01((t - 0.25f) / 0.55f);
            _fire.Tint = Color.Lerp(new Color(1f, 0.95f, 0.7f), new Color(0.8f, 0.25f, 0.05f), fade).WithAlpha(1f - fade * 0.9f);
        }

        // Smoke: three puffs rise and spread, fading out by the end.
        for (int k = 0; k < _smoke.Length; k++)
        {
            float s = t - 0.1f * k;
            bool on = s > 0 && t < SmokeSeconds;
            var puff = _smoke[k];
            puff.GameObject.SetActive(on);
            if (!on) continue;
            float u = MathUtil.Clamp01(s / (SmokeSeconds - 0.1f * k));
            float angle = k * 2.1f;
            var drift = new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * R * 0.3f * u;
            puff.Transform.LocalPosition = drift + new Vector3(0, R * 0.3f + u * R * 1.2f, 0);
            puff.Transform.LocalScale = Vector3.One * R * MathUtil.Lerp(0.5f, 1.4f, MathF.Sqrt(u));
            puff.Tint = Color.White.WithAlpha(0.75f * (1f - u) * MathUtil.Clamp01(s / 0.15f));
        }

        // Light: bright at the blast, gone after 0.6 s.
        float li = MathUtil.Clamp01(1f - t / 0.6f);
        _light.GameObject.SetActive(li > 0);
        _light.Intensity = 5f * li * li;
        _light.Range = R * 6f;
        _light.Transform.LocalPosition = new Vector3(0, 1f, 0);

        // Scorch: a flat dark patch on the ground below the blast.
        bool scorch = t < ScorchSeconds;
        _scorch.GameObject.SetActive(scorch);
        if (scorch)
        {
            _scorch.Transform.Position = _ground + new Vector3(0, 0.02f, 0);
            _scorch.Transform.LocalScale = new Vector3(R * 0.9f, 0.02f, R * 0.9f);
            _scorch.Tint = Color.White.WithAlpha(0.85f * MathUtil.Clamp01((ScorchSeconds - t) / 3f));
        }
        if (t >= ScorchSeconds) GameObject.SetActive(false);
    }
}
