using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>A blast: damage falling linearly to 0 at its radius, a push on bodies and a camera shake.</summary>
public static class Explosion
{
    /// <summary>Damage at <paramref name="distance"/>: <paramref name="damage"/> × (1 − d / radius), never below 0.</summary>
    public static float Falloff(float damage, float radius, float distance)
    {
        if (radius <= 0 || distance >= radius) return 0f;
        return damage * (1f - MathF.Max(0, distance) / radius);
    }

    /// <summary>The point of <paramref name="e"/>'s upright body (0.15 m over the feet to the eyes) nearest <paramref name="position"/>.</summary>
    public static Vector3 NearestOnBody(Enemy e, Vector3 position)
    {
        var feet = e.Transform.Position;
        float y = Math.Clamp(position.Y, feet.Y + 0.15f, feet.Y + e.EyeHeight);
        return new Vector3(feet.X, y, feet.Z);
    }

    /// <summary>
    /// Detonates at <paramref name="position"/>: the blast shows (<see cref="ExplosionEffect"/>) and
    /// sounds, every enemy and player within the radius and in line of sight of the blast takes the
    /// falloff damage (by the distance to the nearest point of an enemy's body) once (on the body part nearest the blast for enemies, which are thrown back),
    /// dynamic bodies are pushed away, and the view shakes by distance. Returns how many characters
    /// were hurt.
    /// </summary>
    public static int Detonate(World world, Vector3 position, float damage, float radius, float force,
        GameObject? attacker, bool byPlayer, AudioClip? sound = null)
    {
        var registry = ShooterRegistry.Of(world);
        // The grenade's own body (and any other in flight) must not shield what it hits.
        int sight = Layers.AllExcept(Layers.Enemy) & Layers.AllExcept(Layers.Player) & Layers.AllExcept(Layers.Projectile) & Layers.AllExcept(Layers.SeeThrough);
        var physics = PhysicsWorld.Of(world);
        int hurt = 0;
        PositionalSound.PlayClipAtPoint(world, sound, position, 1f, 1f, 1f, 3f, 200f);
        ExplosionEffect.Play(world, position, radius);

        var enemies = registry.EnemyList;
        for (int i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (e.IsDead || !e.IsActiveAndEnabled) continue;
            // Distance to the nearest point of the body (feet to eyes), so a blast on the ground at
            // someone's feet counts as close, not as far as their chest.
            var target = NearestOnBody(e, position);
            float d = Vector3.Distance(position, target);
            float amount = Falloff(damage, radius, d);
            if (amount <= 0) continue;
            if (!Physics.LineOfSight(world, position, target, sight) && !Physics.LineOfSight(world, position, e.ChestPosition, sight)) continue;
            var dir = d > 1e-3f ? (target - position) / d : Vector3.UnitY;
            var part = e.NearestPart(position);
            if (part is not null) part.Hit(amount, dir, position, attacker, byPlayer, true);
            else e.ApplyCharacterDamage(amount, dir, position, attacker, byPlayer, true, null, force);
            e.KnockBack(dir, force * 0.6f * (amount / damage));
            hurt++;
        }

        var players = registry.PlayerList;
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            var target = p.Transform.Position + new Vector3(0, 0.9f, 0);
            float d = Vector3.Distance(position, target);
            float amount = Falloff(damage, radius, d);
            if (amount > 0 && Physics.LineOfSight(world, position, target, sight))
            {
                p.ApplyDamage(amount, position);
                hurt++;
            }
            // Shake from 0.35 m at the blast to nothing at 8 radii.
            float shake = 0.35f * MathUtil.Clamp01(1f - d / (radius * 8f));
            if (shake > world.Render.Shake) world.Render.Shake = shake;
        }

        var scratch = registry.ColliderScratch;
        scratch.Clear();
        physics.OverlapSphere(position, radius, scratch);
        foreach (var c in scratch)
        {
            var rb = c.AttachedRigidBody;
            if (rb is null || rb.Motion != BodyMotion.Dynamic || rb.GetComponent<FpsPlayer>() is not null) continue;
            var away = rb.Position - position;
            float d = away.Length();
            var dir = d > 1e-3f ? away / d : Vector3.UnitY;
            rb.AddImpulse((dir + new Vector3(0, 0.3f, 0)) * force * MathUtil.Clamp01(1f - d / radius));
        }
        scratch.Clear();
        return hurt;
    }
}
