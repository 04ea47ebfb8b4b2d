/*
 * Exercises what an enemy notices and how it responds: sight, hearing, near misses, patrol, damage
 * and hits on body parts. The constructor puts the player at the origin before each test; enemies
 * stand mostly to the north, at negative z, where yaw 180 faces the player and yaw 0 faces away.
 * Tests then run frames and read the enemy's state, health or last shot time. Gun tests own and
 * select the weapon first, then aim, let a frame pass and fire.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class EnemyTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly PlayerRig _rig;

    public EnemyTests()
    {
        _rig = _arena.Player(Vector3.Zero);
        _arena.Run(2);
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>An enemy 15 m north of the player, facing it (or facing away).</summary>
    private Enemy Facing(bool towards = true, float distance = 15f)
    {
        var e = _arena.Enemy(new Vector3(0, 0, -distance), yaw: towards ? 180 : 0);
        _arena.Run(1);
        return e;
    }

    [Theory]
    [InlineData(true, false, 15f, true)]   // in the open, in front
    [InlineData(true, true, 15f, false)]   // a wall between
    [InlineData(false, false, 15f, false)] // facing away
    [InlineData(false, false, 2f, true)]   // facing away but close enough to notice
    [InlineData(true, false, 60f, false)]  // beyond its sight
    public void An_enemy_sees_the_player_in_its_view_and_line_of_sight_only(bool towards, bool wall, float distance, bool sees)
    {
        // Halfway between the two, at z −7.5 for 15 m, and placed before Facing runs its frame so
        // that it blocks even the first look.
        if (wall) _arena.Box("Wall", new Vector3(0, 1.5f, -distance / 2), new Vector3(4, 3, 0.5f));
        var e = Facing(towards, distance);
        Assert.Equal(sees, e.CanSee(_rig.Player));
    }

    [Fact]
    public void A_disabled_brain_neither_moves_nor_shoots_at_a_visible_player()
    {
        var e = Facing();
        e.BrainEnabled = false;
        e.Skill = 1;
        // Gives the enemy somewhere to go, so standing still can only come from the switched-off
        // brain.
        e.Waypoints.Add(new Vector3(10, 0, -15));
        var at = e.Transform.Position;
        _arena.RunSeconds(5);
        Assert.Equal(at, e.Transform.Position);
        Assert.Equal(100f, _rig.Player.Health);
        Assert.Equal(-1, e.LastShotTime);
    }

    [Fact]
    public void An_enabled_brain_reacts_and_then_shoots_the_visible_player()
    {
        var e = Facing();
        e.Skill = 1;
        e.ReactionTime = 0.5f;
        // 0.4 s lies inside the 0.5 s reaction, so no shot may have come; −1 is the value before a
        // first shot.
        _arena.RunSeconds(0.4f);
        Assert.Equal(-1, e.LastShotTime); // still reacting
        _arena.RunSeconds(4);
        Assert.Equal(EnemyState.Combat, e.State);
        Assert.True(e.LastShotTime > 0);
        Assert.True(_rig.Player.Health < 100f);
    }

    [Fact]
    public void A_patrolling_enemy_walks_its_waypoints()
    {
        var e = _arena.Enemy(new Vector3(20, 0, 20), yaw: 180); // facing +Z, away from the player
        e.Waypoints.Add(new Vector3(20, 0, 30));
        e.Waypoints.Add(new Vector3(20, 0, 20));
        _arena.RunSeconds(3);
        // More than 4 m on the way and not past the first waypoint at z 30.
        Assert.InRange(e.Transform.Position.Z, 24f, 30.1f);
        Assert.Equal(EnemyState.Patrol, e.State);
    }

    [Fact]
    public void A_gunshot_within_hearing_alerts_an_enemy_that_cannot_see_the_player()
    {
        _rig.Weapons.SetOwned(WeaponSlots.M1911);
        _rig.Weapons.SelectSlot(WeaponSlots.M1911);
        var near = Facing(towards: false, distance: 20);
        // 180 + 180 is a full turn, the same as yaw 0, which from z 70 looks towards the player.
        // It stays on patrol because it is too far off both to see and to hear.
        var far = _arena.Enemy(new Vector3(0, 0, 70), yaw: 180 + 180);
        _arena.RunSeconds(0.5f);
        Assert.Equal(EnemyState.Patrol, near.State);
        // At 40° the bullet is about 17 m above eye height when it passes the near enemy, so only
        // the sound can alert it.
        _rig.Player.SetPitch(40); // into the air
        _rig.Weapons.Fire();
        _arena.Run(1);
        Assert.Equal(EnemyState.Alerted, near.State);
        Assert.Equal(EnemyState.Patrol, far.State);
    }

    [Theory]
    [InlineData(1.5f, true)]  // the bullet went by close: it turns on the shooter
    [InlineData(6f, false)]   // a shot well wide of it passes unnoticed at that range
    public void A_shot_passing_close_alerts_an_enemy_too_far_off_to_hear_it(float offset, bool alerted)
    {
        _rig.Weapons.SetOwned(WeaponSlots.M1911);
        _rig.Weapons.SelectSlot(WeaponSlots.M1911);
        var e = _arena.Enemy(new Vector3(offset, 0, -60), yaw: 0); // facing away, beyond hearing
        _arena.RunSeconds(0.5f);
        // Without spread the bullet flies along x = 0, which makes the enemy's x offset the
        // distance by which it misses.
        _rig.Weapons.Current!.SpreadMin = _rig.Weapons.Current.SpreadMax = 0;
        // One degree down lowers the bullet by about 1 m over 60 m, from eye height to the height
        // of the body.
        _rig.Player.SetPitch(-1);
        _arena.Run(1);
        Assert.Equal(EnemyState.Patrol, e.State);
        _rig.Weapons.Fire();
        _arena.Run(1);
        Assert.Equal(alerted ? EnemyState.Alerted : EnemyState.Patrol, e.State);
    }

    [Fact]
    public void Damage_lowers_health_staggers_alerts_allies_and_death_comes_once_at_zero()
    {
        var e = Facing(towards: false);
        var ally = _arena.Enemy(new Vector3(5, 0, -15), yaw: 0);
        var far = _arena.Enemy(new Vector3(60, 0, -15), yaw: 0);
        var died = new List<Enemy>();
        e.Died += died.Add;
        // Takes 40 from the starting 100. The ally 5 m away is alerted by the hit, the enemy 60 m
        // away is not.
        e.ApplyCharacterDamage(40, -Vector3.UnitZ, Vector3.Zero, _rig.Root, true, false, null, 0);
        Assert.Equal(60f, e.Health);
        Assert.Equal(EnemyState.Stagger, e.State);
        Assert.Equal(EnemyState.Alerted, ally.State);
        Assert.Equal(EnemyState.Patrol, far.State);
        Assert.Empty(died);
        e.ApplyCharacterDamage(60, -Vector3.UnitZ, Vector3.Zero, _rig.Root, true, false, null, 0);
        // This hit lands on a dead enemy: it must neither raise Died again nor take health below
        // zero.
        e.ApplyCharacterDamage(10, -Vector3.UnitZ, Vector3.Zero, _rig.Root, true, false, null, 0);
        Assert.Equal([e], died);
        Assert.True(e.IsDead);
        Assert.Equal(0f, e.Health);
    }

    /// <summary>
    /// Notes each hit and passes nothing on, so the enemy's own health shows whether damage went
    /// past it.
    /// </summary>
    private sealed class RecordingReceiver : Component, IHitReceiver
    {
        public List<(float Damage, bool ByPlayer, bool Explosion)> Hits { get; } = new();

        public void ApplyDamage(float damage, Vector3 attackDirection, Vector3 attackerPosition, GameObject? attacker, bool byPlayer, bool explosion) =>
            Hits.Add((damage, byPlayer, explosion));
    }

    [Fact]
    public void Hits_on_a_body_part_with_a_receiver_go_to_the_receiver_not_the_enemy()
    {
        var e = Facing();
        // Keeps the enemy standing still, so that its head stays in the line of the level shot.
        e.BrainEnabled = false;
        var head = e.Parts.First(p => p.Part == BodyPartKind.Head);
        var receiver = head.GameObject.AddComponent<RecordingReceiver>();
        _rig.Weapons.SetOwned(WeaponSlots.M1911);
        _rig.Weapons.SelectSlot(WeaponSlots.M1911);
        _arena.RunSeconds(0.5f);
        _rig.Weapons.Current!.SpreadMin = _rig.Weapons.Current.SpreadMax = 0;
        _rig.Player.SetPitch(0);
        _arena.Run(1);
        _rig.Weapons.Fire();
        // No frame runs after Fire, so the hit must be delivered within that call, and exactly
        // once.
        Assert.Equal([(18f, true, false)], receiver.Hits);
        Assert.Equal(100f, e.Health);
    }
}
