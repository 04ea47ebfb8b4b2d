/*
 * Checks grenades at three levels: the damage formula alone, a blast set off directly with
 * Explosion.Detonate, and whole grenades that fly or lie until their fuse ends. Enemies have their
 * brains off so that they stand where they were placed. The fuse is pinned by looking just before
 * and just after two seconds, with the world advanced by hand in between. Damage is read from
 * health, which starts at 100 for player and enemy alike.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class GrenadeTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The curve is 200 × (1 − distance / 5), held at 0 from 5 m on. At 4.9 m that is 200 × 0.02 =
    /// 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(2.5f, 100f)]
    [InlineData(4.9f, 4f)]
    [InlineData(5f, 0f)]
    [InlineData(8f, 0f)]
    public void Blast_damage_falls_linearly_to_nothing_at_5_m(float distance, float damage) =>
        Assert.Equal(damage, new GrenadeWeapon().DamageAt(distance), 2);

    /// <summary>
    /// Distances are to the enemy's middle, and the blast measures to the nearer surface. Damage
    /// reaches the enemy's full 100 health at 2.5 m, so 2.2 m kills; at 4 m it is about 40 or a
    /// little more; at 5.5 m even the near side is past 5 m.
    /// </summary>
    [Theory]
    [InlineData(2.2f, true, true)]   // at its feet: dead
    [InlineData(4f, false, true)]    // a few metres off: hurt
    [InlineData(5.5f, false, false)] // out of reach
    public void A_grenade_on_the_ground_counts_from_the_nearest_point_of_the_body(float away, bool dies, bool hurt)
    {
        var e = _arena.Enemy(new Vector3(away, 0, 0));
        e.BrainEnabled = false;
        _arena.Run(2);
        var g = new GrenadeWeapon();
        Explosion.Detonate(_arena.World, new Vector3(0, 0.1f, 0), g.Damage, g.Radius, g.Force, null, true);
        Assert.Equal(dies, e.IsDead);
        Assert.Equal(hurt, e.Health < 100f);
    }

    [Fact]
    public void A_high_lob_still_in_the_air_at_its_fuse_bursts_where_it_comes_down()
    {
        var rig = _arena.Player(new Vector3(0, 0, 30));
        _arena.Run(2);
        // Thrown up at 13 m/s under earth gravity it is still about 7 m high when the two seconds
        // end, and comes down after about 2.8 s. The checks at 2.1 s and 3.6 s lie on either side
        // of that landing.
        var g = Grenade.Spawn(_arena.World, new Vector3(0, 1.5f, 0), new Vector3(0, 13f, -6f), new GrenadeWeapon(), rig.Root, true);
        var at = Vector3.Zero;
        g.Detonated += p => at = p;
        _arena.RunSeconds(2.1f);
        Assert.False(g.Exploded); // still high up
        _arena.RunSeconds(1.5f);
        Assert.True(g.Exploded);
        Assert.True(g.Landed);
        Assert.True(at.Y < 0.6f, $"burst at {at.Y:0.00} m, not on the ground");
    }

    [Fact]
    public void A_blast_hurts_characters_in_reach_and_sight_only()
    {
        var near = _arena.Enemy(new Vector3(0, 0, -1f), name: "near");
        var covered = _arena.Enemy(new Vector3(2f, 0, 0), name: "covered");
        var far = _arena.Enemy(new Vector3(0, 0, 6f), name: "far");
        foreach (var e in new[] { near, covered, far }) e.BrainEnabled = false;
        // Stands from the ground to 2 m between the blast at x = 0 and the enemy at x = 2. That
        // enemy is within the 3.5 m radius, so only the cover can spare it; the far one is spared
        // by distance.
        _arena.Box("Cover", new Vector3(1f, 1, 0), new Vector3(0.3f, 2, 2));
        _arena.Run(2);

        int hurt = Explosion.Detonate(_arena.World, new Vector3(0, 1.25f, 0), 200, 3.5f, 10, null, true);

        // The return value counts the characters hurt, not those in the radius.
        Assert.Equal(1, hurt);
        Assert.True(near.Health < 100f);
        Assert.Equal(100f, covered.Health);
        Assert.Equal(100f, far.Health);
    }

    [Fact]
    public void A_thrown_grenade_explodes_when_its_two_second_fuse_runs_out_and_throws_are_spaced()
    {
        var rig = _arena.Player(Vector3.Zero);
        _arena.Run(2);
        var w = rig.Weapons;
        w.GrenadeAmmo = 2;
        Grenade? g = null;
        w.GrenadeThrown += x => g = x;
        Assert.True(w.ThrowGrenade());
        Assert.False(w.ThrowGrenade()); // 0.65 s between throws
        // The refused throw costs nothing: two grenades less one thrown leaves one.
        Assert.Equal(1, w.GrenadeAmmo);
        _arena.RunSeconds(1.9f);
        Assert.False(g!.Exploded);
        Assert.True(Vector3.Distance(g.Transform.Position, Vector3.Zero) > 5f); // thrown, not dropped
        _arena.RunSeconds(0.2f);
        Assert.True(g.Exploded);
        Assert.Equal(100f, rig.Player.Health); // thrown far enough to be safe
    }

    [Fact]
    public void A_grenade_at_its_fuse_hurts_and_throws_an_enemy_and_shows_fire_light_and_shake()
    {
        // Twelve metres back, well outside the 5 m reach of the blast.
        var rig = _arena.Player(new Vector3(0, 0, 12));
        var e = _arena.Enemy(new Vector3(0, 0, -1f));
        e.BrainEnabled = false;
        _arena.Run(2);
        // With no speed it stays about a metre from the enemy, close enough for a heavy hit and a
        // clear direction of push.
        var g = Grenade.Spawn(_arena.World, new Vector3(0, 0.3f, 0), Vector3.Zero, new GrenadeWeapon(), rig.Root, true);
        _arena.RunSeconds(1.9f);
        // Filtered by active state, since an effect object may exist without being shown.
        Assert.DoesNotContain(_arena.World.FindObjectsOfType<ExplosionEffect>(), x => x.GameObject.ActiveInHierarchy);
        _arena.RunSeconds(0.2f);
        Assert.True(g.Exploded);
        Assert.True(e.Health < 100f);
        var fx = Assert.Single(_arena.World.FindObjectsOfType<ExplosionEffect>(), x => x.GameObject.ActiveInHierarchy);
        Assert.True(fx.Fireball.GameObject.ActiveInHierarchy);
        Assert.True(fx.Light.Intensity > 0);
        Assert.True(_arena.World.Render.Shake > 0);
        var z = e.Transform.Position.Z;
        _arena.RunSeconds(0.5f);
        // The enemy stands on the −Z side of the blast, so being pushed away lowers its Z.
        Assert.True(e.Transform.Position.Z < z - 0.3f, "thrown away from the blast");
        _arena.RunSeconds(1f);
        Assert.False(fx.Fireball.GameObject.ActiveInHierarchy); // the fire is out, the smoke and scorch linger
        Assert.True(fx.GameObject.ActiveInHierarchy);
    }
}
