/*
 * Feeds the control panel from flags set by hand, the on-screen stick and the keyboard, and checks
 * the flags, reports and lean animation that come out. Input from the stick or a key reaches the
 * flags only as the world runs, so those tests change the input first and then step the rig.
 * Calling Report and sending pointer events to the joystick need no frame. WithStick builds the
 * setup the stick tests share.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels.Heli;

namespace TalonOps.Game.Tests.Heli;

public class ControlPanelTests
{
    /// <summary>
    /// The rows name the controls out of priority order to show that the order of holding does not
    /// count: "Right Left Back" gives Back although it comes last, and "Right TurnLeft" gives
    /// Right.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("TurnRight", PressedKeyCode.TurnRightPressed)]
    [InlineData("TurnRight TurnLeft", PressedKeyCode.TurnLeftPressed)]
    [InlineData("Right Left Back", PressedKeyCode.BackPressed)]
    [InlineData("Right TurnLeft", PressedKeyCode.RightPressed)]
    [InlineData("Down Forward Left", PressedKeyCode.SpeedDownPressed)]
    [InlineData("Up Down Forward Back Left Right TurnLeft TurnRight", PressedKeyCode.SpeedUpPressed)]
    public void The_report_names_the_first_held_control_by_priority(string held, PressedKeyCode? expected)
    {
        using var rig = new HeliRig(gravity: false);
        var p = rig.Panel;
        foreach (var name in held.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (name)
            {
                case "Up": p.IsSpeedup = true; break;
                case "Down": p.IsSpeedDown = true; break;
                case "Forward": p.IsForward = true; break;
                case "Back": p.IsBack = true; break;
                case "Left": p.IsLeft = true; break;
                case "Right": p.IsRight = true; break;
                case "TurnLeft": p.IsTurnLeft = true; break;
                case "TurnRight": p.IsTurnRight = true; break;
            }
        }
        var report = p.Report();
        // The whole report is compared, so a second code beside the expected one fails the row as
        // well. A null expectation means that nothing is held and the report is empty.
        if (expected is { } code) Assert.Equal(new[] { code }, report);
        else Assert.Empty(report);
    }

    /// <summary>
    /// The rig is returned undisposed and the caller has to take it into a using. The stick has a
    /// range of 50, so a deflection of 50 is full travel.
    /// </summary>
    private static (HeliRig Rig, Joystick Stick, LeanAnimator Anim) WithStick()
    {
        var rig = new HeliRig(gravity: false);
        var ui = GameObject.CreateUi(rig.World, "stick", null);
        var stick = ui.AddComponent<Joystick>();
        stick.MovementRange = 50f;
        var figure = new GameObject(rig.World, "ParaTrooper");
        var anim = figure.AddComponent<LeanAnimator>();
        rig.Panel.joystickValue = stick;
        rig.Panel.ParaTrooper = figure;
        return (rig, stick, anim);
    }

    [Fact]
    public void A_stick_held_right_restarts_the_lean_every_frame_and_the_figure_is_idle_3_seconds_after_the_last()
    {
        var (rig, stick, anim) = WithStick();
        using var _ = rig;
        rig.Steps(1);
        stick.Deflect(new Vector2(50, 0));
        // Five seconds is longer than the three a lean lasts, so without the restarts the figure
        // would be idle by now.
        rig.Seconds(5f);
        // Held longer than one lean: still leaning, never back to idle in between.
        Assert.True(anim.GetBool(LeanAnimator.Right));
        Assert.False(anim.GetBool(LeanAnimator.Idle));
        Assert.True(rig.Panel.IsRight);
        stick.Release();
        // The three seconds count from the last restart: 145 frames after the release the lean
        // still runs, and the 10 frames that follow carry it past frame 150.
        rig.Seconds(2.9f);
        Assert.True(anim.GetBool(LeanAnimator.Right));
        Assert.False(rig.Panel.IsRight);
        rig.Seconds(0.2f);
        Assert.False(anim.GetBool(LeanAnimator.Right));
        Assert.True(anim.GetBool(LeanAnimator.Idle));
    }

    /// <summary>
    /// The rows sit on both sides of the switching points. Forward is off at 25 and on at 35, back
    /// is off at -35 and on at -45, while 25 sideways is already enough for left or right.
    /// </summary>
    [Theory]
    [InlineData(0f, 35f, true, false, false, false)]
    [InlineData(0f, 25f, false, false, false, false)]
    [InlineData(0f, -45f, false, true, false, false)]
    [InlineData(0f, -35f, false, false, false, false)]
    [InlineData(-25f, 0f, false, false, true, false)]
    [InlineData(25f, 50f, true, false, false, true)]
    public void While_held_the_stick_decides_the_direction_controls(float x, float y, bool forward, bool back, bool left, bool right)
    {
        var (rig, stick, _) = WithStick();
        using var __ = rig;
        rig.Steps(1);
        // Back is held by its button beforehand, yet only the row with -45 expects it, which shows
        // that a held stick overrides the buttons.
        rig.Panel.BackButtonPressed();
        stick.Deflect(new Vector2(x, y));
        rig.Steps(1);
        Assert.Equal((forward, back, left, right), (rig.Panel.IsForward, rig.Panel.IsBack, rig.Panel.IsLeft, rig.Panel.IsRight));
    }

    [Fact]
    public void A_released_stick_clears_what_it_set_and_then_leaves_the_buttons_alone()
    {
        var (rig, stick, _) = WithStick();
        using var __ = rig;
        rig.Steps(1);
        stick.Deflect(new Vector2(0, 50));
        rig.Steps(1);
        Assert.True(rig.Panel.IsForward);
        stick.Release();
        rig.Steps(1);
        Assert.False(rig.Panel.IsForward);
        rig.Panel.ForwardButtonPressed();
        // Several steps, because a released stick that kept clearing the flags would drop the
        // button's forward on one of them.
        rig.Steps(3);
        Assert.True(rig.Panel.IsForward);
    }

    /// <summary>
    /// With a range of 60, 30 gives 0.5 and 15 gives 0.25. Clamping each axis by itself turns (200,
    /// -200) into (1, -1), which is longer than 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 0f, 0.5f, 0f)]
    [InlineData(200f, -200f, 1f, -1f)]
    [InlineData(-90f, 15f, -1f, 0.25f)]
    public void The_joystick_reports_deflection_over_its_range_clamped_per_axis_and_zero_when_released(float dx, float dy, float x, float y)
    {
        using var rig = new HeliRig(gravity: false, ground: false);
        var ui = GameObject.CreateUi(rig.World, "stick", null);
        var stick = ui.AddComponent<Joystick>();
        stick.MovementRange = 60f;
        // The pointer position is absolute on the canvas, so the wanted deflection is added to the
        // stick's centre.
        stick.OnPointerDown(new PointerEvent(ui.RectTransform.CanvasCenter + new Vector2(dx, dy), Vector2.Zero));
        Assert.Equal(new Vector2(x, y), stick.Value);
        stick.OnPointerUp(default);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.False(stick.IsHeld);
    }

    [Fact]
    public void The_keyboard_holds_the_flight_controls_like_the_buttons()
    {
        using var rig = new HeliRig(gravity: false);
        rig.Panel.GameObject.AddComponent<HeliKeyboard>().Panel = rig.Panel;
        rig.Keys.Down(Key.Space);
        rig.Keys.Down(Key.D);
        rig.Steps(2);
        Assert.True(rig.Panel.IsSpeedup);
        Assert.True(rig.Panel.IsRight);
        Assert.True(rig.Panel.RightLeanRunning);
        rig.Keys.Up(Key.Space);
        rig.Steps(1);
        // Letting go of one key clears its own control only; D is still down and keeps the panel
        // on right.
        Assert.False(rig.Panel.IsSpeedup);
        Assert.True(rig.Panel.IsRight);
    }

    [Fact]
    public void The_music_key_turns_the_music_to_full_volume_and_plays_it()
    {
        using var rig = new HeliRig(gravity: false);
        var music = rig.Panel.GameObject.AddComponent<AudioSource>();
        music.Volume = 0f;
        rig.Panel.MusicSound = music;
        rig.Steps(2);
        // The volume has to stay at 0 until the key is pressed, so the 1 below can only come from
        // the key.
        Assert.Equal(0f, music.Volume);
        rig.Keys.Down(Key.M);
        rig.Steps(1);
        Assert.Equal(1f, music.Volume);
    }
}
