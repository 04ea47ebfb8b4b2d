/*
 * Follows one out-of-ammo offer in mission 3 from its appearance to its reward. The steps build on
 * each other: emptying the weapon shows the offer and frees the pointer, a new binding changes its
 * label, and the newly bound key requests the video. The rounds then arrive, the offer goes and
 * the pointer locks again.
 */
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Mission.Classic;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Tests.Missions;

public class AmmoOfferTests
{
    [Fact]
    public void Out_of_ammo_the_offer_names_its_key_frees_the_pointer_and_its_key_takes_it()
    {
        using var g = MissionGame.Start(3);
        g.Ok();
        g.Seconds(0.6f);
        var input = new Support.KeyInput();
        g.World.InputSource = input;
        Assert.True(MissionCursor.WantsLock);
        var offer = g.World.FindObjectOfType<ClassicMissionStrip>()!.ammoOffer!;
        Assert.False(offer.ActiveSelf);

        // Both counts go to zero, because rounds in reserve would still be ammunition.
        var w = g.Player.Weapons!.Current!;
        w.Magazine = 0;
        w.Reserve = 0;
        g.Frames(2);
        Assert.True(offer.ActiveInHierarchy);
        var label = offer.Transform.Find("label")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("[F] Out of ammo! Video for 30 rounds", label.Value);
        Assert.False(MissionCursor.WantsLock);
        // Moving the free pointer to the button does not turn the view.
        float yaw = g.Player.Fps.Yaw;
        input.Look = new System.Numerics.Vector2(300, 0);
        g.Frames(1);
        Assert.Equal(yaw, g.Player.Fps.Yaw);

        // Bound elsewhere in the options, the button says so at once.
        GameServices.Options.Bindings.Bind(InputAction.TakeOffer, InputBinding.Of(Key.V));
        g.Frames(1);
        Assert.Equal("[V] Out of ammo! Video for 30 rounds", label.Value);

        // The host must report the video as watched before the key is tapped, and the cleared list
        // lets the later check count this one request alone.
        g.H.Host.VideoWatched = true;
        g.H.Bridge.ClearSent();
        input.Tap(g.H, Key.F); // the old key does nothing now
        Assert.DoesNotContain(g.H.Bridge.Sent, s => s.Command.Contains("ShowVideo", StringComparison.Ordinal));
        input.Tap(g.H, Key.V);
        g.Frames(2);
        Assert.Single(g.H.Bridge.Sent, s => s.Command.Contains("ShowVideo", StringComparison.Ordinal));
        Assert.Equal(Gameplay_Script_Handler.AmmoVideoRounds, w.TotalAmmo);
        Assert.False(offer.ActiveSelf);
        Assert.True(MissionCursor.WantsLock);
        // The same movement that was ignored under the offer must now turn the view, which shows
        // that the earlier check did not pass for want of input.
        input.Look = new System.Numerics.Vector2(300, 0);
        g.Frames(1);
        Assert.NotEqual(yaw, g.Player.Fps.Yaw);
    }
}
