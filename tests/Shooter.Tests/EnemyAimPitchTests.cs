using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class EnemyAimPitchTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    // An enemy whose body is one "Spine" joint holding a rifle that points ahead (−Z).
    private (Enemy Enemy, Transform Rifle) Rifleman(Vector3 feet, float yaw)
    {
        var go = new GameObject(_arena.World, "Enemy");
        go.Transform.Position = feet;
        go.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var spine = new GameObject(_arena.World, "Spine", go.Transform);
        spine.Transform.LocalPosition = new Vector3(0, 1f, 0);
        var rifle = new GameObject(_arena.World, "Rifle", spine.Transform);
        rifle.Transform.LocalPosition = new Vector3(0.1f, 0.45f, -0.3f);
        var anim = go.AddComponent<PoseAnimator>();
        foreach (var name in new[] { "idle", "walk", "run", "aim" })
            anim.AddClip(new PoseClip(name, 1f).Euler("Spine", 0, 0));
        var e = go.AddComponent<Enemy>();
        e.AddStandardBodyParts();
        e.Strafes = false;
        return (e, rifle.Transform);
    }

    [Theory]
    [InlineData(6f, 0f, 24f)]   // the player on a roof: the rifle comes up
    [InlineData(0f, 0f, 0f)]    // on the same ground: level
    [InlineData(0f, 6f, -29f)]  // the enemy on a tower: the rifle points down
    public void A_raised_rifle_points_at_the_player_above_or_below(float playerHeight, float enemyHeight, float expected)
    {
        if (playerHeight > 0) _arena.Box("Roof", new Vector3(0, playerHeight - 0.5f, 0), new Vector3(2, 1, 2));
        if (enemyHeight > 0) _arena.Box("Tower", new Vector3(0, enemyHeight - 0.5f, -12f), new Vector3(2, 1, 2));
        _arena.Player(new Vector3(0, playerHeight, 0));
        var (enemy, rifle) = Rifleman(new Vector3(0, enemyHeight, -12f), 180f);
        _arena.RunSeconds(1.5f);
        Assert.Equal("aim", enemy.PlayingClip);
        float pitch = MathF.Asin(rifle.Forward.Y) * MathUtil.Rad2Deg;
        Assert.InRange(pitch, expected - 6f, expected + 6f);
        // Held there, frame after frame: the bend does not pile up.
        _arena.RunSeconds(1f);
        Assert.InRange(MathF.Asin(rifle.Forward.Y) * MathUtil.Rad2Deg, expected - 6f, expected + 6f);
        Assert.True(rifle.Forward.Z > 0.8f * MathF.Cos(expected * MathUtil.Deg2Rad), $"rifle points {rifle.Forward}");
    }
}
