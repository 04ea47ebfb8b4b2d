/*
 * Plays the scripted scenes of missions 1, 2 and 4 by stepping game time and checking which
 * objects, clips, cameras and panels are active at each point. Most timed steps come in pairs, one
 * just before a change is due and one just after, so their lengths add up and altering one shifts
 * the checks after it. The landing tests start the helicopter scene directly, wait until the
 * parachute figure is out, then teleport it to the place they are about.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Missions;

/// <summary>The helicopter jump, the parachute landing, the bomb planting and the landing character, on the manual clock.</summary>
public sealed class CutsceneTests
{
    [Fact]
    public void The_jump_waits_on_its_message_then_opens_the_door_at_1_s_jumps_at_3_s_and_lands_at_4_6_s()
    {
        // The stored character number is an index: with 3, only the fourth of six figures may be
        // active, both in the helicopter and later on the landing object.
        using var g = MissionGame.Start(1, p => p.SetInt(MyGameConstants.characterPrefs, 3));
        g.Frames(2);
        var heli = g.Level.cutSceneObj!.GetComponent<CuTsceneHeli>()!;
        Assert.True(heli.GameObject.ActiveSelf);
        // The message is held with non-breaking spaces, so the same words typed with ordinary
        // spaces would not match.
        Assert.Equal("Jump\u00A0out\u00A0 and\u00A0land\u00A0 onto\u00A0 the\u00A0highlighed\u00A0area.", g.H.Panel<MsgPanel>()!.message!.Value);
        Assert.Equal(new[] { false, false, false, true, false, false }, heli.CutsceneSittingHeli.Select(s => s.ActiveSelf));
        Assert.False(g.Hud.CrossHair!.ActiveSelf);
        Assert.False(g.Hud.WeaponChangeButton!.ActiveSelf);
        // Five seconds is longer than the whole 4.6 s scene, so the helicopter still being there
        // proves that the clock waits for the message.
        g.Seconds(5);
        Assert.True(heli.GameObject.ActiveSelf);

        g.Ok();
        var door = heli.HelicopterDoor!;
        // Counted from the answer to the message, the checks fall at 0.95 and 1.05 s for the door,
        // 2.9 and 3.0 s for the jump, and 4.5 and 4.6 s for the landing object.
        g.Seconds(0.95f);
        Assert.Null(door.Current);
        g.Seconds(0.1f);
        Assert.Equal("HeliDOrrANim", door.Current);
        g.Seconds(1.85f);
        Assert.True(heli.DummySittingCommando!.ActiveSelf);
        g.Seconds(0.1f);
        Assert.False(heli.DummySittingCommando.ActiveSelf);
        Assert.True(heli.DummyDroppingCommando!.ActiveSelf);
        g.Seconds(1.5f);
        Assert.False(heli.LandingObject!.ActiveSelf);
        g.Seconds(0.1f);
        Assert.True(heli.LandingObject.ActiveSelf);
        Assert.False(heli.GameObject.ActiveSelf);
        var landing = heli.LandingObject.GetComponent<CutSceneCharacterHandler>()!;
        Assert.Equal(new[] { false, false, false, true, false, false }, landing.LandingChars.Select(s => s.ActiveSelf));
    }

    [Fact]
    public void Steering_the_parachute_into_the_marked_area_lands_fades_in_and_shows_the_objective()
    {
        using var g = MissionGame.Start(1);
        g.Frames(2);
        var heli = g.Level.cutSceneObj!.GetComponent<CuTsceneHeli>()!;
        heli.OKObjective();
        // Just past the 4.6 s at which the landing object appears; a teleport before that would
        // have no active figure to move.
        g.Seconds(4.7f);
        var body = g.Level.LandSceneObj!;
        Assert.True(body.ActiveSelf);
        Assert.Equal("Heli", body.Tag);
        Assert.NotNull(g.H.Panel<MsgPanel>());
        body.GetComponent<ParachuteDescent>()!.Teleport(Mission01DropZone.LandingZone + new Vector3(0, 0.6f, 0));
        g.Frames(6);
        Assert.False(body.ActiveSelf);
        Assert.True(g.Gsh.showingPrimaryObjectives);
        Assert.StartsWith(GameMissions.Catalog.Find(1)!.Objective.En + "x2", g.H.Panel<MsgPanel>()!.message!.Value);
        var fader = g.Player.Fps.Fader!;
        Assert.True(fader.IsFading);
        // Only six frames have passed, so the fade must still be nearly opaque; a low alpha here
        // would mean that the cut to the player was seen.
        Assert.True(fader.Alpha > 0.9f);
        var p = g.Player.Transform.Position;
        // The player's height is dropped, so only the distance over the ground counts.
        Assert.InRange(Vector3.Distance(new Vector3(p.X, 0, p.Z), Mission01DropZone.LandingZone), 0f, 1f);
        Assert.Same(g.Player.GetComponentInChildren<Shooter.CameraControl>()!.GetComponent<Camera>(), g.World.MainCamera);
    }

    [Fact]
    public void Down_outside_the_marked_area_a_pointer_turns_to_it_and_walking_in_ends_the_landing()
    {
        using var g = MissionGame.Start(1);
        g.Frames(2);
        g.Level.cutSceneObj!.GetComponent<CuTsceneHeli>()!.OKObjective();
        g.Seconds(4.7f);
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        var body = g.Level.LandSceneObj!;
        var descent = body.GetComponent<ParachuteDescent>()!;
        var guide = descent.Guide!.GameObject;
        Assert.False(guide.ActiveSelf);
        // Down 16 m behind the ring's centre, facing it.
        var ahead = body.Transform.Forward with { Y = 0 };
        // Flattened and brought to length 1 first, so that the 16 m are measured along the ground
        // even if the figure is tilted. Set back along its own heading, it needs no steering: W
        // alone leads it to the ring.
        ahead = Vector3.Normalize(ahead);
        descent.Teleport(Mission01DropZone.LandingZone - ahead * 16f + new Vector3(0, 3f, 0));
        g.Seconds(2f);
        Assert.True(descent.Landed);
        Assert.True(body.ActiveSelf);
        Assert.True(guide.ActiveInHierarchy);
        var to = Vector3.Normalize((Mission01DropZone.LandingZone - guide.Transform.Position) with { Y = 0 });
        var points = Vector3.Normalize(guide.Transform.Forward with { Y = 0 });
        // A dot product of 0.95 between unit vectors allows about 18 degrees of error, enough for
        // a pointer still turning.
        Assert.True(Vector3.Dot(points, to) > 0.95f, $"the pointer shows {points}, the ring is {to}");
        Assert.Equal(LevelTexts.LandedOutsideZone.En, g.Hud.WarningTextBox!.Value);
        // Standing on the ground, no longer hanging from the lines; walking when steered.
        var figure = body.GetComponentInChildren<PoseAnimator>()!;
        Assert.Equal(FigureClips.Idle, figure.CurrentClip);

        input.Down(Key.W);
        g.Seconds(0.5f);
        Assert.Equal(FigureClips.Walk, figure.CurrentClip);
        g.Seconds(5.5f);
        Assert.False(body.ActiveSelf);
        Assert.True(g.Gsh.showingPrimaryObjectives);

        // The player steps out at the edge of the marked area (its trigger is a 12 m square, the body 0.8 m wide).
        var d = g.Player.Transform.Position - Mission01DropZone.LandingZone;
        // The larger of the two axis offsets is the measure for a square. Contact is due at 6 m,
        // half the square, plus 0.4 m, half the body: 6.4, within the limits. Ending at the centre
        // would give about 0 and fail.
        Assert.InRange(MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Z)), 4f, 6.8f);
    }

    [Fact]
    public void Walking_in_while_the_reminder_shows_takes_the_reminder_away_with_the_landing()
    {
        using var g = MissionGame.Start(1);
        g.Frames(2);
        g.Level.cutSceneObj!.GetComponent<CuTsceneHeli>()!.OKObjective();
        g.Seconds(4.7f);
        var body = g.Level.LandSceneObj!;
        var descent = body.GetComponent<ParachuteDescent>()!;
        // 16 m to the side is well outside the square, which reaches 6 m from its centre.
        descent.Teleport(Mission01DropZone.LandingZone + new Vector3(16f, 3f, 0));
        // Down outside: the reminder shows a second after, for three seconds.
        g.Seconds(2f);
        var box = g.Hud.WarningTextBox!;
        Assert.True(box.GameObject.ActiveSelf);
        Assert.Equal(LevelTexts.LandedOutsideZone.En, box.Value);
        // Into the ring while it shows: the landing ends and the reminder goes with it.
        descent.Teleport(Mission01DropZone.LandingZone + new Vector3(0, 0.6f, 0));
        g.Seconds(1f);
        Assert.False(body.ActiveSelf);
        // Longer than the reminder's three seconds, so one that was shown again after the landing
        // would also have had to end. The box may hold another text by now; only the reminder
        // itself fails the check.
        g.Seconds(6f);
        Assert.False(box.GameObject.ActiveSelf && box.Value == LevelTexts.LandedOutsideZone.En, "the walk-in reminder still shows after the landing");
    }

    [Fact]
    public void Planting_the_bomb_kneels_3_2_s_uses_the_device_3_4_s_blows_up_and_wins_2_s_later()
    {
        using var g = MissionGame.Start(4, p => p.SetInt(MyGameConstants.characterPrefs, 2));
        g.Ok();
        foreach (var e in g.Enemies()) e.Kill();
        var site = g.Level.PickupItemAfterKillingEnemies!.GetComponent<CutSceneBombHandler>()!;
        var enemyBox = g.Enemies()[0].Parts[0].GetComponent<Collider>()!;
        // An enemy's collider goes in first and must start nothing; only the player's may bring
        // out the planting character.
        Collider.SendTriggerEnter(site.GetComponent<Collider>()!, enemyBox);
        Assert.Null(site.Character);

        // The site's box, mesh and first child go off within this call, while the character is
        // looked for one frame later.
        Collider.SendTriggerEnter(site.GetComponent<Collider>()!, g.Player.GetComponent<Collider>()!);
        Assert.False(site.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(site.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(site.Transform.GetChild(0).GameObject.ActiveSelf);
        g.Frames(1);
        var character = site.Character!;
        Assert.Same(site.Level4Chars[2], character);
        Assert.Equal(CutSceneBombHandler.PlantingClip, character.GetComponent<NamedAnimation>()!.Current);
        // Watched from beside the bunker, not through the kneeling figure's head: no overlay, no weapon.
        g.Frames(1);
        Assert.Same(site.PlantingCam!.GetComponent<Camera>(), g.World.MainCamera);
        Assert.True(g.Hud.InCutscene);
        Assert.Equal(0f, g.Hud.weaponName!.GameObject.Transform.Parent!.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(0f, g.Hud.MiniMap!.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(g.Player.Weapons!.Hidden);
        // Timed from the entry, leaving out the two frames already stepped: still planting at 3.05
        // s, device at 3.2, figure present at 6.5 and gone at 6.7, no win at 8.5 and a win at 8.8.
        // The changes are due at 3.2, 6.6 and 8.6 s.
        g.Seconds(3.05f);
        Assert.Equal(CutSceneBombHandler.PlantingClip, character.GetComponent<NamedAnimation>()!.Current);
        g.Seconds(0.15f);
        Assert.Equal(CutSceneBombHandler.DeviceClip, character.GetComponent<NamedAnimation>()!.Current);
        Assert.Equal(site.DummyPosition!.Transform.Position, character.Transform.Position);
        g.Seconds(3.3f);
        Assert.True(character.ActiveSelf);
        g.Seconds(0.2f);
        Assert.False(character.ActiveSelf);
        Assert.True(site.MainCamBlast!.ActiveSelf);
        Assert.False(site.PlantingCam.ActiveSelf);
        // The bunker goes up in the shared blast (flash, fire, smoke), not a flat orange ball.
        var blastAt = site.ParticlesBlast!.Transform.Position;
        Assert.Contains(g.World.FindObjectsOfType<Shooter.ExplosionEffect>(), fx => fx.Burning && Vector3.Distance(fx.Transform.Position, blastAt) < 0.5f);
        Assert.False(site.ParticlesBlast.GetComponent<MeshRenderer>()!.Enabled);
        Assert.Same(site.MainCamBlast.GetComponent<Camera>(), g.World.MainCamera);
        Assert.True(g.Hud.InCutscene);
        g.Seconds(1.8f);
        Assert.Null(g.H.Panel<WinPanel>());
        g.Seconds(0.3f);
        Assert.NotNull(g.H.Panel<WinPanel>());
    }

    [Fact]
    public void The_landing_character_shows_only_on_mission_1()
    {
        using var g = MissionGame.Start(2);
        var holder = new GameObject(g.World, "landing");
        // The holder is switched off while the handler is added and its figures are filled in, so
        // that switching it on later is what makes the handler choose. On mission 2 all six must
        // stay hidden.
        holder.SetActive(false);
        var handler = holder.AddComponent<CutSceneCharacterHandler>();
        handler.LandingChars = Enumerable.Range(0, 6).Select(i =>
        {
            var c = new GameObject(g.World, $"c{i}", holder.Transform);
            c.SetActive(false);
            return c;
        }).ToArray();
        holder.SetActive(true);
        Assert.All(handler.LandingChars, c => Assert.False(c.ActiveSelf));
    }
}
