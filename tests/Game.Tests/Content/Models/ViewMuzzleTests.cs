/*
 * Fires one shot with a real player rig and checks that the muzzle flash and the tracers start at
 * the "Muzzle" child of the weapon model in view. The rig is wired with the game's own sights and
 * models, run until the pose settles, then given the trigger for a single frame. Two muzzle
 * positions matter: the one sampled before the shot, for the tracers, and the live one after it,
 * for the flash.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Content.Models;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Content.Models;

public class ViewMuzzleTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Six slots are tested both from the hip and aimed, and the sniper from the hip, which makes
    /// 13 rows.
    /// </summary>
    public static TheoryData<int, bool> Poses
    {
        get
        {
            var data = new TheoryData<int, bool>();
            foreach (int slot in (ReadOnlySpan<int>)[WeaponSlots.MachineGun, WeaponSlots.M1911, WeaponSlots.Shotgun,
                WeaponSlots.MP5, WeaponSlots.AK47, WeaponSlots.M4])
            {
                data.Add(slot, false);
                data.Add(slot, true);
            }
            data.Add(WeaponSlots.Sniper, false);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void the_flash_and_the_tracer_leave_the_muzzle_of_the_model_as_drawn(int slot, bool aimed)
    {
        var world = new World(new WorldOptions { RethrowErrors = true });
        var ground = new GameObject(world, "Ground");
        // The box is 1 thick and centred at -0.5, so its top lies at y = 0, where the player is
        // placed.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        var rig = PlayerRig.Build(world, Vector3.Zero, 0);
        var weapons = rig.Weapons;
        // Aim and trigger are to come from the calls in this test, not from input devices.
        weapons.ReadDevices = false;
        weapons.SightOf = ViewModels.SightOf;
        weapons.ViewModelFactory = s => ModelKit.Spawn(world, ViewModels.Kinds[s]);
        weapons.SetOwned(slot);
        weapons.StartingSlot = slot;
        weapons.SetAim(aimed);
        // One second of frames lets the weapon come up and the aim settle, so the muzzle is at
        // rest when sampled.
        for (int i = 0; i < 60; i++) world.Frame(Frame);

        var muzzle = weapons.ViewModel(slot)!.Transform.Find("Muzzle")!;
        // A copy of the position, which stays as it was; the muzzle transform itself moves on with
        // the kick.
        var before = muzzle.Position;
        weapons.SetTriggerHeld(true);
        world.Frame(Frame);
        weapons.SetTriggerHeld(false);

        // The flash sits on the muzzle of the model drawn this frame (kicked back by the shot).
        var flash = weapons.ViewRoot!.Find("MuzzleFlash")!;
        Assert.True(flash.GameObject.ActiveSelf, "no flash");
        Assert.True(Vector3.Distance(flash.Position, muzzle.Position) < 1e-3f,
            $"{ViewModels.Kinds[slot]}: the flash is {Vector3.Distance(flash.Position, muzzle.Position):F3} m off the muzzle");
        // Every tracer (each shotgun pellet has one) starts where the muzzle was when the shot left.
        var lines = world.FindObjectsOfType<MeshRenderer>().Select(r => r.Transform).Where(t => t.GameObject.Name == "Tracer").ToList();
        Assert.NotEmpty(lines);
        foreach (var line in lines)
        {
            // The tracer is stretched along its local Z, so half its Z scale along that direction
            // reaches from the centre to an end. Either end may be the start, hence the nearer of
            // the two is measured below.
            var half = Vector3.Transform(Vector3.UnitZ, line.Rotation) * line.LocalScale.Z / 2f;
            float start = MathF.Min(Vector3.Distance(line.Position + half, before), Vector3.Distance(line.Position - half, before));
            Assert.True(start < 0.01f, $"{ViewModels.Kinds[slot]}: a tracer starts {start:F3} m from the muzzle");
        }
        // Aimed, the muzzle is ahead of the eye on the line of sight, not low and right at the hip.
        var inView = weapons.ViewMuzzle(slot);
        // In view space X runs right and Y up: aimed means within 0.01 of the centre and less than
        // 0.1 below it, while at the hip the muzzle is over 0.1 to the right.
        if (aimed) Assert.True(MathF.Abs(inView.X) < 0.01f && inView.Y > -0.1f, $"aimed muzzle at {inView}");
        else Assert.True(inView.X > 0.1f, $"hip muzzle at {inView}");
    }
}
