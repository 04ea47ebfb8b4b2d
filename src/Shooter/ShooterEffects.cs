using System.Numerics;
using System.Runtime.CompilerServices;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// The shared effect pools of a world (tracers and impact marks), kept under one object that is
/// rebuilt when a scene load destroys it.
/// </summary>
public sealed class ShooterEffects : Component
{
    private static readonly ConditionalWeakTable<World, ShooterEffects> Current = new();
    private static readonly MeshData TracerMesh = ShooterMeshes.Cube(new Color(1f, 0.9f, 0.55f), "shooter.tracer");
    // A round, soft-edged scorch rather than a square: a flattened ball, drawn part see-through.
    private static readonly MeshData MarkMesh = ShooterMeshes.Ball(new Color(0.1f, 0.09f, 0.08f), "shooter.mark", 3, 8);
    private static readonly MeshData SparkMesh = ShooterMeshes.Cube(new Color(1f, 0.75f, 0.3f), "shooter.spark");

    public EffectPool Tracers { get; private set; } = null!;
    public EffectPool Impacts { get; private set; } = null!;
    public EffectPool Sparks { get; private set; } = null!;

    /// <summary>The effects of <paramref name="world"/>, made on first use.</summary>
    public static ShooterEffects Of(World world)
    {
        if (Current.TryGetValue(world, out var fx) && !fx.IsDestroyed) return fx;
        var go = new GameObject(world, "ShooterEffects");
        fx = go.AddComponent<ShooterEffects>();
        fx.Tracers = new EffectPool(world, go.Transform, "Tracer", TracerMesh, 24, unlit: true);
        fx.Impacts = new EffectPool(world, go.Transform, "Impact", MarkMesh, 48, unlit: true, tint: new Color(1f, 1f, 1f, 0.7f));
        fx.Sparks = new EffectPool(world, go.Transform, "Spark", SparkMesh, 16, unlit: true);
        Current.AddOrUpdate(world, fx);
        return fx;
    }

    /// <summary>A tracer line and, on scenery, a mark and a spark at the hit point.</summary>
    public void Shot(Vector3 from, Vector3 to, bool hitScenery, Vector3 normal)
    {
        Tracers.ShowLine(from, to, 0.012f, 0.05f);
        if (!hitScenery) return;
        var rot = MathUtil.LookRotation(-normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        Impacts.Show(to + normal * 0.005f, rot, new Vector3(0.07f, 0.07f, 0.004f), 10f);
        Sparks.Show(to + normal * 0.03f, rot, new Vector3(0.05f), 0.06f);
    }

    protected override void LateUpdate()
    {
        Tracers.Tick();
        Impacts.Tick();
        Sparks.Tick();
    }
}
