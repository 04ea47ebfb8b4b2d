using System.Numerics;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

/// <summary>The enemies' sight checks are spread over frames by their order in their own world only.</summary>
public sealed class SightStaggerTests
{
    /// <summary>For three enemies facing the player, the frame each first sees it.</summary>
    private static int[] FirstSightFrames()
    {
        using var arena = new Arena();
        arena.Player(Vector3.Zero);
        arena.Run(2);
        var enemies = new[] { -6f, 0f, 6f }.Select(x => arena.Enemy(new Vector3(x, 0, -15), yaw: 180)).ToArray();
        var first = new int[enemies.Length];
        for (int frame = 1; frame <= 30 && first.Any(f => f == 0); frame++)
        {
            arena.Run(1);
            for (int i = 0; i < enemies.Length; i++)
                if (first[i] == 0 && enemies[i].SeesTarget) first[i] = frame;
        }
        Assert.DoesNotContain(0, first);
        return first;
    }

    [Fact]
    public void A_run_does_not_depend_on_how_many_enemies_other_worlds_made()
    {
        var fresh = FirstSightFrames();
        using (var other = new Arena())
        {
            for (int i = 0; i < 2; i++) other.Enemy(new Vector3(i * 3, 0, 10));
            other.Run(1);
        }
        Assert.Equal(fresh, FirstSightFrames());
        Assert.True(fresh.Distinct().Count() > 1, "the checks of the three enemies fall on the same frame");
    }
}
