using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>The enemy soldier every mission fields (and the console adds for measuring a bigger fight).</summary>
public static class EnemySoldier
{
    /// <summary>
    /// One enemy soldier named <paramref name="name"/> under <paramref name="parent"/>, armed, with
    /// body parts and hit locations, its death counted by <paramref name="model"/> (unless
    /// <paramref name="counted"/> is false: a late ambusher the objective does not ask to kill).
    /// </summary>
    public static Enemy Build(World world, LevelModel model, Transform parent, string name, Vector3 position, float yaw,
        float skill, Text? headShotText, float headShotSlowMotionChance, bool counted = true)
    {
        var figure = ModelKit.Spawn(world, ModelKinds.Enemy, position, yaw, parent);
        figure.Name = name;
        var enemy = figure.AddComponent<Enemy>();
        enemy.Skill = skill;
        var res = world.Resources;
        enemy.ShotSound = res.Load<AudioClip>("Sounds/Shot/Rifle");
        enemy.DeathSound = res.Load<AudioClip>("Sounds/EnemyDeath");
        enemy.PainSound = res.Load<AudioClip>("Sounds/Pain");
        var fig = figure.GetComponent<Figure>();
        if (fig is not null) fig.Hold(ModelKit.Spawn(world, ModelKinds.RifleAk));
        enemy.AddStandardBodyParts();
        var headShot = res.Load<AudioClip>("Sounds/HeadShot");
        foreach (var part in enemy.Parts)
        {
            var hit = part.GameObject.AddComponent<LocationDamage>();
            hit.AIComponent = enemy;
            hit.damageMultiplier = part.Part switch { BodyPartKind.Head => 10f, BodyPartKind.Torso => 1f, _ => 0.7f };
            if (part.Part == BodyPartKind.Head)
            {
                hit.headShot = headShot;
                hit.headShotText = headShotText;
                hit.sloMoKillChance = headShotSlowMotionChance;
            }
        }
        if (!counted) return enemy;
        enemy.Died += _ => model.EnemiesKilled();
        model.TotalNoEnemies++;
        return enemy;
    }
}
