/*
 * Checks how the controller turns held controls and its stick value hMove into engine force, rotor
 * speed, lift, hover, turning and braking. A test puts a HeliRig into a state, holds controls on
 * the panel, runs fixed steps of 0.02 s and reads the controller or the body. Many turn gravity
 * off, so that the speed measured is the controller's work alone. Forward is -Z and a positive yaw
 * rate is a left turn, which explains the minus signs in the checks. The last test only reads the
 * flight hint's texts.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels.Heli;

namespace TalonOps.Game.Tests.Heli;

public class HelicopterControllerTests
{
    [Fact]
    public void Holding_lift_up_raises_the_engine_force_half_a_unit_per_step_to_exactly_50_and_clamps_the_main_rotor_from_37_5()
    {
        // The hull is 2 m high, so a centre at 1 m stands it on the ground.
        using var rig = new HeliRig(new Vector3(0, 1, 0));
        // On the ground a low force drives the rotors as it is, so the first step expects 0.5 × 80
        // = 40 and not the speed for 15 that a low force gets in the air.
        rig.Controller.IsOnGround = true;
        rig.Panel.SpeedUpPressed();
        for (int step = 1; step <= 110; step++)
        {
            rig.Steps(1);
            Assert.Equal(step, rig.Reports.Count);
            // Step 100 reaches 50 and the last ten steps check that it stays there. Multiples of a
            // half are exact in a float, so no tolerance is needed.
            float expected = MathF.Min(50f, 0.5f * step);
            Assert.Equal(expected, rig.Controller.EngineForce);
            // The main rotor meets its limit of 3000 at 37.5, on step 75, while the tail goes on
            // rising to 50 × 40 = 2000.
            Assert.Equal(MathF.Min(3000f, expected * 80f), rig.Main.RotarSpeed);
            Assert.Equal(expected * 40f, rig.Tail.RotarSpeed);
        }
        Assert.Equal(2960f, 37f * 80f);
        Assert.True(rig.Controller.isStart);
        // The pitch is the force over 40, which would give 1.25 here, so this is its upper limit.
        Assert.Equal(1.2f, rig.Sound.Pitch);
    }

    /// <summary>
    /// In the air the force stops at 0.5 and the rotors turn as for 15: 15 × 80 = 1200 and 15 × 40
    /// = 600. On the ground it reaches 0, which also clears isStart.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 1200f, 600f, true)]
    [InlineData(true, 0f, 0f, 0f, false)]
    public void Lift_down_stops_at_half_a_unit_in_the_air_and_at_zero_on_the_ground(bool onGround, float force, float main, float tail, bool soundOn)
    {
        using var rig = new HeliRig(gravity: false);
        rig.Controller.IsOnGround = onGround;
        rig.Controller.EngineForce = 3f;
        rig.Panel.SpeedDownPressed();
        rig.Steps(20);
        Assert.Equal(force, rig.Controller.EngineForce);
        Assert.Equal(main, rig.Main.RotarSpeed);
        Assert.Equal(tail, rig.Tail.RotarSpeed);
        Assert.Equal(soundOn, rig.Controller.isStart);
    }

    [Fact]
    public void In_the_air_the_rotors_turn_at_least_as_for_an_engine_force_of_15_while_the_stored_force_stays_raw()
    {
        using var rig = new HeliRig(gravity: false);
        rig.Controller.EngineForce = 4f;
        Assert.Equal(4f, rig.Controller.EngineForce);
        Assert.Equal(1200f, rig.Main.RotarSpeed);
        Assert.Equal(15f / 40f, rig.Sound.Pitch, 5);
        // A force of 12 is used as it is, 12 × 80 = 960, which is slower than the 1200 a force of
        // 4 gives. So the 15 replaces a low force such as 4 and is not a floor under 12.
        rig.Controller.EngineForce = 12f;
        Assert.Equal(960f, rig.Main.RotarSpeed);
    }

    [Fact]
    public void The_report_holds_only_lift_while_lift_and_forward_both_act_in_the_same_step()
    {
        using var rig = new HeliRig(gravity: false);
        rig.Steps(1);
        // The step before has already sent a report, and Single below must see only the one that
        // follows the presses.
        rig.Reports.Clear();
        rig.Panel.SpeedUpPressed();
        rig.Panel.ForwardButtonPressed();
        rig.Steps(1);
        var report = Assert.Single(rig.Reports);
        Assert.Equal(new[] { PressedKeyCode.SpeedUpPressed }, report);
        Assert.Equal(0.5f, rig.Controller.EngineForce);
        // The report names lift alone, yet the stick has moved by 0.02 × 2 = 0.04, so the
        // controller does not take its directions from the report.
        Assert.Equal(HeliRig.Step * rig.Controller.speed, rig.Controller.hMove.Y, 6);
    }

    [Fact]
    public void On_the_ground_the_direction_and_turn_controls_do_nothing_but_lift_still_acts()
    {
        using var rig = new HeliRig(new Vector3(0, 1, 0));
        rig.Controller.IsOnGround = true;
        rig.Panel.SpeedUpPressed();
        rig.Panel.ForwardButtonPressed();
        rig.Panel.TrunedRightButtonPressed();
        // Five steps of lift give 2.5, which proves that the panel was read while the stick and
        // the yaw stayed at zero.
        rig.Steps(5);
        Assert.Equal(2.5f, rig.Controller.EngineForce);
        Assert.Equal(Vector2.Zero, rig.Controller.hMove);
        Assert.Equal(0f, rig.Body.AngularVelocity.Y, 5);
    }

    [Fact]
    public void Released_at_full_forward_stick_the_stick_falls_by_one_step_per_step_and_the_thrust_fades_with_it()
    {
        using var rig = new HeliRig(gravity: false);
        rig.Controller.hMove = new Vector2(0, 1);
        // The first step supplies the speed that the first gain is measured from, so the loop
        // starts at 2.
        rig.Steps(1);
        float previousGain = float.MaxValue;
        float lastSpeed = -rig.Body.Velocity.Z;
        for (int i = 2; i <= 40; i++)
        {
            rig.Steps(1);
            // The fall is one plain step of 0.02, without the factor speed that a held control
            // has: step 40 leaves 0.2.
            Assert.Equal(1f - i * HeliRig.Step, rig.Controller.hMove.Y, 4);
            float speed = -rig.Body.Velocity.Z;
            float gain = speed - lastSpeed;
            Assert.True(gain > 0 && gain < previousGain, $"step {i}: thrust gain {gain} after {previousGain}");
            previousGain = gain;
            lastSpeed = speed;
        }
        rig.Steps(80);
        // The stick passes zero around step 50 and may then swing by one step to either side, so
        // the check allows that much and a little float error.
        Assert.True(MathF.Abs(rig.Controller.hMove.Y) <= HeliRig.Step + 1e-5f, $"stick settles around 0, was {rig.Controller.hMove.Y}");
    }

    /// <summary>
    /// At exactly 100 the lift is already gone. With gravity off, a vertical speed of zero means
    /// that no vertical force acted at all, even with floatStrength at 1e6.
    /// </summary>
    [Theory]
    [InlineData(100f, false)]
    [InlineData(130f, false)]
    [InlineData(60f, true)]
    public void Lift_up_gives_no_upward_force_at_or_above_the_effective_height(float height, bool rises)
    {
        using var rig = new HeliRig(new Vector3(0, height, 0), gravity: false);
        rig.Controller.EngineForce = 50f;
        rig.Controller.floatStrength = 1e6f;
        rig.Panel.SpeedUpPressed();
        rig.Steps(10);
        float vy = rig.Body.Velocity.Y;
        if (rises) Assert.True(vy > 1f, $"climbs at {height} m, vy {vy}");
        else Assert.Equal(0f, vy, 5);
    }

    [Fact]
    public void Hover_holds_the_body_only_while_no_lift_control_is_held()
    {
        using var rig = new HeliRig();
        // The controller multiplies this strength by the step time, so dividing by it here makes
        // the hover equal the weight: 490500 × 0.02 = 9810 N.
        rig.Controller.floatStrength = rig.Body.Mass * 9.81f / HeliRig.Step;
        rig.Steps(50);
        Assert.Equal(0f, rig.Body.Velocity.Y, 2);
        rig.Panel.SpeedDownPressed();
        rig.Steps(10);
        // Ten steps of gravity alone already give 1.96 m/s, so losing the hover is enough to pass
        // -1.
        Assert.True(rig.Body.Velocity.Y < -1f, $"falls once lift down is held, vy {rig.Body.Velocity.Y}");
    }

    /// <summary>
    /// The hold is tried from a sink and from a climb, since it has to stop both. The row with 0
    /// switches it off.
    /// </summary>
    [Theory]
    [InlineData(0f, -4f)]
    [InlineData(2.5f, -4f)]
    [InlineData(2.5f, 3f)]
    public void Letting_go_of_lift_holds_the_height_with_the_altitude_hold_and_sinks_without(float hold, float startVy)
    {
        using var rig = new HeliRig(new Vector3(0, 40, 0));
        // The flown mission's hover: a third of the weight.
        rig.Controller.floatStrength = rig.Body.Mass * 9.81f / 3f / HeliRig.Step;
        rig.Controller.AltitudeHold = hold;
        rig.Body.Velocity = new Vector3(0, startVy, 0);
        rig.Steps(100);
        float vy = rig.Body.Velocity.Y;
        if (hold > 0)
        {
            Assert.True(MathF.Abs(vy) < 0.1f, $"held: vy {vy} after 2 s");
            float y = rig.Body.Position.Y;
            // A second run of 2 s checks the height itself, because a small remaining speed could
            // still add up to a drift.
            rig.Steps(100);
            Assert.InRange(rig.Body.Position.Y - y, -0.1f, 0.1f);
        }
        else
        {
            Assert.True(vy < -3f, $"sinks without the hold, vy {vy}");
        }
    }

    [Fact]
    public void Lift_down_at_full_engine_brings_the_helicopter_down_gently_near_the_ground()
    {
        using var rig = new HeliRig(new Vector3(0, 9, 0));
        rig.Controller.floatStrength = rig.Body.Mass * 9.81f / 3f / HeliRig.Step;
        rig.Controller.AltitudeHold = 2.5f;
        rig.Panel.SpeedUpPressed();
        // Fifty steps of half a unit bring the engine to 25.
        rig.Steps(50); // the engine runs up
        rig.Panel.SpeedUpReleaseed();
        rig.Panel.SpeedDownPressed();
        float fastest = 0f;
        for (int i = 0; i < 250; i++)
        {
            rig.Steps(1);
            // Only speeds below 6 m count, as the limit for low heights is the one under test.
            if (rig.Body.Position.Y < 6f) fastest = MathF.Max(fastest, -rig.Body.Velocity.Y);
        }
        // This guards the next check: a helicopter that stayed up would leave fastest at 0 and
        // pass the limit without proving anything.
        Assert.True(fastest > 1f, $"it does come down ({fastest} m/s)");
        Assert.True(fastest <= rig.Controller.MaxSinkLow + 0.3f, $"sank at {fastest} m/s near the ground");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0.6f)]
    public void The_sideways_stick_turns_both_ways_alike_and_a_right_stick_turns_right(float stick)
    {
        using var rig = new HeliRig(gravity: false);
        rig.Controller.hMove = new Vector2(stick, 0);
        // The matching control is held along with the stick, because a released stick falls back
        // towards zero from step to step.
        rig.Panel.IsRight = stick > 0;
        rig.Panel.IsLeft = stick < 0;
        rig.Steps(25);
        float yawRate = rig.Body.AngularVelocity.Y;
        // Positive yaw rate is a turn to the left (counter-clockwise seen from above).
        Assert.Equal(-MathF.Sign(stick), MathF.Sign(yawRate));
        // A second rig gets the same run with the signs swapped, so any difference between left
        // and right shows in the rates.
        using var mirror = new HeliRig(gravity: false);
        mirror.Controller.hMove = new Vector2(-stick, 0);
        mirror.Panel.IsRight = -stick > 0;
        mirror.Panel.IsLeft = -stick < 0;
        mirror.Steps(25);
        Assert.Equal(-yawRate, mirror.Body.AngularVelocity.Y, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_turn_buttons_turn_the_body_their_way(bool right)
    {
        using var rig = new HeliRig(gravity: false);
        if (right) rig.Panel.TrunedRightButtonPressed(); else rig.Panel.TrunedLeftButtonPressed();
        rig.Steps(10);
        Assert.Equal(right ? -1 : 1, MathF.Sign(rig.Body.AngularVelocity.Y));
    }

    [Theory]
    [InlineData("Q")]
    [InlineData("E")]
    [InlineData("A")]
    [InlineData("D")]
    public void A_turn_reaches_its_rate_soon_and_dies_out_within_half_a_second_of_letting_go(string key)
    {
        using var rig = new HeliRig(gravity: false);
        (Action press, Action release, int way) = key switch
        {
            "Q" => ((Action)rig.Panel.TrunedLeftButtonPressed, (Action)rig.Panel.TrunedLeftButtonReleased, 1),
            "E" => (rig.Panel.TrunedRightButtonPressed, rig.Panel.TrunedRightButtonReleased, -1),
            "A" => (rig.Panel.LeftButtonPressed, rig.Panel.LefBtuttonReleased, 1),
            _ => (rig.Panel.RightButtonPressed, rig.Panel.RightButtonReleased, -1),
        };
        // Facing -Z gives 0 and facing -X gives 90, so the angle grows to the left like the yaw
        // rate.
        float Yaw() { var f = rig.Body.Transform.Forward; return MathF.Atan2(-f.X, -f.Z) * MathUtil.Rad2Deg; }
        press();
        rig.Seconds(1.5f);
        float held = rig.Body.AngularVelocity.Y * MathUtil.Rad2Deg;
        Assert.True(held * way > 35f, $"{key} turns its way at {held} deg/s after 1.5 s");
        release();
        // No step has run since the release, so the coast measured below is exactly the half
        // second after it.
        float atRelease = Yaw();
        rig.Seconds(0.5f);
        float coast = MathF.Abs(Yaw() - atRelease);
        float left = MathF.Abs(rig.Body.AngularVelocity.Y * MathUtil.Rad2Deg);
        Assert.True(left < 3f, $"{key}: still turning at {left} deg/s half a second after letting go");
        Assert.True(coast < 20f, $"{key}: turned {coast} deg more after letting go");
        rig.Seconds(1f);
        Assert.True(MathF.Abs(rig.Body.AngularVelocity.Y) * MathUtil.Rad2Deg < 0.5f, $"{key}: settles");
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, 0.3f / 1.3f)]
    public void The_turn_buttons_turn_less_flying_forward_and_in_full_at_a_hover_or_braking(float stick, float share)
    {
        using var rig = new HeliRig(gravity: false);
        rig.Controller.hMove = new Vector2(0, stick);
        rig.Controller.speed = 0f; // held, the stick stays where it is put
        if (stick > 0) rig.Panel.ForwardButtonPressed();
        if (stick < 0) rig.Panel.BackButtonPressed();
        rig.Panel.TrunedRightButtonPressed();
        rig.Seconds(1f);
        float rate = -rig.Body.AngularVelocity.Y * MathUtil.Rad2Deg;
        // The last argument is a tolerance of 0.5 degrees a second, not a number of decimals. At
        // full forward stick the share is 0.3 / 1.3, about 0.23.
        Assert.Equal(rig.Controller.SpotTurnRate * share, rate, 0.5f);
    }

    [Fact]
    public void Back_stick_brakes_the_ground_speed_faster_than_letting_go_and_never_flies_backwards()
    {
        // Each call flies its own rig from the same 14 m/s, so the two results differ by the back
        // control alone. A speed above 0 on Z would be backwards flight.
        float SpeedAfter(bool back)
        {
            using var rig = new HeliRig(gravity: false);
            rig.Body.Velocity = new Vector3(0, 0, -14f);
            if (back) rig.Panel.BackButtonPressed();
            rig.Seconds(2f);
            Assert.True(rig.Body.Velocity.Z <= 0.01f, $"flies backwards at {rig.Body.Velocity.Z}");
            return -rig.Body.Velocity.Z;
        }
        float coasting = SpeedAfter(false), braking = SpeedAfter(true);
        Assert.True(braking < coasting * 0.5f, $"braking {braking} m/s against coasting {coasting} m/s");
    }

    [Fact]
    public void The_flight_hint_names_every_flight_key_in_both_languages_and_calls_the_sideways_keys_a_turn()
    {
        foreach (var text in new[] { HeliTexts.FlyHint.En, HeliTexts.FlyHint.Zh })
            foreach (var key in new[] { "Space|空格", "Ctrl", "W ", "S ", "A/D", "Q/E" })
                Assert.True(key.Split('|').Any(text.Contains), $"'{key}' missing from \"{text}\"");
        Assert.Contains("A/D turn", HeliTexts.FlyHint.En);
        Assert.Contains("A/D 转弯", HeliTexts.FlyHint.Zh);
        Assert.DoesNotContain("bank", HeliTexts.FlyHint.En);
    }
}
