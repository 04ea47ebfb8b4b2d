using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>A red barrel: enough damage (a few rounds or a blast) sets it off, hurting what is near.</summary>
public sealed class ExplosiveBarrel : Component, IHitReceiver
{
    public float Health = 30f;
    public float Damage = 220f;
    public float Radius = 6f;
    public float Force = 14f;
    public AudioClip? Sound;

    private bool _blown;

    public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, GameObject? attacker, bool byPlayer, bool explosion)
    {
        if (_blown) return;
        Health -= damage;
        if (Health > 0) return;
        _blown = true;
        // One frame later, so a chain of barrels goes off one after another rather than inside one blast.
        Invoke(() => Blow(attacker, byPlayer), 0.12f);
    }

    private void Blow(GameObject? attacker, bool byPlayer)
    {
        var at = Transform.Position + new Vector3(0, 0.5f, 0);
        foreach (var r in GameObject.Components)
            if (r is MeshRenderer mr) mr.Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box is not null) box.Enabled = false;
        // The blast shows itself: flash, fireball, smoke, scorch and light (see ExplosionEffect).
        Explosion.Detonate(World, at, Damage, Radius, Force, attacker, byPlayer, Sound);
    }
}
