/*
 * Drives a player with simulated keys and mouse through small scenes of boxes, then checks where
 * the body, the eye and the camera end up. Each test gets a fresh arena, places its boxes and
 * player, runs frames and reads the transform; xUnit creates and disposes the class once per test
 * case, so no state leaks between them. Forward at yaw 0 is −Z, which is why distances walked are
 * often negated. Bounds are ranges rather than exact values because physics advances in steps.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class CharacterMovementTests : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Fact]
    public void Holding_forward_walks_at_walking_speed_along_the_look_direction_and_stays_on_the_ground()
    {
        var p = _arena.Player(Vector3.Zero).Player;
        // Lets the body settle first, so that the second measured below holds nothing but walking.
        _arena.Run(10);
        _arena.Input.Hold(Key.W);
        _arena.RunSeconds(1);
        var pos = p.Transform.Position;
        // An even 0.2 s of acceleration costs about half of 0.2 × 5.6 = 0.56 m, so roughly 5.0 m
        // is expected.
        Assert.InRange(-pos.Z, 4.3f, 5.6f); // accelerates in about 0.2 s, then 5.6 m/s
        Assert.InRange(MathF.Abs(pos.X), 0, 0.05f);
        Assert.InRange(pos.Y, -0.05f, 0.05f);
        Assert.True(p.IsGrounded);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(75)]
    [InlineData(144)]
    public void Walking_the_view_moves_the_same_way_every_frame_although_physics_steps_at_its_own_rate(int fps)
    {
        var rig = _arena.Player(Vector3.Zero);
        _arena.Run(10);
        _arena.Input.Hold(Key.W);
        float frame = 1f / fps;
        for (int i = 0; i < fps; i++) _arena.World.Frame(frame); // up to walking speed
        var moves = new List<float>();
        var last = rig.Camera.Transform.Position;
        for (int i = 0; i < fps / 2; i++)
        {
            _arena.World.Frame(frame);
            var now = rig.Camera.Transform.Position;
            moves.Add(-(now.Z - last.Z));
            last = now;
        }
        // At 60 frames a second and 5.6 m/s a frame's share is about 0.093 m, so each move must
        // lie between about 0.075 and 0.112 m. A view that moved only on physics steps would show
        // zeros and double steps here.
        float expected = rig.Player.WalkSpeed * frame;
        // Each frame carries the view its own share of the walk: none stands still, none jumps a step.
        Assert.All(moves, m => Assert.InRange(m, expected * 0.8f, expected * 1.2f));
        // The view stays within one physics step behind the body.
        Assert.InRange(rig.Player.Transform.Position.Z - last.Z, -rig.Player.WalkSpeed * 0.02f - 0.01f, 0.01f);
    }

    [Fact]
    public void Mouse_look_turns_the_view_and_walking_follows_the_new_yaw()
    {
        var p = _arena.Player(Vector3.Zero).Player;
        _arena.Run(2);
        // Dividing by the sensitivity makes the turn 90° whatever that setting is. Yaw grows to
        // the left, so −X becomes forward.
        _arena.Input.Look = new Vector2(-90f / p.MouseSensitivity, 0); // mouse left: turn 90° left
        _arena.Run(1);
        Assert.Equal(90f, p.GetYRotation(), 1);
        _arena.Input.Hold(Key.W);
        _arena.RunSeconds(1);
        Assert.True(p.Transform.Position.X < -4f); // facing −X now
    }

    [Fact]
    public void A_wall_stops_the_player()
    {
        // Box takes a centre and full sizes: 3 m high about y 1.5 stands on the ground. Two
        // seconds of free walking would cover about 11 m, so the player surely meets the wall.
        _arena.Box("Wall", new Vector3(0, 1.5f, -3.5f), new Vector3(6, 3, 1));
        var p = _arena.Player(Vector3.Zero).Player;
        _arena.Input.Hold(Key.W);
        _arena.RunSeconds(2);
        float z = p.Transform.Position.Z;
        Assert.InRange(z, -3.0f + 0.0f - p.Radius - 0.05f, -2.4f); // wall face at −3, capsule radius 0.35
    }

    [Theory]
    [InlineData(0f, 0.36f)]   // square on, a thin wall
    [InlineData(30f, 0.36f)]  // at an angle: it slides along
    [InlineData(60f, 0.36f)]
    [InlineData(0f, 1f)]
    [InlineData(30f, 2f)]
    public void Pressing_into_a_wall_neither_climbs_it_nor_brings_the_eye_into_it(float angle, float thickness)
    {
        // The centre moves back by half the thickness, which keeps the near face at z −3 in all
        // cases; a 0.36 m wall is centred at −3.18.
        _arena.Box("Wall", new Vector3(0, 1.29f, -3f - thickness / 2), new Vector3(40, 2.58f, thickness));
        var p = _arena.Player(Vector3.Zero, yaw: angle).Player;
        _arena.Input.Hold(Key.W);
        // The worst value over all frames is kept, because a short climb or a dip of the eye into
        // the wall could be over by the last frame.
        float highest = 0, nearest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            _arena.Run(1);
            highest = MathF.Max(highest, p.Transform.Position.Y);
            // With the face at −3, adding 3 gives the eye's distance in front of it; a negative
            // value would be inside the wall.
            nearest = MathF.Min(nearest, p.EyePosition.Z + 3f);
        }
        Assert.InRange(highest, 0f, 0.05f);
        // The body's radius less the little the solver lets a sliding capsule sink in: far outside the near plane.
        Assert.True(nearest >= 0.25f, $"eye {nearest:F3} m from the wall");
        Assert.True(p.IsGrounded);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.8f, false)]
    public void The_player_walks_up_a_step_of_0_4_m_but_not_a_ledge_of_0_8_m(float height, bool climbs)
    {
        // The block runs from z −4 to −20, so a player who gets up, after some 13 m of walking, is
        // still on top when the height is read.
        _arena.Box("Step", new Vector3(0, height / 2, -12f), new Vector3(6, height, 16));
        var p = _arena.Player(Vector3.Zero).Player;
        _arena.Input.Hold(Key.W);
        _arena.RunSeconds(2.5f);
        var pos = p.Transform.Position;
        if (climbs)
        {
            Assert.True(pos.Z < -6f, $"z = {pos.Z}");
            Assert.Equal(height, pos.Y, 1);
        }
        else
        {
            // A blocked player's centre stays about one radius short of the face at −4, so passing
            // −4.1 would mean getting in or over.
            Assert.True(pos.Z > -4.1f, $"z = {pos.Z}");
            Assert.InRange(pos.Y, -0.05f, 0.1f);
        }
    }

    [Fact]
    public void Walking_off_a_ledge_falls_and_lands_on_the_ground_below()
    {
        _arena.Box("Roof", new Vector3(0, 2.5f, 0), new Vector3(4, 1, 4)); // top at y = 3
        var p = _arena.Player(new Vector3(0, 3, 0)).Player;
        float air = 0;
        // Each landing overwrites the last, which leaves the fall from the roof as the final
        // value.
        p.Landed += t => air = t;
        _arena.Run(10);
        Assert.Equal(3f, p.Transform.Position.Y, 1);
        _arena.Input.Hold(Key.W);
        // The roof ends at z −2. About 0.6 s of walking covers some 2.8 m, which clears the edge
        // while the fall is still going on.
        _arena.RunSeconds(0.6f);
        _arena.Input.Release(Key.W);
        Assert.False(p.IsGrounded);
        _arena.RunSeconds(1.2f);
        Assert.True(p.IsGrounded);
        Assert.InRange(p.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(air > 0.3f);
    }

    [Fact]
    public void Jumping_rises_about_a_metre_and_returns_to_the_ground()
    {
        var p = _arena.Player(Vector3.Zero).Player;
        _arena.Run(10);
        float peak = 0;
        _arena.Input.Hold(Key.Space);
        // Height is sampled every frame because the peak falls between the start and the end.
        // Space stays held throughout, yet the player must be standing again after the last frame.
        for (int i = 0; i < 60; i++)
        {
            _arena.Run(1);
            peak = MathF.Max(peak, p.Transform.Position.Y);
        }
        Assert.InRange(peak, 0.9f, 1.3f);
        Assert.True(p.IsGrounded);
    }

    [Fact]
    public void A_frozen_player_neither_walks_nor_looks()
    {
        var p = _arena.Player(Vector3.Zero).Player;
        p.Frozen = true;
        _arena.Input.Hold(Key.W);
        _arena.Input.Look = new Vector2(200, 0);
        _arena.RunSeconds(1);
        Assert.InRange(p.Transform.Position.Z, -0.05f, 0.05f);
        Assert.Equal(0f, p.GetYRotation(), 3);
    }

    [Fact]
    public void Moving_the_player_object_from_outside_places_and_turns_the_player()
    {
        var p = _arena.Player(Vector3.Zero).Player;
        _arena.Run(5);
        // Position and rotation are written straight to the transform. The player must take them
        // over in the next frames instead of putting its own back, so the yaw is read from the
        // player and not from the transform.
        p.Transform.Position = new Vector3(10, 0, 10);
        p.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        _arena.Run(5);
        Assert.Equal(10f, p.Transform.Position.X, 1);
        Assert.Equal(90f, p.GetYRotation(), 1);
    }
}
