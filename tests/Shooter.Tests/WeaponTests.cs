/*
 * Tests the weapon manager through a player who owns a pistol and an MP5 and starts with the MP5
 * in hand. Some tests hold keys or buttons on the fake input and run frames; others call
 * SelectSlot, Fire or Reload directly to see their return values. Results are read from events,
 * ammunition counts, the view model's pose and the health of enemies placed ahead along −Z. A
 * weapon switch blocks firing for a while, so tests that change weapon run about half a second
 * before they shoot or aim.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;

namespace TalonOps.Shooter.Tests;

public sealed class WeaponTests : IDisposable
{
    private readonly Arena _arena = new();
    private readonly PlayerRig _rig;
    private WeaponManager W => _rig.Weapons;

    public WeaponTests()
    {
        _rig = _arena.Player(Vector3.Zero);
        _rig.Weapons.SetOwned(WeaponSlots.M1911);
        _rig.Weapons.SetOwned(WeaponSlots.MP5);
        _rig.Weapons.StartingSlot = WeaponSlots.MP5;
        _arena.Run(2);
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Each call adds a handler with a counter of its own, so a second call in the same test starts
    /// from zero and leaves the first result alone. Input set before the call stays held
    /// throughout.
    /// </summary>
    private int CountShots(float seconds)
    {
        int shots = 0;
        W.Fired += _ => shots++;
        _arena.RunSeconds(seconds);
        return shots;
    }

    [Fact]
    public void Play_starts_with_the_starting_slot_and_unowned_slots_cannot_be_taken()
    {
        Assert.Equal(WeaponSlots.MP5, W.CurrentSlot);
        Assert.False(W.SelectSlot(WeaponSlots.Sniper));
        Assert.Equal(WeaponSlots.MP5, W.CurrentSlot);
        // Keys are one ahead of slots, so Eight asks for slot 7. The refusal must hold for the
        // keyboard as well as for a direct call.
        _arena.Input.Hold(Key.Eight);
        _arena.Run(1);
        Assert.Equal(WeaponSlots.MP5, W.CurrentSlot);
    }

    [Fact]
    public void Number_keys_and_the_wheel_switch_between_owned_weapons()
    {
        _arena.Input.Hold(Key.Three); // slot 2, the pistol
        _arena.Run(1);
        Assert.Equal(WeaponSlots.M1911, W.CurrentSlot);
        _arena.Input.Release(Key.Three);
        _arena.Input.Wheel = 1;
        _arena.Run(1);
        Assert.Equal(WeaponSlots.MP5, W.CurrentSlot); // 3 is not owned: skipped
        W.NextWeapon();
        // The knife was not handed out in the constructor, yet it can be taken.
        Assert.Equal(WeaponSlots.Knife, W.CurrentSlot); // wraps past 7 and 0
    }

    [Fact]
    public void Holding_the_trigger_fires_an_automatic_weapon_at_its_rate()
    {
        _arena.Input.Button(MouseButton.Left, true);
        int shots = CountShots(1f);
        // 0.08 s between shots, rounded up to whole frames of 1/60 s: 12 a second.
        Assert.InRange(shots, 11, 13);
        // The magazine begins with 30 rounds and a second of fire does not empty it, so no reload
        // blurs the count.
        Assert.Equal(30 - shots, W.Current!.Magazine);
    }

    [Fact]
    public void A_button_still_down_from_a_dialog_does_not_fire_until_it_is_pressed_again()
    {
        W.ReadDevices = false; // a pause or a dialog has the hands
        _arena.Run(2);
        _arena.Input.Button(MouseButton.Left, true); // the click on Resume
        // The weapons must live through a frame with the button down while they are not reading
        // devices; that is the state in which a held button could be mistaken for a new press.
        _arena.Run(1);
        W.ReadDevices = true;
        Assert.Equal(0, CountShots(0.3f));
        _arena.Input.Button(MouseButton.Left, false);
        // One frame with the button up is needed, or the next press would look like the old one
        // still held.
        _arena.Run(1);
        _arena.Input.Button(MouseButton.Left, true);
        Assert.True(CountShots(0.3f) > 0, "a fresh press fires");
    }

    [Fact]
    public void A_semi_automatic_weapon_fires_once_per_press()
    {
        W.SelectSlot(WeaponSlots.M1911);
        _arena.RunSeconds(0.5f); // the switch takes 0.4 s
        _arena.Input.Button(MouseButton.Left, true);
        Assert.Equal(1, CountShots(1f));
    }

    [Fact]
    public void Switching_weapons_blocks_firing_for_0_4_s()
    {
        W.SelectSlot(WeaponSlots.M1911);
        _arena.RunSeconds(0.3f);
        // Asked at 0.3 s and again at 0.45 s, on either side of the 0.4 s block. Calling Fire
        // directly leaves the trigger logic out of it.
        Assert.False(W.Fire());
        _arena.RunSeconds(0.15f);
        Assert.True(W.Fire());
    }

    [Fact]
    public void An_empty_magazine_clicks_once_then_reloads_from_the_reserve_after_the_reload_time()
    {
        var mp5 = W.Current!;
        // One round left makes the timeline short: it is fired at once, the click and reload
        // follow about a tenth of a second later, and the 1.65 s reload ends near 1.75 s.
        mp5.Magazine = 1;
        mp5.Reserve = 20;
        int clicks = 0, reloads = 0;
        W.DryFired += _ => clicks++;
        W.Reloaded += _ => reloads++;
        _arena.Input.Button(MouseButton.Left, true);
        _arena.RunSeconds(0.5f);
        // The trigger is still held, so a click for every firing interval would have given several
        // by now.
        Assert.Equal(1, clicks);
        Assert.True(W.IsReloading);
        Assert.Equal(0, mp5.Magazine);
        _arena.RunSeconds(1.0f); // 1.5 s in: the 1.65 s reload still runs
        Assert.Equal(0, mp5.Magazine);
        // Let go before the reload ends, or the fresh magazine would be fired from and not show
        // 20. All 20 spare rounds fit in the 30-round magazine, so the reserve ends at 0.
        _arena.Input.Button(MouseButton.Left, false);
        _arena.RunSeconds(0.3f);
        Assert.Equal(1, reloads);
        Assert.Equal(20, mp5.Magazine);
        Assert.Equal(0, mp5.Reserve);
    }

    /// <summary>
    /// Spare rounds need not fill the magazine: 5 for a gap of 20 are enough to start.
    /// </summary>
    [Theory]
    [InlineData(30, 100, false)] // full magazine
    [InlineData(10, 0, false)]   // nothing spare
    [InlineData(10, 5, true)]
    public void Reload_only_starts_with_room_in_the_magazine_and_spare_rounds(int magazine, int reserve, bool starts)
    {
        W.Current!.Magazine = magazine;
        W.Current.Reserve = reserve;
        Assert.Equal(starts, W.Reload());
    }

    [Fact]
    public void Ammo_is_the_spare_rounds_of_the_weapon_in_hand_and_additions_count_at_once()
    {
        W.Current!.Reserve = 12;
        // Reads and writes the reserve of the current weapon: 12 + 30 = 42, with no frame needed
        // to carry it over.
        W.Ammo += 30;
        Assert.Equal(42, W.Current.Reserve);
        Assert.Equal(42, W.Ammo);
    }

    [Theory]
    [InlineData(WeaponSlots.MP5)]
    [InlineData(WeaponSlots.AK47)]
    [InlineData(WeaponSlots.M4)]
    public void Recoil_climbs_to_a_plateau_in_a_long_burst_and_settles_back_after_it(int slot)
    {
        W.SetOwned(slot);
        W.SelectSlot(slot);
        W.Current!.Reserve = 200;
        // Outlasts the weapon switch, so the trigger below fires from the first frame.
        _arena.RunSeconds(0.6f);
        float before = _rig.Player.Pitch;
        float most = 0;
        _arena.Input.Button(MouseButton.Left, true);
        for (int i = 0; i < 90; i++) // 1.5 s of a held trigger
        {
            _arena.Run(1);
            // Pitch is where the player aims; the kick in RecoilPitch is kept apart and is checked
            // on its own after the burst. The peak is taken frame by frame because the climb may
            // ease before the end.
            most = MathF.Max(most, _rig.Player.Pitch - before);
        }
        _arena.Input.Button(MouseButton.Left, false);
        Assert.InRange(most, 0.4f, 2.2f); // a torso at 20 m spans about 1.4 degrees
        _arena.RunSeconds(0.4f);
        Assert.True(W.RecoilPitch < 0.05f);
        Assert.Equal(before, _rig.Player.Pitch, 1);
    }

    [Fact]
    public void A_weapon_taken_out_between_updates_is_drawn_in_the_hand_at_once_not_at_the_eye()
    {
        // Bare objects are enough, since only their pose is looked at.
        W.ViewModelFactory = slot => new GameObject(_arena.World, $"model{slot}");
        W.SetOwned(WeaponSlots.M4);
        W.Current!.Magazine = 0;
        W.Reload();
        // Longer than the reload, so the MP5 is back at rest before the switch.
        _arena.RunSeconds(2.5f);
        // A switch from outside the weapons' update (a key handled elsewhere, the console, a script):
        // the model made for it is posed before the frame is drawn.
        W.SelectSlot(WeaponSlots.M4);
        var model = W.ViewModel(WeaponSlots.M4)!;
        Assert.True(model.ActiveSelf);
        // The position is relative to the view, so zero would be at the eye and negative Z is
        // ahead of it. No frame has run since the switch, so the pose cannot come from a later
        // update.
        var at = model.Transform.LocalPosition;
        Assert.True(Vector3.Distance(at, W.ViewModelOffset) < 0.3f && at.Z < -0.3f, $"the new model sits at {at}");
    }

    [Fact]
    public void Against_a_wall_the_gun_is_drawn_back_so_its_muzzle_stays_this_side_of_the_wall()
    {
        _arena.Box("Wall", new Vector3(0, 1.5f, -3.5f), new Vector3(6, 3, 1)); // face at z = −3
        W.SetOwned(WeaponSlots.M4);
        W.SelectSlot(WeaponSlots.M4);
        _arena.RunSeconds(0.5f);
        // ViewMuzzle is given in the camera's space; the camera's matrix takes it into the world,
        // where it can be compared with the wall.
        Vector3 Muzzle() => Vector3.Transform(W.ViewMuzzle(WeaponSlots.M4), _rig.Camera.Transform.WorldMatrix);
        float View() => _rig.Camera.Transform.Position.Z; // the gun hangs from the view, which trails the body by up to a step
        // How far the muzzle reaches ahead with nothing in the way, kept for comparison after the
        // player backs off.
        float open = View() - Muzzle().Z;
        Assert.Equal(0f, W.WallPull);
        Assert.True(open > 0.6f, $"the muzzle reaches {open:F2} m ahead in the open");

        _arena.Input.Hold(Key.W);
        _arena.RunSeconds(1.5f);
        // The eye is under 0.45 m from the wall face while the gun reaches over 0.6 m, so without
        // the pull the muzzle would be in the wall.
        Assert.True(_rig.Player.EyePosition.Z + 3f < 0.45f, "pressed to the wall");
        Assert.True(W.WallPull > 0.5f, $"pull {W.WallPull:F2}");
        Assert.True(Muzzle().Z > -3f, $"the muzzle at z {Muzzle().Z:F2}, inside the wall");

        _arena.Input.Release(Key.W);
        _arena.Input.Hold(Key.S);
        _arena.RunSeconds(1f);
        Assert.Equal(0f, W.WallPull);
        // The pull must leave nothing behind: the reach is back to its open value to two decimals.
        Assert.Equal(open, View() - Muzzle().Z, 2);
    }

    [Fact]
    public void The_sniper_scope_narrows_the_view_and_slows_the_look()
    {
        W.SetOwned(WeaponSlots.Sniper);
        W.SelectSlot(WeaponSlots.Sniper);
        _arena.RunSeconds(0.5f);
        W.SetAim(true);
        _arena.RunSeconds(0.3f);
        Assert.True(W.IsScoped);
        Assert.Equal(20f, _rig.Camera.FieldOfView, 1);
        // The look slows by the same ratio as the view narrows, from 70° to 20°, about 0.286.
        Assert.Equal(20f / 70f, _rig.Player.LookScale, 3);
        Assert.Equal(0f, W.CurrentSpread);
    }

    [Fact]
    public void Shots_pass_the_shooters_own_body_and_hit_what_is_in_front()
    {
        var target = _arena.Enemy(new Vector3(0, 0, -10), yaw: 180);
        target.BrainEnabled = false;
        var hits = new List<HitConfirmation>();
        W.HitConfirmed += hits.Add;
        // Over 10 m, 3.5° down lowers the line by about 0.61 m, from the eye to the chest.
        _rig.Player.SetPitch(-3.5f); // at the torso 10 m ahead
        _arena.Run(1);
        Assert.True(W.Fire());
        // One hit in all: had the ray met the player's own body first, the enemy would not be the
        // one hurt. A body hit from the MP5 takes 16.
        Assert.Single(hits);
        Assert.Equal(HitKind.Body, hits[0].Kind);
        Assert.Equal(84f, target.Health);
    }

    /// <summary>
    /// The pistol takes 18 a shot, so a head hit leaves 100 − 54 = 46 and a body hit 82.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, HitKind.Head)]    // eye level: the head, ×3
    [InlineData(-3.5f, 1f, HitKind.Body)] // the chest
    public void Head_hits_count_triple_and_are_reported_as_head_shots(float pitch, float factor, HitKind kind)
    {
        W.SetOwned(WeaponSlots.M1911);
        W.SelectSlot(WeaponSlots.M1911);
        _arena.RunSeconds(0.5f);
        var target = _arena.Enemy(new Vector3(0, 0, -10), yaw: 180);
        target.BrainEnabled = false;
        HitConfirmation? hit = null;
        W.HitConfirmed += h => hit = h;
        _rig.Player.SetPitch(pitch);
        _arena.Run(1);
        // Without spread the shot goes exactly along the pitch, so the part hit depends on the
        // angle alone.
        W.Current!.SpreadMin = W.Current.SpreadMax = 0;
        Assert.True(W.Fire());
        Assert.Equal(kind, hit!.Value.Kind);
        Assert.Equal(100f - 18f * factor, target.Health, 2);
    }

    [Fact]
    public void A_killing_shot_is_reported_as_a_kill_and_the_enemy_dies_once()
    {
        var target = _arena.Enemy(new Vector3(0, 0, -10), yaw: 180);
        target.BrainEnabled = false;
        // Less than the 16 of one MP5 body hit, so the first shot kills.
        target.Health = 10;
        int deaths = 0;
        target.Died += _ => deaths++;
        var kinds = new List<HitKind>();
        W.HitConfirmed += h => kinds.Add(h.Kind);
        _rig.Player.SetPitch(-3.5f);
        _arena.Run(1);
        W.Current!.SpreadMin = W.Current.SpreadMax = 0;
        W.Fire();
        // Longer than the 0.08 s between shots, so the second call is not held back by the firing
        // rate. A corpse that still stopped shots would add a second entry to the list.
        _arena.RunSeconds(0.2f);
        W.Fire(); // the corpse no longer stops shots
        Assert.Equal([HitKind.Kill], kinds);
        Assert.Equal(1, deaths);
        Assert.False(target.BrainEnabled);
    }
}
