using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// Delivers a hit on a collider to whatever takes damage there: a receiver or body part on its
/// object, else the player or an enemy above it, and pushes a dynamic body.
/// </summary>
public static class DamageRouter
{
    /// <summary>Returns the enemy that was hit (if any), so weapons can confirm hits and kills.</summary>
    public static Enemy? Deliver(Collider collider, float damage, Vector3 direction, Vector3 point, Vector3 attackerPosition,
        GameObject? attacker, bool byPlayer, bool explosion, float impulse)
    {
        var go = collider.GameObject;
        Enemy? enemy = null;
        var part = go.GetComponent<BodyPart>();
        if (part is not null)
        {
            enemy = part.Enemy;
            part.Hit(damage, direction, attackerPosition, attacker, byPlayer, explosion);
        }
        else if (go.GetComponent<IHitReceiver>() is { } receiver)
        {
            receiver.ApplyDamage(damage, direction, attackerPosition, attacker, byPlayer, explosion);
        }
        else if (go.GetComponentInParent<FpsPlayer>() is { } player)
        {
            player.ApplyDamage(damage, attackerPosition);
        }
        else if (go.GetComponentInParent<Enemy>() is { } e)
        {
            enemy = e;
            e.ApplyCharacterDamage(damage, direction, attackerPosition, attacker, byPlayer, explosion, collider, impulse);
        }
        var rb = collider.AttachedRigidBody;
        if (rb is not null && rb.Motion == BodyMotion.Dynamic && impulse > 0 && direction != Vector3.Zero)
            rb.AddImpulse(Vector3.Normalize(direction) * impulse);
        return enemy;
    }
}
