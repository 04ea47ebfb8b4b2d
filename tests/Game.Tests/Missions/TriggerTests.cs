/*
 * Runs whole missions and checks what happens when the player enters a trigger volume: pickups,
 * checkpoints, the ambush, the climb and the destination zone. Enter() delivers the trigger
 * message straight to the volume, so the player need not walk there, and First() finds scene
 * objects by name. A test starts a mission, lets it settle with Frames() or Ok(), enters a trigger
 * and then steps time. Wins are shown about two seconds after the event that earns them, which is
 * why panels are checked after a wait. The arrow and radio call tests use no trigger.
 */
using TalonOps.Game.Tests.Support;
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.Ui.Panels;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Pickups, the collection mission, the checkpoint chain and the follow-up pickups, entered through their trigger volumes.</summary>
public sealed class TriggerTests
{
    /// <summary>
    /// Sends the message from the trigger's collider with the player's collider as the other party.
    /// Both objects must carry a Collider, and the player's position plays no part.
    /// </summary>
    private static void Enter(MissionGame g, GameObject trigger) =>
        Collider.SendTriggerEnter(trigger.GetComponent<Collider>()!, g.Player.GetComponent<Collider>()!);

    /// <summary>
    /// Searches inactive objects too, and throws if nothing in the level has the name. With several
    /// of the same name the first one found is used.
    /// </summary>
    private static GameObject First(MissionGame g, string name) =>
        g.Level.GameObject.GetComponentsInChildrenList<Transform>().First(t => t.GameObject.Name == name).GameObject;

    /// <summary>
    /// The limit is 100 - 20 = 80 and is itself still accepted: 80 becomes 100, while 85 is refused
    /// and stays 85.
    /// </summary>
    [Theory]
    [InlineData(85f, 85f, true)]
    [InlineData(80f, 100f, false)]
    [InlineData(30f, 50f, false)]
    public void A_medkit_adds_20_unless_health_is_above_maximum_less_20(float health, float after, bool refused)
    {
        using var g = MissionGame.Start(11);
        g.Frames(2);
        g.Player.Health = health;
        var kit = First(g, "medkit");
        Enter(g, kit);
        Assert.Equal(after, g.Player.Health);
        // A refused kit stays in the level for later and raises the warning text; an accepted one
        // is switched off and raises none.
        Assert.Equal(refused, kit.ActiveSelf);
        Assert.Equal(refused, g.Hud.WarningTextBox!.GameObject.ActiveSelf);
        if (!refused) Assert.Equal(after / 100f, g.Panel.hpBar!.FillAmount, 3);
        // The warning must have gone by itself within 3.1 s.
        g.Seconds(3.1f);
        Assert.False(g.Hud.WarningTextBox.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_energy_drink_adds_5_past_the_maximum_and_hides_its_marker()
    {
        using var g = MissionGame.Start(11);
        g.Frames(2);
        g.Player.Health = 98;
        var drink = First(g, "energyDrink");
        Enter(g, drink);
        // Unlike the medkit, the drink is not capped: 98 + 5 = 103. The health bar therefore only
        // has to be full or more.
        Assert.Equal(103f, g.Player.Health);
        Assert.False(drink.ActiveSelf);
        Assert.False(drink.GetComponent<MapMarker>()!.Active);
        Assert.True(g.Panel.hpBar!.FillAmount >= 1f);
    }

    [Fact]
    public void On_mission_1_a_medkit_that_lifts_health_to_80_wins_two_seconds_later()
    {
        using var g = MissionGame.Start(1);
        g.Frames(2);
        // 70 + 20 = 90 passes the goal of 80. The win is still absent at 1.9 s and present at 2.1
        // s.
        g.Player.Health = 70;
        Enter(g, First(g, "medkit"));
        Assert.Equal(90f, g.Player.Health);
        g.Seconds(1.9f);
        Assert.Null(g.H.Panel<WinPanel>());
        g.Seconds(0.2f);
        Assert.NotNull(g.H.Panel<WinPanel>());
    }

    [Fact]
    public void Seven_caches_do_not_end_the_supply_run_the_eighth_wins_and_a_ninth_counts_on()
    {
        using var g = MissionGame.Start(2);
        g.Ok();
        Assert.True(g.Panel.pickupCounter!.ActiveSelf);
        var caches = g.Level.GameObject.GetComponentsInChildrenList<Level2Props>().Select(p => p.GameObject).ToList();
        Assert.Equal(8, caches.Count);
        for (int i = 0; i < 7; i++) Enter(g, caches[i]);
        Assert.Equal("7/ 8", g.Panel.pickupCounterText!.Value);
        // Longer than the two-second win delay, so a win wrongly earned by seven caches would be
        // visible by now.
        g.Seconds(3);
        Assert.Null(g.H.Panel<WinPanel>());
        Enter(g, caches[7]);
        Assert.Equal("8/ 8", g.Panel.pickupCounterText.Value);
        Assert.False(caches[7].ActiveSelf);
        // Holds the count at 8 before the extra pickup, so the next entry must read 9. The cache
        // is switched on again first because collecting it switched it off.
        g.Gsh.Level2CollectionProps = 8;
        // A ninth item (had the level one) counts on without a second win.
        caches[0].SetActive(true);
        Enter(g, caches[0]);
        Assert.Equal("9/ 8", g.Panel.pickupCounterText.Value);
        g.Seconds(2.1f);
        Assert.NotNull(g.H.Panel<WinPanel>());
    }

    [Fact]
    public void The_checkpoint_chain_shows_one_checkpoint_at_a_time_and_hides_the_arrow_at_the_end()
    {
        using var g = MissionGame.Start(2);
        g.Frames(2);
        var chain = g.Level.GameObject.GetComponentInChildren<CheckpointController>()!;
        var list = chain.CheckpointsList;
        // Mission 2's rings move on with their caches; entered as plain checkpoints here.
        foreach (var c in list) c.Enabled = true;
        // Expects the first checkpoint on and the rest off; a list of three would read true,
        // false, false.
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, list.Length - 1)), list.Select(c => c.GameObject.ActiveSelf));
        Assert.Same(list[0].Transform, chain.Arrow!.Target);
        for (int i = 0; i < list.Length; i++)
        {
            // A few physics steps: nothing of the scenery may stand in a checkpoint and advance the chain.
            g.Frames(3);
            Assert.Equal(i, chain.CheckpointId);
            Enter(g, list[i].GameObject);
            Assert.False(list[i].GameObject.ActiveSelf);
            // The last checkpoint has no successor, so only the earlier ones are checked for
            // handing the arrow on.
            if (i + 1 < list.Length)
            {
                Assert.True(list[i + 1].GameObject.ActiveSelf);
                Assert.Same(list[i + 1].Transform, chain.Arrow.Target);
            }
        }
        Assert.False(chain.Arrow.GameObject.ActiveSelf);
        // One "Activate" line is logged per checkpoint, so a checkpoint that fired twice or was
        // skipped changes the count. Finishing the chain alone does not open the win panel.
        Assert.Equal(list.Length, g.World.Log.Lines.Count(l => l == "Activate"));
        Assert.Null(g.H.Panel<WinPanel>());
    }

    [Fact]
    public void The_arrow_turns_smoothly_toward_its_target_or_at_once()
    {
        using var g = MissionGame.Start(2);
        var arrow = new GameObject(g.World, "arrow").AddComponent<LookAtTargetController>();
        var target = new GameObject(g.World, "target");
        target.Transform.Position = new System.Numerics.Vector3(10, 0, 0);
        arrow.Target = target.Transform;
        g.Frames(1);
        // The dot product of two unit directions is the cosine of the angle between them: 1 means
        // the arrow points at the target on +x. After one smooth frame it must have begun to turn
        // (above 0.01) but still be well off (below 0.9, about 26 degrees).
        float partial = System.Numerics.Vector3.Dot(arrow.Transform.Forward, System.Numerics.Vector3.UnitX);
        Assert.InRange(partial, 0.01f, 0.9f);
        arrow.smooth = false;
        g.Frames(1);
        Assert.Equal(1f, System.Numerics.Vector3.Dot(arrow.Transform.Forward, System.Numerics.Vector3.UnitX), 3);
    }

    [Theory]
    [InlineData(3, "map", "ArrowMap")]
    [InlineData(5, "case", "ArrowBrief")]
    public void Taking_the_map_or_the_case_hides_its_arrow_and_marker_and_wins(int level, string name, string arrowName)
    {
        using var g = MissionGame.Start(level);
        g.Ok();
        // Killing the enemies is what makes the item available; its own arrow must be showing
        // before it is taken.
        foreach (var e in g.Enemies()) e.Kill();
        var item = g.Level.PickupItemAfterKillingEnemies!;
        Assert.Equal(name, item.Name);
        Assert.True(item.Transform.Find(arrowName)!.GameObject.ActiveSelf);
        Enter(g, item);
        Assert.False(item.Transform.Find(arrowName)!.GameObject.ActiveSelf);
        Assert.False(item.GetComponent<MapMarker>()!.Active);
        // Collider and renderer are checked one by one: the item can then neither be touched nor
        // seen.
        Assert.False(item.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(item.GetComponent<MeshRenderer>()!.Enabled);
        g.Seconds(2.1f);
        Assert.NotNull(g.H.Panel<WinPanel>());
    }

    /// <summary>
    /// The item is switched on by hand, with the enemies still alive. Under the name "folder" its
    /// arrow is left showing, yet the win still comes, so the win does not depend on the name.
    /// </summary>
    [Fact]
    public void A_pickup_named_otherwise_still_wins_and_walking_bodies_do_not_land()
    {
        using var g = MissionGame.Start(3);
        g.Ok();
        var item = g.Level.PickupItemAfterKillingEnemies!;
        item.SetActive(true);
        item.Name = "folder";
        Enter(g, item);
        Assert.True(item.Transform.Find("ArrowMap")!.GameObject.ActiveSelf);
        g.Seconds(2.1f);
        Assert.NotNull(g.H.Panel<WinPanel>());

        // A second mission runs beside the first; both are disposed at the end, this one first.
        // Walking into the destination zone must leave showingPrimaryObjectives false.
        using var one = MissionGame.Start(1);
        one.Frames(2);
        var zone = one.Level.GameObject.GetComponentInChildren<DestinationTriggered>()!;
        Enter(one, zone.GameObject);
        Assert.True(one.Level.LandSceneObj is not null);
        Assert.False(one.Gsh.showingPrimaryObjectives);
    }

    [Fact]
    public void An_ambush_wakes_its_enemies_once_and_is_gone()
    {
        using var g = MissionGame.Start(5);
        g.Ok();
        var alert = g.Level.GameObject.GetComponentInChildren<AIAlert>()!;
        Assert.All(alert.enemies, e => Assert.False(e!.GameObject.ActiveSelf));
        Enter(g, alert.GameObject);
        // The woken enemies and the destroyed trigger are read one frame after the entry.
        g.Frames(1);
        Assert.All(alert.enemies, e => Assert.True(e!.GameObject.ActiveSelf));
        Assert.True(alert.IsDestroyed);
    }

    [Fact]
    public void The_climb_is_armed_by_walking_up_to_the_wall_and_lifts_the_player_over()
    {
        using var g = MissionGame.Start(10);
        g.Ok();
        var climb = g.Level.GameObject.GetComponentInChildren<EdgeClimbVolume>()!;
        var box = climb.GetComponent<BoxCollider>()!;
        Assert.False(box.Enabled);
        // The climb volume's box starts disabled, so the approach trigger has to be entered first
        // to enable it.
        Enter(g, g.Level.GameObject.GetComponentInChildren<EdgeClimbTriggerActivate>()!.GameObject);
        Assert.True(box.Enabled);
        Enter(g, climb.GameObject);
        // The player is held while the climb moves them and must be free again by 1.2 s. Over the
        // wall is towards -z, hence the check for z below -2.3 a second later.
        Assert.True(g.Player.IsHeld);
        g.Seconds(1.2f);
        Assert.False(g.Player.IsHeld);
        g.Seconds(1f);
        var p = g.Player.Transform.Position;
        Assert.True(p.Z < -2.3f, $"the player should be over the wall, at {p}");
    }

    [Fact]
    public void After_the_climb_w_walks_on_at_once()
    {
        using var g = MissionGame.Start(10);
        var keys = new KeyInput();
        g.World.InputSource = keys;
        g.Ok();
        var climb = g.Level.GameObject.GetComponentInChildren<EdgeClimbVolume>()!;
        Enter(g, g.Level.GameObject.GetComponentInChildren<EdgeClimbTriggerActivate>()!.GameObject);
        Enter(g, climb.GameObject);
        // Facing over the wall, W held through the climb as a player would.
        keys.Down(Key.W);
        g.Seconds(1.2f);
        Assert.False(g.Player.IsHeld);
        // Lets the player come down after the release, so the next second measures plain walking:
        // more than 2.5 units towards -z, ending near ground level.
        g.Seconds(0.8f);
        float z = g.Player.Transform.Position.Z;
        g.Seconds(1f);
        var p = g.Player.Transform.Position;
        Assert.True(z - p.Z > 2.5f, $"W should carry the player on from z {z}, at {p}");
        Assert.True(p.Y < 0.6f, $"the player should be down on the ground, at {p}");
    }

    [Fact]
    public void The_radio_call_brings_the_reinforcements_when_it_ends()
    {
        using var g = MissionGame.Start(10);
        g.Ok();
        var handler = g.Level.GameObject.GetComponentInChildren<AnimationEventHandler>()!;
        Assert.All(handler.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
        // The call starts when a guard notices the raid, not when the mission starts.
        g.Seconds(10.1f);
        // Ten seconds without an alarm bring nobody. The same wait after the alert brings all of
        // them, so the alert starts the call and not the mission clock.
        Assert.All(handler.Transform.Children, c => Assert.False(c.GameObject.ActiveSelf));
        g.Enemies().First(e => e.GameObject.ActiveInHierarchy).Alert(g.Player.Transform.Position);
        g.Seconds(10.1f);
        Assert.All(handler.Transform.Children, c => Assert.True(c.GameObject.ActiveSelf));
    }
}
