/*
 * Plays the sky patrol mission in the whole game, from boarding through flight and checkpoints to
 * the landing or the loss of the helicopter. Boarded brings a game to the flying stage, and most
 * tests go on from there; the others start the mission and examine its scene. Press and Release
 * work the on-screen controls by name, and Teleport skips the long ways. Frames or seconds must
 * run after a teleport or a press before its effects on the flight can be checked.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Levels.Heli;
using TalonOps.Game.Tests.Missions;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Heli;

public class SkyPatrolMissionTests
{
    /// <summary>
    /// The order matters: the first briefing is closed before the walk, and only reaching the board
    /// point moves the sequence on to flying. Both stages are asserted, so a failure here is not
    /// mistaken for one in flight. The caller disposes the returned game.
    /// </summary>
    private static MissionGame Boarded(out SkyPatrolSequence seq)
    {
        var g = MissionGame.Start(Mission06SkyPatrol.Number);
        g.Frames(3);
        g.Ok();
        seq = g.World.FindObjectOfType<SkyPatrolSequence>()!;
        Assert.Equal(SkyPatrolSequence.Stage.Walking, seq.Current);
        seq.Teleport(seq.BoardPoint!.Position);
        g.Frames(2);
        Assert.Equal(SkyPatrolSequence.Stage.Flying, seq.Current);
        return g;
    }

    /// <summary>
    /// Goes through the event system to the named button, so the button's wiring to the panel is
    /// tested along with the panel.
    /// </summary>
    private static void Press(MissionGame g, string button) => g.World.Events.Press(g.H.Control(button));

    private static void Release(MissionGame g, string button) => g.World.Events.Release(g.H.Control(button));

    [Fact]
    public void The_patrols_time_runs_from_the_first_briefing_so_the_flight_counts()
    {
        using var g = Boarded(out _);
        g.Seconds(40); // the flight
        g.Gsh.Ok_dailoug_pressed(); // the landing's briefing for the fight on foot
        g.Seconds(10);
        g.Gsh.level_complete_dailoug();
        g.Frames(3);
        // 40 s of flight and 10 s on foot make 50, with some room for the extra frames. A clock
        // restarted by the second briefing would show about 10.
        Assert.InRange(MissionOutcome.Of(g.World).Seconds, 49.5f, 51f);
    }

    [Fact]
    public void The_pilot_boards_lifts_off_with_the_on_screen_lift_and_lands_in_the_zone_after_the_checkpoints()
    {
        using var g = Boarded(out var seq);
        var heli = seq.Controller!;
        Assert.True(heli.IsOnGround);
        Press(g, "speedUpButton");
        // Half a unit per step of 0.02 s needs just these 2 s to reach the full 50 checked below.
        g.Seconds(2f);
        Release(g, "speedUpButton");
        Assert.Equal(50f, heli.EngineForce);
        Assert.False(heli.IsOnGround);
        Assert.True(heli.HelicopterModel!.Position.Y > 8f, $"climbed, at {heli.HelicopterModel.Position.Y}");

        // Forward flight holds its height: the extra lift of forward carries the rest of the weight.
        Press(g, "forwardButton");
        // The first 1.5 s let the forward flight build up, so the height is compared over steady
        // flight only.
        g.Seconds(1.5f);
        float y0 = heli.HelicopterModel.Position.Y;
        var z0 = heli.HelicopterModel.Position.Z;
        g.Seconds(2f);
        Release(g, "forwardButton");
        Assert.InRange(heli.HelicopterModel.Position.Y - y0, -1.5f, 1.5f);
        Assert.True(z0 - heli.HelicopterModel.Position.Z > 15f, "flew forward");

        var zone = seq.LandingZone!;
        var chain = seq.Chain!;
        for (int i = 0; i < chain.CheckpointsList.Length; i++)
        {
            // Checked before each ring, the last one included, so the zone may open only when the
            // whole chain is done.
            Assert.False(zone.ActiveSelf);
            // The point lies above the centre at 0.85 of the radius, so a pass near the rim has to
            // count too.
            seq.Teleport(chain.CheckpointsList[i].Transform.Position + new Vector3(0, Mission06SkyPatrol.RingRadius * 0.85f, 0));
            g.Frames(2);
            Assert.Equal(i + 1, chain.CheckpointId);
        }
        Assert.True(zone.ActiveSelf);
        // After the last ring the arrow guides to the zone; the on-foot overlay stays out of the flight.
        Assert.True(chain.Arrow!.GameObject.ActiveSelf);
        Assert.Same(zone.Transform, chain.Arrow.Target);
        Assert.True(g.Hud.InCutscene);

        // Let go above the zone: the helicopter settles on its own and the level model takes over.
        seq.Teleport(zone.Transform.Position + new Vector3(0, 8f, 0));
        // No control is held: the hover carries only part of the weight, and 6 s are enough to
        // sink 8 m, land and hand over to the player on foot.
        g.Seconds(6f);
        Assert.False(seq.GameObject.ActiveSelf);
        Assert.False(heli.isStart);
        Assert.Equal(0f, heli.MainRotorController!.RotarSpeed);
        Assert.NotNull(g.H.Panel<MsgPanel>());
        Assert.False(g.Hud.InCutscene);
        Assert.False(chain.Arrow.GameObject.ActiveSelf);
        Assert.False(zone.Transform.Find("beacon")!.GameObject.ActiveSelf);
        var player = g.Player.Transform.Position;
        // The distance is taken to where the helicopter landed, so the player has to leave from
        // there and not from the mission's start.
        Assert.True(Vector3.Distance(player, heli.HelicopterModel.Position) < 5f, $"the player steps out by the door, at {player}");
        g.Ok();
        Assert.True(g.Level.Enemies!.ActiveSelf);
        Assert.False(g.Player.IsDead);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crash_or_a_shoot_down_kills_the_player_and_loses_the_mission(bool crash)
    {
        using var g = Boarded(out var seq);
        var body = seq.Controller!.HelicopterModel!;
        var hull = seq.Hull!;
        if (crash)
        {
            // Diving at the ground with the engine at full force and no limit on the sink: lift down pushes
            // as hard as the engine lifts.
            body.Position = body.Position + new Vector3(0, 12f, 0);
            seq.Controller.EngineForce = 50f;
            // A limit of 0 turns the sink limit off; it does not forbid sinking.
            seq.Controller.MaxSinkLow = seq.Controller.MaxSinkHigh = 0f;
            Press(g, "speedDownButton");
            g.Seconds(3f);
        }
        else
        {
            // The hull has 100 health, so the first hit leaves 40 and the second wrecks it.
            hull.ApplyDamage(60f, -Vector3.UnitY, Vector3.Zero, null, byPlayer: false, explosion: false);
            Assert.False(hull.IsWrecked);
            hull.ApplyDamage(60f, -Vector3.UnitY, Vector3.Zero, null, byPlayer: false, explosion: false);
        }
        Assert.True(hull.IsWrecked);
        Assert.True(g.Player.IsDead);
        // The wreck and the death show at once, but the panel is looked for only after 4 s of
        // further play.
        g.Seconds(4f);
        Assert.NotNull(g.H.Panel<LostPanel>());
    }

    [Fact]
    public void The_rider_in_the_cabin_keeps_every_limb_inside_the_hull_none_hangs_under_it()
    {
        using var g = MissionGame.Start(Mission06SkyPatrol.Number);
        g.Frames(3);
        var rider = g.World.Objects.First(o => o.Name == "ParaTrooper" && !o.IsDestroyed);
        var model = rider.Transform.Parent!;
        // The inverse takes world positions into the space of the rider's parent, where the
        // cabin's measures hold however the helicopter stands in the world.
        Matrix4x4.Invert(model.WorldMatrix, out var toHull);
        var renderers = new List<MeshRenderer>();
        rider.GetComponentsInChildren(renderers);
        float lowest = float.MaxValue, widest = 0;
        foreach (var r in renderers)
        {
            if (r.Mesh is null || !r.GameObject.ActiveInHierarchy) continue;
            // Vectors are rows in this library, so the product applies the part's own matrix first
            // and the hull's inverse second.
            var m = r.Transform.WorldMatrix * toHull;
            foreach (var p in r.Mesh.Positions)
            {
                var h = Vector3.Transform(p, m);
                lowest = MathF.Min(lowest, h.Y);
                // The cabin's floor is 0.65 m up and its lower edges are rounded 0.35 m in.
                if (h.Y < 1.0f) widest = MathF.Max(widest, MathF.Abs(h.X) - (h.Y - 0.65f));
            }
        }
        Assert.True(lowest >= 0.66f, $"the rider reaches {lowest} m, under the cabin floor");
        Assert.True(widest <= 0.8f, $"low down the rider reaches {widest} m out, through the rounded hull");
    }

    [Fact]
    public void A_gentle_touchdown_does_no_harm()
    {
        using var g = Boarded(out var seq);
        var body = seq.Controller!.HelicopterModel!;
        body.Position = body.Position + new Vector3(0, 10f, 0);
        // The body was moved by hand, so the flag is cleared to match. The check for true below
        // then needs a real touchdown.
        seq.Controller.IsOnGround = false;
        g.Seconds(8f);
        Assert.True(seq.Controller.IsOnGround);
        Assert.Equal(100f, seq.Hull!.Health);
    }

    [Fact]
    public void Every_flight_control_the_script_names_exists_and_holds_its_control()
    {
        using var g = Boarded(out var seq);
        var panel = seq.Controls!.GetComponent<ControlPanel>()!;
        // Each flag is read through a function, since its value is wanted after the press and
        // again after the release, not when the table is built.
        var cases = new (string Button, Func<bool> Held)[]
        {
            ("speedUpButton", () => panel.IsSpeedup), ("speedDownButton", () => panel.IsSpeedDown),
            ("forwardButton", () => panel.IsForward), ("backButton", () => panel.IsBack),
            ("leftButton", () => panel.IsLeft), ("rightButton", () => panel.IsRight),
            ("turnLeftButton", () => panel.IsTurnLeft), ("turnRightButton", () => panel.IsTurnRight),
        };
        foreach (var (button, held) in cases)
        {
            Press(g, button);
            Assert.True(held(), button + " down");
            Release(g, button);
            Assert.False(held(), button + " up");
        }
        Assert.NotNull(g.H.Control("joystickValue").GetComponent<Joystick>());
    }

    [Fact]
    public void The_flight_gauges_show_the_hull_health_coloured_by_what_is_left()
    {
        using var g = Boarded(out var seq);
        var hull = seq.Hull!;
        var gauge = seq.HullText!;
        Assert.True(gauge.GameObject.ActiveInHierarchy);
        // The damage adds up, so the order of the rows counts: 100, then 55, then 25.5, which the
        // gauge shows as 26.
        var cases = new (float Damage, string Shown, Engine.Color Colour)[]
        {
            (0f, "HULL 100%", Ui.UiStyle.Success),
            (45f, "HULL 55%", Ui.UiStyle.Amber),
            (29.5f, "HULL 26%", Ui.UiStyle.Danger),
        };
        foreach (var (damage, shown, colour) in cases)
        {
            hull.Damage(damage);
            // The gauge takes up the new health while a frame runs.
            g.Frames(1);
            Assert.Equal(shown, gauge.Value);
            Assert.Equal(colour, gauge.Color);
        }
    }

    [Fact]
    public void The_medkit_by_the_landing_zone_lies_clear_of_a_helicopter_landed_anywhere_on_the_pad()
    {
        using var g = MissionGame.Start(Mission06SkyPatrol.Number);
        g.Frames(3);
        var zone = g.World.Objects.First(o => o.Name == "LandingZone" && !o.IsDestroyed);
        var heli = g.World.Objects.First(o => o.Name == "HelicopterModel" && !o.IsDestroyed);
        var zoneBox = zone.GetComponent<BoxCollider>()!;
        var hullBox = heli.GetComponent<BoxCollider>()!;
        var medkits = g.World.Objects.Where(o => o.Name == "medkit" && !o.IsDestroyed).ToList();
        var centre = zone.Transform.Position;
        // Exactly one medkit may lie within 20 m; others elsewhere in the level do not disturb the
        // check.
        var near = Assert.Single(medkits, m => Vector3.Distance(m.Transform.Position, centre) < 20f);
        // The hull's centre anywhere over the zone, turned any way: the farthest its box can reach.
        var hullHalf = new Vector2(hullBox.Size.X / 2, hullBox.Size.Z / 2 + MathF.Abs(hullBox.Center.Z));
        // Both diagonals are added: the hull's centre at a corner of the zone, and the hull turned
        // with its farthest corner outwards. No position or turn over the pad reaches further.
        float reach = new Vector2(zoneBox.Size.X / 2, zoneBox.Size.Z / 2).Length() + hullHalf.Length();
        var d = near.Transform.Position - centre;
        // Height is left out, as only the distance over the ground decides whether the hull covers
        // the medkit.
        float off = new Vector2(d.X, d.Z).Length();
        Assert.True(off > reach + 0.5f, $"the medkit lies {off:0.0} m from the zone's centre, a landed hull reaches {reach:0.0} m");
        Assert.True(off < 16f, $"and still beside the pad, {off:0.0} m out");
    }

    [Theory]
    [InlineData(Difficulty.Easy, false)]
    [InlineData(Difficulty.Normal, false)]
    [InlineData(Difficulty.Hard, true)]
    public void The_base_guards_strafe_only_on_Hard(Difficulty difficulty, bool strafe)
    {
        // The difficulty is passed in as a preference at the start, so the guards' strafing is
        // checked on a mission begun with it.
        using var g = MissionGame.Start(Mission06SkyPatrol.Number, prefs => DifficultySetting.Write(prefs, difficulty));
        var guards = g.Enemies().Where(e => !e.GameObject.Name.StartsWith("Sentry", StringComparison.Ordinal)).ToList();
        // The count also keeps the next check meaningful, because All passes on an empty list.
        Assert.Equal(6, guards.Count);
        Assert.All(guards, e => Assert.Equal(strafe, e.Strafes));
    }
}
