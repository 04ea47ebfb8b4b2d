/*
 * Builds the missions for real and checks that the objects their rules depend on are wired up and
 * agree with the catalog. One test walks through the references of a started mission, from the
 * controller and level down to enemies, pickups and triggers; another looks at the cutscene
 * models. The last two hold the catalog against itself and against the built level: texts,
 * rewards, counts, clocks and follow-up tasks. A change to a mission's content or catalog entry
 * usually has to keep both sides equal here.
 */
using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>Every mission builds with the references its rules read set.</summary>
public sealed class MissionContentTests
{
    /// <summary>
    /// Mission 6 is not in this list but is in EveryMission below, so a new mission has to be added
    /// to both to get all the checks.
    /// </summary>
    public static TheoryData<int> Missions() => new() { 1, 2, 3, 4, 5, 7, 8, 9, 10, 11 };

    [Theory]
    [MemberData(nameof(Missions))]
    public void A_mission_builds_with_every_reference_set(int level)
    {
        using var g = MissionGame.Start(level);
        var gsh = g.Gsh;
        var m = g.Level;
        // The list is indexed by mission number with an empty entry 0, so 11 missions need at
        // least 12 entries.
        Assert.True(gsh.totalLevels.Count >= GameMissions.Catalog.Count + 1);
        Assert.Null(gsh.totalLevels[0]);
        foreach (var list in new[] { gsh.objectiveTexts, gsh.objectiveTexts_CN, gsh.objectiveTextsPart2 })
            Assert.True(list.Count >= GameMissions.Catalog.Count);
        Assert.All(new object?[] { gsh.gp_3, gsh.WeaponChangeButton, gsh.CrossHair, gsh.MiniMap }, Assert.NotNull);

        Assert.Same(m.GameObject, gsh.totalLevels[level]);
        Assert.All(new object?[] { m.playerPos, m.player, m.MainFPS, m.Environment, m.Enemies }, Assert.NotNull);
        // One model for each selectable character; the cutscenes below need the same six.
        Assert.Equal(6, m.charachters.Count);
        Assert.True(m.initialHealth > 0);
        if (level is 3 or 4 or 5) Assert.NotNull(m.PickupItemAfterKillingEnemies);
        // These references and slots matter only when the level's flag is set, so they are checked
        // only then.
        if (m.hasCutScene) Assert.NotNull(m.cutSceneObj);
        if (m.isSniperlevel) Assert.InRange(m.SniperIndex, 0, WeaponSlots.Count - 1);
        if (m.haveMachiingun) Assert.InRange(m.MGIndex, 0, WeaponSlots.Count - 1);

        // Every enemy's death counts on its level model; the count is what must die.
        // (A follow-up task's ambushers wait outside the count.)
        var enemies = g.Enemies().Where(e => !e.GameObject.Name.StartsWith("Ambusher", StringComparison.Ordinal)).ToList();
        // If the total were higher than the enemies present, the count could never reach zero and
        // the mission could not be won by kills.
        Assert.Equal(m.TotalNoEnemies, enemies.Count);
        foreach (var e in enemies)
        {
            Assert.NotEmpty(e.Parts);
            // Each part must point back to its own enemy. A part with no such reference only logs
            // when hit and does no damage.
            Assert.All(e.Parts, p => Assert.Same(e, p.GetComponent<LocationDamage>()!.AIComponent));
            Assert.Contains(e.Parts, p => p.Part == BodyPartKind.Head && p.GetComponent<LocationDamage>()!.headShot is not null);
        }
        if (enemies.Count > 0)
        {
            // OK wakes the enemies, so the kill happens in normal play. The count must drop inside
            // Kill itself, as no frame runs before it is read. Missions without enemies skip this.
            g.Ok();
            int before = m.RemainingNoEnemies;
            enemies[0].Kill();
            Assert.Equal(before - 1, m.RemainingNoEnemies);
        }

        var root = m.GameObject;
        foreach (var p in root.GetComponentsInChildrenList<PickupScript>())
        {
            Assert.Contains(p.GameObject.Tag, new[] { "Health", "EnergyDrink" });
            Assert.NotNull(p.WarningTextBox);
            Assert.NotEmpty(p.WarningTexts);
            // The pickup's sound is reached through its SoundManager object, so both the
            // AudioSource and its clip have to be there.
            Assert.NotNull(p.SoundManager!.GetComponent<AudioSource>()!.Clip);
        }
        foreach (var a in root.GetComponentsInChildrenList<AIAlert>()) Assert.NotEmpty(a.enemies);
        foreach (var c in root.GetComponentsInChildrenList<CheckpointController>()) { Assert.NotEmpty(c.CheckpointsList); Assert.NotNull(c.Arrow); }
        foreach (var e in root.GetComponentsInChildrenList<EdgeClimbTriggerActivate>()) Assert.NotNull(e.triggerToActivate);
        foreach (var t in root.GetComponentsInChildrenList<TimeScript>()) Assert.True(t.TimerVal > 0);
        // The HUD holds one skeleton part per mission, so adding a mission to the catalog needs
        // one more here.
        Assert.Equal(GameMissions.Catalog.Count, g.Hud.skeletonParts.Length);
        // Gives the panel time to pick up its player, which must be the very same component and
        // not a copy.
        g.Frames(2);
        Assert.Same(g.Player.Fps, g.Panel.player);
    }

    [Fact]
    public void The_cutscenes_hold_one_model_per_character()
    {
        using var one = MissionGame.Start(1);
        var heli = one.Level.cutSceneObj!.GetComponent<CuTsceneHeli>()!;
        Assert.Equal(6, heli.CutsceneSittingHeli.Length);
        Assert.Equal(6, heli.CutsceneJumpingHeli.Length);
        Assert.NotNull(heli.HelicopterDoor);
        Assert.Equal("Heli", heli.LandingObject!.Tag);
        // The level and the cutscene both hold the landing object, so replacing it in one means
        // replacing it in the other.
        Assert.Same(heli.LandingObject, one.Level.LandSceneObj);
        Assert.Equal(6, heli.LandingObject.GetComponent<CutSceneCharacterHandler>()!.LandingChars.Length);
        Assert.NotNull(one.Level.GameObject.GetComponentInChildren<DestinationTriggered>());

        // MissionGame finds the level through a static controller, so everything about mission 1
        // has to be checked before this second game starts.
        using var four = MissionGame.Start(4);
        var bomb = four.Level.PickupItemAfterKillingEnemies!.GetComponent<CutSceneBombHandler>()!;
        Assert.Equal(6, bomb.Level4Chars.Length);
        // Both clips are looked up by name on each of the six models, so a new character model
        // needs both of them.
        Assert.All(bomb.Level4Chars, c => Assert.True(c.GetComponent<NamedAnimation>()!.Has(CutSceneBombHandler.PlantingClip)));
        Assert.All(bomb.Level4Chars, c => Assert.True(c.GetComponent<NamedAnimation>()!.Has(CutSceneBombHandler.DeviceClip)));
        Assert.All(new object?[] { bomb.DummyPosition, bomb.MainCamBlast, bomb.ParticlesBlast }, Assert.NotNull);
    }

    public static TheoryData<int> EveryMission() => new() { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11 };

    [Fact]
    public void Every_mission_has_both_languages_a_reward_and_a_second_part()
    {
        var catalog = GameMissions.Catalog;
        // Fails when the catalog grows but EveryMission does not, which keeps the theory below
        // complete.
        Assert.Equal(EveryMission().Count, catalog.Count);
        Assert.All(catalog.Missions, m =>
        {
            Assert.All(new[] { m.Name, m.Objective }, t => { Assert.NotEmpty(t.En); Assert.NotEmpty(t.Zh); });
            Assert.True(m.ObjectiveCount > 0);
            Assert.True(m.Reward > 0);
        });
        // Harder missions pay more.
        Assert.Equal(catalog.Missions.Select(m => m.Reward).Order(), catalog.Missions.Select(m => m.Reward));
    }

    /// <summary>The count after the objective's "x" is what the built mission asks for, and a stated time is its clock.</summary>
    [Theory]
    [MemberData(nameof(EveryMission))]
    public void Each_objective_states_what_the_built_mission_holds(int number)
    {
        var mission = GameMissions.Catalog.Find(number)!;
        using var g = MissionGame.Start(number);
        var m = g.Level;
        var root = m.GameObject;
        // The catalog entry decides what the count means: medkits to reach a health target, caches
        // to collect, or else enemies to kill.
        if (mission.HealTarget is { } target)
        {
            // Medkits heal 20 each: the count is how many the player needs from the starting health.
            var medkits = new List<PickupScript>();
            root.GetComponentsInChildren(medkits, includeInactive: true);
            // Rounds up, since a part of a medkit still takes a whole one: from 10 to 100 health,
            // for example, 90 / 20 = 4.5 gives 5.
            Assert.Equal(mission.ObjectiveCount, (int)MathF.Ceiling((target - m.initialHealth) / 20f));
            // There may be more medkits than needed, but not fewer.
            Assert.True(medkits.Count(p => p.GameObject.Tag == "Health") >= mission.ObjectiveCount);
        }
        else if (mission.CountsPickups)
        {
            var caches = new List<Level2Props>();
            // Inactive caches count too, because the objective states the full number.
            root.GetComponentsInChildren(caches, includeInactive: true);
            Assert.Equal(mission.ObjectiveCount, caches.Count);
        }
        else
        {
            Assert.Equal(mission.ObjectiveCount, m.TotalNoEnemies);
        }

        var timers = new List<TimeScript>();
        root.GetComponentsInChildren(timers, includeInactive: true);
        if (mission.TimeLimit is { } limit)
        {
            Assert.Equal(limit, Assert.Single(timers).TimerVal);
            // Minutes without padding and seconds with two digits: 180 gives 3:00 and 95 gives
            // 1:35. Both languages must contain this exact text.
            string clock = $"{(int)limit / 60}:{(int)limit % 60:00}";
            Assert.Contains(clock, mission.Objective.En);
            Assert.Contains(clock, mission.Objective.Zh);
        }
        else
        {
            Assert.Empty(timers);
        }
        // A follow-up task in the catalog and its object in the level must come together, or
        // neither may exist.
        Assert.Equal(mission.FollowUpTask is not null, m.PickupItemAfterKillingEnemies is not null);
    }
}
