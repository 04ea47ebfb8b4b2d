/*
 * Covers what happens to the player's health and what hangs on it: damage, death, healing, bullet
 * time and the screen fade. The constructor gives the player a death sound and runs two frames,
 * then each test calls the player or fader directly and advances the world. Frames advance real
 * time at a fixed step, while TimeScale slows or stops game time, so tests can tell which clock an
 * effect follows. Events are gathered in lists or counters to check both their order and how often
 * they come.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class PlayerHealthTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly PlayerRig _rig;

    public PlayerHealthTests()
    {
        _rig = _arena.Player(Vector3.Zero);
        _rig.Player.DeathSound = new AudioClip("death", new float[10]);
        _arena.Run(2);
    }

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void Damage_lowers_health_points_the_indicator_at_the_source_and_raises_Damaged()
    {
        var p = _rig.Player;
        var got = new List<(float, Vector3)>();
        p.Damaged += (a, from) => got.Add((a, from));
        p.ApplyDamage(30, new Vector3(-5, 1, 0)); // to the player's left while looking along −Z
        Assert.Equal(70f, p.Health);
        Assert.Equal([(30f, new Vector3(-5, 1, 0))], got);
        // The source is on the −X side of a player looking along −Z, a quarter turn to the left,
        // and left counts as positive.
        Assert.Equal(90f, p.DamageIndicatorAngle, 1);
        Assert.Equal(1f, p.DamageIndicatorAlpha);
        _arena.RunSeconds(1.1f);
        Assert.Equal(0f, p.DamageIndicatorAlpha);
    }

    [Fact]
    public void Death_runs_its_steps_at_once_and_raises_Died_only_after_the_fade_and_only_once()
    {
        var p = _rig.Player;
        var order = new List<string>();
        p.Damaged += (_, _) => order.Add("damaged");
        p.Died += () => order.Add("died");
        // More than the full 100 health. No frame runs before the next checks, so the death flag,
        // sound, hidden weapons and started fade must all come from this call.
        p.ApplyDamage(150, Vector3.Zero);

        Assert.True(p.IsDead);
        Assert.Equal(["damaged"], order);
        Assert.Contains(_arena.Audio.Played, x => x.Clip == "death");
        Assert.True(_rig.Weapons.Hidden);
        Assert.True(_rig.Fader.IsFading);

        // At 1.1 s the fade is nearly full and Died has not come; at 1.3 s both are done. Died
        // therefore waits for the fade.
        _arena.RunSeconds(1.1f);
        Assert.Equal(["damaged"], order);
        Assert.InRange(_rig.Fader.Alpha, 0.8f, 1f);
        _arena.RunSeconds(0.2f);
        Assert.Equal(["damaged", "died"], order);
        Assert.Equal(1f, _rig.Fader.Alpha);

        // A hit on a dead player raises neither event again, so the list must stay as it was.
        p.ApplyDamage(10, Vector3.Zero);
        _arena.RunSeconds(2);
        Assert.Equal(["damaged", "died"], order);
    }

    [Fact]
    public void The_dead_player_stops_moving_and_cannot_fire()
    {
        _arena.Input.Hold(Key.W);
        _arena.RunSeconds(0.5f);
        _rig.Player.ApplyDamage(200, Vector3.Zero);
        // Leaves time for the walking speed to run out. W stays held, so any later movement would
        // come from input still being obeyed.
        _arena.RunSeconds(0.3f);
        var at = _rig.Player.Transform.Position;
        _arena.RunSeconds(1);
        Assert.True(Vector3.Distance(at, _rig.Player.Transform.Position) < 0.05f);
        Assert.False(_rig.Weapons.Fire());
    }

    /// <summary>
    /// The reported figure is what was really gained: 90 + 30 stops at 100 and reports 10, while 98
    /// + 5 with overMax goes to 103 and reports all 5.
    /// </summary>
    [Theory]
    [InlineData(50f, 30f, false, 80f, 30f)]
    [InlineData(90f, 30f, false, 100f, 10f)]
    [InlineData(98f, 5f, true, 103f, 5f)]
    public void Heal_adds_health_up_to_the_maximum_unless_allowed_over(float start, float amount, bool overMax, float expected, float reported)
    {
        var p = _rig.Player;
        p.Health = start;
        float healed = 0;
        p.Healed += a => healed = a;
        p.Heal(amount, overMax);
        Assert.Equal(expected, p.Health);
        Assert.Equal(reported, healed);
    }

    [Fact]
    public void Bullet_time_slows_the_game_for_its_real_seconds_then_restores_normal_speed()
    {
        var p = _rig.Player;
        // The 0.9 s are real seconds. Counted in slowed game time they would not be over at the
        // 1.0 s check below.
        p.StartBulletTime(0.9f);
        _arena.RunSeconds(0.8f);
        Assert.Equal(p.BulletTimeScale, _arena.World.Time.TimeScale);
        Assert.True(p.InBulletTime);
        _arena.RunSeconds(0.2f);
        Assert.Equal(1f, _arena.World.Time.TimeScale);
        Assert.False(p.InBulletTime);
    }

    [Fact]
    public void Bullet_time_ending_leaves_a_pause_that_began_during_it()
    {
        _rig.Player.StartBulletTime(0.5f);
        _arena.RunSeconds(0.2f);
        _arena.World.Time.TimeScale = 0; // the pause panel
        _arena.RunSeconds(1);
        // The effect ran out during the pause. Had its end set the scale back to 1, the game would
        // have started again under the panel.
        Assert.Equal(0f, _arena.World.Time.TimeScale);
    }

    [Fact]
    public void The_player_keeps_walking_under_bullet_time()
    {
        _rig.Player.StartBulletTime(5f);
        _arena.Input.Hold(Key.W);
        _arena.RunSeconds(1f);
        Assert.True(_rig.Player.Transform.Position.Z < -0.8f);
    }

    [Fact]
    public void A_fade_in_goes_from_the_colour_to_clear_over_real_seconds()
    {
        var f = _rig.Fader;
        int done = 0;
        f.Completed += () => done++;
        f.Fade(Color.Black, 1.5f, fadeIn: true);
        Assert.Equal(1f, f.Alpha);
        _arena.World.Time.TimeScale = 0; // fades run on real time
        _arena.RunSeconds(0.75f);
        // Alpha falls evenly from 1: after 0.75 of 1.5 s it is about 0.5. The next 0.8 s pass the
        // end, where it stops at 0 and Completed comes once.
        Assert.InRange(f.Alpha, 0.45f, 0.55f);
        _arena.RunSeconds(0.8f);
        Assert.Equal(0f, f.Alpha);
        Assert.Equal(1, done);
    }
}
