/*
 * Checks what a hit on an enemy's body part does: how much health it takes, and whether it sets
 * off the head-shot sound, text and bullet time. Target starts mission 7 and hands back the game,
 * its first enemy and that enemy's head; the tests then set health and chance by hand and call the
 * damage methods directly, with no gun aimed. The caller owns the returned game, so each test puts
 * it in a using.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Hits on an enemy's body parts: the multiplier for the player's hits and the head-shot effects.</summary>
public sealed class HitLocationTests
{
    private static (MissionGame G, Enemy Enemy, LocationDamage Head) Target()
    {
        var g = MissionGame.Start(7);
        g.Ok();
        var enemy = g.Enemies()[0];
        var head = enemy.Parts.First(p => p.Part == BodyPartKind.Head).GameObject.GetComponent<LocationDamage>()!;
        return (g, enemy, head);
    }

    /// <summary>
    /// Finds the sound by clip name in the backend's list of played clips, so the cast needs the
    /// game to run on the silent audio backend.
    /// </summary>
    private static int HeadShotSounds(MissionGame g) =>
        ((SilentAudioBackend)g.World.Audio).Played.Count(p => p.Clip == "Sounds/HeadShot");

    /// <summary>
    /// Both rows deal 30 to 1000 health: the player's hit leaves 700, so the head multiplies it by
    /// 10, while another's takes the plain 30.
    /// </summary>
    [Theory]
    [InlineData(true, 700f)]
    [InlineData(false, 970f)]
    public void The_head_multiplies_only_the_players_hits(bool byPlayer, float left)
    {
        var (g, enemy, head) = Target();
        using var _ = g;
        enemy.Health = 1000;
        head.ApplyDamage(30, -Vector3.UnitZ, head.Transform.Position + new Vector3(0, 0, 40), null, byPlayer, false);
        Assert.Equal(left, enemy.Health);
        Assert.False(head.headShotState);
    }

    [Fact]
    public void A_close_killing_head_shot_plays_the_sting_shows_the_text_and_starts_bullet_time_once()
    {
        var (g, enemy, head) = Target();
        using var _ = g;
        // A chance of 1 makes the bullet time certain, and 10 health makes a 30-damage hit kill.
        // The hit then comes from 14.9 units, just inside the limit of 15.
        head.sloMoKillChance = 1f;
        enemy.Health = 10;
        head.ApplyDamage(30, -Vector3.UnitZ, head.Transform.Position + new Vector3(0, 0, 14.9f), null, true, false);
        Assert.True(head.headShotState);
        Assert.Equal(1, HeadShotSounds(g));
        g.Frames(2);
        Assert.True(g.Hud.headShotText!.GameObject.ActiveSelf);
        Assert.Equal("HEADSHOT!", g.Hud.headShotText.Value);
        Assert.True(g.Player.Fps.InBulletTime);
        // A second hit on the dead enemy's head must not play the sound again.
        head.ApplyDamage(30, -Vector3.UnitZ, head.Transform.Position, null, true, false);
        Assert.Equal(1, HeadShotSounds(g));
        // 1.5 s of game time; the bullet time stretches it in real time.
        g.H.Seconds(2.5f);
        Assert.False(g.Hud.headShotText.GameObject.ActiveSelf);
        Assert.Equal(1f, g.World.Time.TimeScale);
    }

    /// <summary>
    /// The limit itself, 15, is already too far. The last row is close enough at 3 units and fails
    /// only because it is a blast.
    /// </summary>
    [Theory]
    [InlineData(15f, false)]
    [InlineData(40f, false)]
    [InlineData(3f, true)]
    public void No_head_shot_from_15_units_or_more_or_by_a_blast(float distance, bool explosion)
    {
        var (g, enemy, head) = Target();
        using var _ = g;
        head.sloMoKillChance = 1f;
        enemy.Health = 10;
        head.ApplyDamage(30, -Vector3.UnitZ, head.Transform.Position + new Vector3(0, 0, distance), null, true, explosion);
        // The death is checked first, so the missing effects come from the distance or the blast
        // and not from a survivor.
        Assert.True(enemy.IsDead);
        Assert.False(head.headShotState);
        Assert.Equal(0, HeadShotSounds(g));
        g.Frames(2);
        Assert.False(g.Hud.headShotText!.GameObject.ActiveSelf);
        Assert.False(g.Player.Fps.InBulletTime);
    }

    [Fact]
    public void No_bullet_time_at_a_chance_of_zero()
    {
        var (g, enemy, head) = Target();
        using var _ = g;
        head.sloMoKillChance = 0f;
        enemy.Health = 10;
        head.ApplyDamage(30, -Vector3.UnitZ, head.Transform.Position + new Vector3(0, 0, 2), null, true, false);
        Assert.True(head.headShotState);
        Assert.False(g.Player.Fps.InBulletTime);
    }

    [Fact]
    public void A_part_without_its_enemy_logs_and_does_nothing()
    {
        var (g, enemy, head) = Target();
        using var _ = g;
        // The part passes damage on through this reference, so without it the enemy keeps its full
        // 100 health.
        head.AIComponent = null;
        head.ApplyDamage(30, -Vector3.UnitZ, Vector3.Zero, null, true, false);
        Assert.Equal(100f, enemy.Health);
        Assert.Contains(LocationDamage.MissingReference, g.World.Log.Lines);
    }

    [Fact]
    public void A_player_shot_hits_through_the_framework_and_the_death_counts_a_kill()
    {
        var (g, enemy, _) = Target();
        using var __ = g;
        var torso = enemy.Parts.First(p => p.Part == BodyPartKind.Torso);
        // Goes in through the part's own Hit, not LocationDamage.ApplyDamage, to cover the way
        // between them as well.
        torso.Hit(150, -Vector3.UnitZ, enemy.Transform.Position + new Vector3(0, 1, 20), g.Player.GameObject, true, false);
        Assert.True(enemy.IsDead);
        Assert.Equal(9, g.Level.RemainingNoEnemies);
        Assert.Equal("1 / 10", g.Panel.targetText!.Value);
    }
}
