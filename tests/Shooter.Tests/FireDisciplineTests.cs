/*
 * Checks how enemies share and time their fire: the delay before a first shot, bursts, the spread
 * of aim, and the limit on how many attack at once. That limit lives in the Attack object of the
 * world's shooter registry, where an enemy holds a token while it is its turn. Difficulty is set
 * on the same registry before enemies are placed, and most tests then run several seconds and look
 * at tokens, shots or lost health. Enemies do not strafe unless a test turns it on.
 */
using System.Numerics;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class FireDisciplineTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly PlayerRig _rig;

    public FireDisciplineTests()
    {
        _rig = _arena.Player(Vector3.Zero);
        _arena.Run(2);
    }

    public void Dispose() => _arena.Dispose();

    private Enemy Facing(float x, float distance = 15f)
    {
        // Turns the enemy towards the player from any x: 0 gives 180°, while x 6 at 15 m gives 180
        // − 21.8 = 158.2°. No frame is run here, so a test can place a whole group before any of
        // them acts.
        var e = _arena.Enemy(new Vector3(x, 0, -distance), yaw: 180 - MathF.Atan2(x, distance) * 180f / MathF.PI);
        e.Strafes = false;
        return e;
    }

    [Theory]
    [InlineData(Difficulty.Easy, 1.2f)]
    [InlineData(Difficulty.Normal, 0.8f)]
    [InlineData(Difficulty.Hard, 0.5f)]
    public void The_first_shot_comes_only_after_the_reaction_with_the_rifle_raised(Difficulty difficulty, float reaction)
    {
        ShooterRegistry.Of(_arena.World).Difficulty = difficulty;
        var e = Facing(0);
        _arena.RunSeconds(0.25f); // spotted within the first sight check
        Assert.Equal(EnemyState.Alerted, e.State);
        Assert.Equal("aim", e.PlayingClip);
        // Brings the total to 0.05 s short of the reaction, for example 0.75 s of 0.8 on Normal.
        // The 0.7 s that follow leave room for the shot itself.
        _arena.RunSeconds(reaction - 0.3f);
        Assert.Equal(-1, e.LastShotTime);
        _arena.RunSeconds(0.7f);
        Assert.True(e.LastShotTime > 0, "fired once the reaction was over");
        Assert.Equal("aim", e.PlayingClip);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 0.45f)]
    [InlineData(Difficulty.Normal, 0.6f)]
    [InlineData(Difficulty.Hard, 1f)]
    public void Soldiers_waiting_their_turn_to_fire_edge_sideways_below_hard_and_dart_on_hard(Difficulty difficulty, float pace)
    {
        ShooterRegistry.Of(_arena.World).Difficulty = difficulty;
        _rig.Player.GodMode = true;
        // Five enemies are more than the highest limit of three, so some are always left waiting.
        var enemies = new[] { -6f, -2f, 2f, 6f, 10f }.Select(x =>
        {
            var e = Facing(x);
            e.Strafes = true;
            return e;
        }).ToList();
        var attack = ShooterRegistry.Of(_arena.World).Attack;
        _arena.RunSeconds(3f);
        float fastest = 0f;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            // ToList takes the positions now. A lazy query would read them after the frame, and
            // each step would come out as zero.
            var before = enemies.Select(e => e.Transform.Position).ToList();
            _arena.Run(1);
            for (int i = 0; i < enemies.Count; i++)
            {
                var e = enemies[i];
                // Holders of a token and enemies not yet in combat move by other rules, so only
                // those waiting count.
                if (e.State != EnemyState.Combat || attack.Holds(e)) continue;
                var step = e.Transform.Position - before[i];
                var towards = Vector3.Normalize(new Vector3(-before[i].X, 0, -before[i].Z));
                // The direction to the player turned by 90° on the ground; the dot product with it
                // leaves out steps nearer or farther.
                var across = new Vector3(-towards.Z, 0, towards.X);
                // One frame's step times 60 is metres per second, then a share of walking speed:
                // 0.02 m is 1.2 m/s, or 0.6 if walking speed were 2.
                fastest = MathF.Max(fastest, MathF.Abs(Vector3.Dot(step, across)) * 60f / e.WalkSpeed);
            }
        }
        Assert.InRange(fastest, pace * 0.8f, pace * 1.05f);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 1)]
    [InlineData(Difficulty.Normal, 2)]
    [InlineData(Difficulty.Hard, 3)]
    public void No_more_enemies_fire_at_once_than_the_difficulty_allows_and_all_get_turns(Difficulty difficulty, int budget)
    {
        ShooterRegistry.Of(_arena.World).Difficulty = difficulty;
        _rig.Player.GodMode = true;
        var enemies = new[] { -6f, -2f, 2f, 6f, 10f }.Select(x => Facing(x)).ToList();
        var attack = ShooterRegistry.Of(_arena.World).Attack;
        int most = 0;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            _arena.Run(1);
            most = Math.Max(most, enemies.Count(attack.Holds));
        }
        // The highest count must equal the limit, so the test fails when it is exceeded and also
        // when it is never reached.
        Assert.Equal(budget, most);
        Assert.All(enemies, e => Assert.True(e.Weapon.ShotsFired > 0, $"{e.GameObject.Name} never got a turn"));
    }

    [Fact]
    public void Fire_comes_in_bursts_with_pauses_and_a_kill_or_switch_off_hands_the_token_back()
    {
        var e = Facing(0);
        _rig.Player.GodMode = true;
        var times = new List<double>();
        e.Shot += x => times.Add(x.World.Time.Time);
        _arena.RunSeconds(8);
        // Pairs each shot with the next: times 1.0, 1.1 and 2.0 give gaps of 0.1 and 0.9, one
        // inside a burst and one pause.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        Assert.Contains(gaps, g => g < 0.2);  // shots within a burst
        Assert.Contains(gaps, g => g > 0.6);  // the pause between bursts
        var attack = ShooterRegistry.Of(_arena.World).Attack;
        e.BrainEnabled = false;
        // No frame runs after the switch, so the token must come back at once. With a single
        // enemy, none may then be in use.
        Assert.False(attack.Holds(e));
        Assert.Equal(0, attack.InUse);
    }

    [Fact]
    public void The_cone_narrows_with_steady_sight_and_widens_for_a_target_crossing_fast()
    {
        var e = Facing(0);
        var p = EnemyProfile.Rifleman;
        Assert.Equal(p.ConeStart, e.Weapon.ConeAt(0, 0, 20), 3);
        Assert.InRange(e.Weapon.ConeAt(p.ConeSettleSeconds / 2, 0, 20), p.ConeEnd + 0.1f, p.ConeStart - 0.1f);
        Assert.Equal(p.ConeEnd, e.Weapon.ConeAt(p.ConeSettleSeconds, 0, 20), 3);
        // Differs from the check above only in the second argument, the crossing speed, so the
        // extra 4 or more comes from movement alone.
        Assert.True(e.Weapon.ConeAt(p.ConeSettleSeconds, 5.6f, 20) > p.ConeEnd + 4f);
    }

    [Fact]
    public void A_player_behind_a_wall_takes_no_damage_from_enemies_that_saw_them_before()
    {
        var e = Facing(0);
        _arena.RunSeconds(2.5f);
        Assert.Equal(EnemyState.Combat, e.State);
        _arena.Box("Wall", new Vector3(0, 1.5f, -3), new Vector3(6, 3, 0.5f));
        _arena.Run(1);
        // Read one frame after the wall goes up, so damage taken in the open before that does not
        // count.
        float health = _rig.Player.Health;
        _arena.RunSeconds(6);
        Assert.Equal(health, _rig.Player.Health);
    }

    [Theory]
    [InlineData(Difficulty.Easy, 2f, 7f)]
    [InlineData(Difficulty.Normal, 7f, 14f)]
    [InlineData(Difficulty.Hard, 14f, 30f)]
    public void Four_enemies_at_20_m_wear_a_player_standing_in_the_open_down_over_seconds(Difficulty difficulty, float minDps, float maxDps)
    {
        ShooterRegistry.Of(_arena.World).Difficulty = difficulty;
        // A large pool keeps the player alive: even 30 a second for 12 s takes only 360.
        _rig.Player.Health = 10000;
        _rig.Player.MaxHealth = 10000;
        foreach (float x in new[] { -6f, -2f, 2f, 6f }) Facing(x, 20f);
        _arena.RunSeconds(2f); // spotted, rifles up
        float before = _rig.Player.Health;
        _arena.RunSeconds(12f);
        // Only the 12 s after spotting are averaged: a loss of 120 is 10 a second, inside the
        // Normal band of 7 to 14.
        float dps = (before - _rig.Player.Health) / 12f;
        Assert.InRange(dps, minDps, maxDps);
    }
}
