using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>A thrown grenade: a small bouncing body that explodes when its fuse runs out.</summary>
public sealed class Grenade : Component
{
    private static readonly MeshData Mesh = ShooterMeshes.Cube(new Color(0.25f, 0.3f, 0.18f), "shooter.grenade");

    private double _explodeAt;
    private GrenadeWeapon _stats = new();
    private GameObject? _thrower;
    private bool _byPlayer;

    public bool Exploded { get; private set; }

    /// <summary>Raised once at the blast with its position.</summary>
    public event Action<Vector3>? Detonated;

    /// <summary>Throws a grenade from <paramref name="position"/> with <paramref name="velocity"/>; the fuse starts now.</summary>
    public static Grenade Spawn(World world, Vector3 position, Vector3 velocity, GrenadeWeapon stats, GameObject? thrower, bool byPlayer)
    {
        var go = new GameObject(world, "Grenade");
        go.Transform.Position = position;
        go.Transform.LocalScale = new Vector3(0.09f, 0.12f, 0.09f);
        go.AddComponent<MeshRenderer>().Mesh = Mesh;
        var rb = go.AddComponent<RigidBody>();
        rb.Mass = 0.4f;
        rb.ContinuousCollision = true;
        rb.Restitution = 0.3f;
        rb.Friction = 0.6f;
        rb.LinearDamping = 0.1f;
        rb.AngularDamping = 0.6f;
        var col = go.AddComponent<SphereCollider>();
        col.Radius = 0.6f;
        col.Layer = Layers.Projectile;
        rb.Velocity = velocity;
        rb.AngularVelocity = new Vector3(world.Random.Range(-8f, 8f), 0, world.Random.Range(-8f, 8f));
        var g = go.AddComponent<Grenade>();
        g._stats = stats;
        g._thrower = thrower;
        g._byPlayer = byPlayer;
        g._explodeAt = world.Time.Time + stats.Fuse;
        return g;
    }

    protected override void Update()
    {
        if (!Exploded && World.Time.Time >= _explodeAt) Explode();
    }

    /// <summary>Blows up now (another blast set it off, or the fuse ran out).</summary>
    public void Explode()
    {
        if (Exploded) return;
        Exploded = true;
        var at = Transform.Position;
        Explosion.Detonate(World, at, _stats.Damage, _stats.Radius, _stats.Force, _thrower, _byPlayer, _stats.ExplosionSound);
        Detonated?.Invoke(at);
        World.Destroy(GameObject);
    }
}
