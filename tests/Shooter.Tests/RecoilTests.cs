using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;
using Xunit.Abstractions;

namespace TalonOps.Shooter.Tests;

/// <summary>A held trigger at a man 20 m off, on the manual clock: where the view and the shots go.</summary>
public sealed class RecoilTests(ITestOutputHelper output) : IDisposable
{
    private readonly Arena _arena = new();

    public void Dispose() => _arena.Dispose();

    [Theory]
    [InlineData(WeaponSlots.MachineGun, true)]
    [InlineData(WeaponSlots.MP5, true)]
    [InlineData(WeaponSlots.AK47, true)]
    [InlineData(WeaponSlots.M4, true)]
    [InlineData(WeaponSlots.MachineGun, false)]
    [InlineData(WeaponSlots.AK47, false)]
    public void A_held_burst_stays_on_a_torso_at_20_m_and_the_view_settles_after_it(int slot, bool aimed)
    {
        var rig = _arena.Player(Vector3.Zero);
        var w = rig.Weapons;
        w.SetOwned(slot);
        w.StartingSlot = slot;
        var target = _arena.Enemy(new Vector3(0, 0, -20), yaw: 180);
        target.BrainEnabled = false;
        target.Health = target.MaxHealth = 1e9f;
        _arena.Run(2);
        w.Current!.Reserve = w.Current.MaxReserve;
        w.SetAim(aimed);
        // Aimed at the middle of the chest box (0.5 m wide, 0.62 m tall, centred 1.17 m up).
        rig.Player.SetPitch(MathF.Atan2(1.17f - rig.Player.EyePosition.Y, 20f) * MathUtil.Rad2Deg);
        _arena.RunSeconds(0.6f);
        float start = rig.Player.Pitch;

        int shots = 0, torso = 0;
        w.Fired += _ => shots++;
        w.HitConfirmed += h => { if (MathF.Abs(h.Point.X) <= 0.25f && h.Point.Y is >= 0.86f and <= 1.48f) torso++; };
        float aimMost = 0, viewMost = 0;
        _arena.Input.Button(MouseButton.Left, true);
        for (int i = 0; i < 120; i++) // 2 s of a held trigger
        {
            _arena.Run(1);
            aimMost = MathF.Max(aimMost, rig.Player.Pitch - start);
            viewMost = MathF.Max(viewMost, rig.Player.Pitch + w.RecoilPitch - start);
        }
        _arena.Input.Button(MouseButton.Left, false);
        float ratio = torso / (float)shots;
        output.WriteLine($"{w.Current.Name} aimed={aimed}: aim climbs {aimMost:F2}°, view {viewMost:F2}°, {torso}/{shots} on the torso");

        // Along the irons the point of aim climbs a little (a quarter of the way up the chest box,
        // whose half-height is 0.89° from 20 m) and the view, kick included, stays well inside it;
        // from the hip it may climb further but stays on the chest. What still misses is the
        // weapon's spread, not the climb.
        Assert.InRange(aimMost, 0.05f, aimed ? 0.45f : 0.75f);
        Assert.InRange(viewMost, aimMost, aimed ? 0.7f : 1.1f);
        if (aimed) Assert.True(ratio >= 0.5f, $"{torso} of {shots} shots on the torso");
        _arena.RunSeconds(0.3f);
        Assert.Equal(start, rig.Player.Pitch, 1);
        Assert.True(w.RecoilPitch < 0.02f);
    }
}
