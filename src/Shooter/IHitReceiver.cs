using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// Takes the hits that land on a collider's object: weapons, explosions and enemy shots all go
/// through it. The game's hit-location component implements it on each body part of an enemy.
/// </summary>
public interface IHitReceiver
{
    /// <summary>
    /// One hit of <paramref name="damage"/> travelling along <paramref name="attackDirection"/>
    /// from <paramref name="attackerPosition"/>; <paramref name="byPlayer"/> tells whether the player
    /// dealt it, <paramref name="explosion"/> whether it came from a blast.
    /// </summary>
    void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, GameObject? attacker, bool byPlayer, bool explosion);
}
