/*
 * Feeds faked pad, mouse and key input to one armed player and checks the walking, turning,
 * firing, jumping and crouching that come of it. The constructor builds the player and runs two
 * frames before a test body starts. Each test then sets input that stays until it is changed,
 * advances the world by frames, and reads the player or counts Fired events. xUnit makes a new
 * instance for every case, so a binding or switch changed in one world does not reach another.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class GamepadAndBindingTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly PlayerRig _rig;

    public GamepadAndBindingTests()
    {
        _rig = _arena.Player(Vector3.Zero);
        // Ownership and starting slot are set before the first frame runs, because play begins
        // with whatever the starting slot holds then.
        _rig.Weapons.SetOwned(WeaponSlots.MP5);
        _rig.Weapons.StartingSlot = WeaponSlots.MP5;
        _arena.Run(2);
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Replaces the whole axis array, so a second call also centres the axis set by the first. A
    /// non-null array is what makes the fake input report a connected pad.
    /// </summary>
    private float[] Pad(GamepadAxis axis, float value)
    {
        var axes = new float[InputFrame.PadAxisCount];
        axes[(int)axis] = value;
        _arena.Input.PadAxes = axes;
        return axes;
    }

    [Fact]
    public void The_left_stick_walks_like_the_forward_key()
    {
        Pad(GamepadAxis.LeftY, -1f);
        _arena.RunSeconds(1);
        Assert.InRange(-_rig.Player.Transform.Position.Z, 4.3f, 5.6f);
    }

    [Theory]
    [InlineData(0.15f, 0f)]   // inside the dead zone: nothing
    [InlineData(1f, 1f)]      // full over: the whole look speed
    [InlineData(0.6f, 0.5f)]  // the travel past the dead zone is rescaled
    public void The_right_stick_turns_through_the_dead_zone_at_the_mouse_sensitivity(float stick, float share)
    {
        var p = _rig.Player;
        float before = p.GetYRotation();
        Pad(GamepadAxis.RightX, stick);
        _arena.RunSeconds(0.5f);
        // The yaw may wrap between the two readings: a difference of 350° is taken as 360 − 350 =
        // 10°. This holds while the real turn stays under 180°.
        float turned = MathF.Abs(Math.Abs(p.GetYRotation() - before) is var d && d > 180 ? 360 - d : d);
        // Half a second of turning: a stick at 0.6 gives a share of 0.5, so a quarter of the
        // one-second full-speed turn. That share fits a dead zone of 0.2, (0.6 − 0.2) / (1 − 0.2).
        // The extra 0.01 below leaves some room when the expected turn is 0.
        float expected = share * InputState.PadLookPixelsPerSecond * 0.5f * p.MouseSensitivity;
        Assert.InRange(turned, expected * 0.95f - 0.01f, expected * 1.05f + 0.01f);
    }

    [Fact]
    public void The_right_trigger_fires_and_a_switched_off_pad_does_nothing()
    {
        int shots = 0;
        _rig.Weapons.Fired += _ => shots++;
        Pad(GamepadAxis.RightTrigger, 1f);
        _arena.RunSeconds(0.5f);
        Assert.True(shots > 0);
        // The trigger is let go for five frames and the count cleared, so no shot of the first
        // burst is blamed on the switched-off pad.
        _arena.Input.PadAxes = new float[InputFrame.PadAxisCount];
        _arena.Run(5);
        shots = 0;
        _arena.World.Input.GamepadEnabled = false;
        Pad(GamepadAxis.RightTrigger, 1f);
        _arena.RunSeconds(0.5f);
        Assert.Equal(0, shots);
    }

    [Fact]
    public void A_mouse_press_that_lands_on_the_hud_does_not_fire()
    {
        var canvas = GameObject.CreateUi(_arena.World, "Hud", null).AddComponent<Canvas>();
        var pad = GameObject.CreateUi(_arena.World, "lookPad", canvas.Transform);
        // Centred on the screen, so the later pointer at (640, 360) is on it and the one at (40,
        // 40) is not.
        pad.RectTransform.Place(new(0.5f, 0.5f), Vector2.Zero, new(400, 400));
        pad.AddComponent<Image>();
        _arena.World.ScreenSize = new Vector2(1280, 720);
        int shots = 0;
        _rig.Weapons.Fired += _ => shots++;

        // Off the HUD a press fires.
        _arena.Input.Pointer = new Vector2(40, 40);
        _arena.RunSeconds(0.5f);
        _arena.Input.Button(MouseButton.Left, true);
        _arena.RunSeconds(0.3f);
        Assert.True(shots > 0);
        _arena.Input.Button(MouseButton.Left, false);
        _arena.RunSeconds(0.5f);

        // On the HUD the same press is the HUD's.
        shots = 0;
        _arena.Input.Pointer = new Vector2(640, 360);
        // The pointer rests on the HUD for a frame before the button goes down, so the press
        // itself begins there.
        _arena.Run(1);
        _arena.Input.Button(MouseButton.Left, true);
        _arena.RunSeconds(0.3f);
        Assert.Equal(0, shots);
    }

    [Fact]
    public void A_rebound_jump_key_jumps_and_the_old_key_no_longer_does()
    {
        var p = _rig.Player;
        _arena.World.Input.Bindings.Bind(InputAction.Jump, InputBinding.Of(Key.J));
        _arena.Input.Hold(Key.Space);
        _arena.Run(10);
        _arena.Input.Release(Key.Space);
        Assert.True(p.Transform.Position.Y < 0.05f);
        _arena.Input.Hold(Key.J);
        _arena.Run(10);
        Assert.True(p.Transform.Position.Y > 0.1f);
    }

    [Fact]
    public void Crouch_keeps_its_second_key_until_that_key_is_bound_to_another_action()
    {
        var p = _rig.Player;
        _arena.Input.Hold(Key.LeftControl);
        _arena.Run(2);
        Assert.True(p.IsCrouching);
        _arena.Input.Release(Key.LeftControl);
        // Standing up is not checked at once; half a second is allowed for it.
        _arena.Run(30);
        Assert.False(p.IsCrouching);
        // Binding a key to one action takes it from the action that had it, here crouch's second
        // key.
        _arena.World.Input.Bindings.Bind(InputAction.Grenade, InputBinding.Of(Key.LeftControl));
        _arena.Input.Hold(Key.LeftControl);
        _arena.Run(2);
        Assert.False(p.IsCrouching);
    }
}
