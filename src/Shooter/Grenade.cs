using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// A thrown grenade: a small bouncing body that explodes when its fuse runs out, or, when it is
/// still in its first flight then, where it comes down.
/// </summary>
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

    /// <summary>Whether it has come down on something (ground, a roof, a wall) since the throw.</summary>
    public bool Landed { get; private set; }

    /// <summary>Seconds past the fuse a grenade still in the air may fly before it bursts regardless.</summary>
    public const float LongestLateFlight = 2f;

    protected override void Update()
    {
        if (Exploded) return;
        if (!Landed) Landed = Touching();
        double now = World.Time.Time;
        // A long lob would burst high over the heads it was meant for: one still in its first
        // flight when the fuse runs out goes off where it comes down.
        if (now >= _explodeAt && (Landed || now >= _explodeAt + LongestLateFlight)) Explode();
    }

    private bool Touching()
    {
        int mask = Layers.AllExcept(Layers.Projectile) & Layers.AllExcept(Layers.Player) & Layers.AllExcept(Layers.Pickup);
        var at = Transform.Position;
        if (Physics.Raycast(World, at, -Vector3.UnitY, 0.3f, out _, mask, Transform)) return true;
        var v = GetComponent<RigidBody>()?.Velocity ?? Vector3.Zero;
        float speed = v.Length();
        return speed > 0.5f && Physics.Raycast(World, at, v / speed, 0.3f, out _, mask, Transform);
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
