using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>An ambush: the player entering wakes its enemies (activates them) once, then the trigger is gone.</summary>
public sealed class AIAlert : Component
{
    public List<Enemy?> enemies = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag == "Player") AlertEnemies();
    }

    public void AlertEnemies()
    {
        foreach (var e in enemies)
            if (e is not null && !e.IsDestroyed) e.GameObject.SetActive(true);
        Destroy(GameObject);
    }
}
