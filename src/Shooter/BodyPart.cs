using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// Marks a collider as one part of an enemy's body. Hits on it go to an <see cref="IHitReceiver"/>
/// on the same object when there is one (the game's hit-location component); otherwise straight
/// to the enemy, scaled by <see cref="DefaultMultiplier"/>.
/// </summary>
public sealed class BodyPart : Component
{
    private IHitReceiver? _receiver;
    private bool _looked;

    public BodyPartKind Part { get; set; } = BodyPartKind.Torso;

    /// <summary>The enemy this part belongs to.</summary>
    public Enemy? Enemy { get; set; }

    /// <summary>Factor on player hits when no receiver handles the part (head 3, limbs 0.75).</summary>
    public float DefaultMultiplier { get; set; } = 1f;

    /// <summary>Push on the part per hit, handed to the enemy's damage handling.</summary>
    public float Force { get; set; } = 2.75f;

    public Collider? Collider => GetComponent<Collider>();

    /// <summary>The receiver that handles hits on this part, if the game put one here.</summary>
    public IHitReceiver? Receiver
    {
        get
        {
            if (!_looked) { _receiver = GetComponent<IHitReceiver>(); _looked = true; }
            return _receiver;
        }
        set { _receiver = value; _looked = true; }
    }

    /// <summary>Routes one hit: to the receiver, or to the enemy with the default multiplier.</summary>
    public void Hit(float damage, Vector3 direction, Vector3 attackerPosition, GameObject? attacker, bool byPlayer, bool explosion)
    {
        var r = Receiver;
        if (r is not null)
        {
            r.ApplyDamage(damage, direction, attackerPosition, attacker, byPlayer, explosion);
            return;
        }
        if (Enemy is null) return;
        float d = byPlayer ? damage * DefaultMultiplier : damage;
        Enemy.ApplyCharacterDamage(d, direction, attackerPosition, attacker, byPlayer, explosion, Collider, Force);
    }
}
