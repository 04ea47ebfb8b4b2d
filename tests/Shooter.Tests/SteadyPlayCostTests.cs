using System.Diagnostics;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Shooter.Tests.Support;
using Xunit.Abstractions;

namespace TalonOps.Shooter.Tests;

public sealed class SteadyPlayCostTests(ITestOutputHelper output)
{
    [Fact]
    public void A_fight_with_thirty_enemies_allocates_nothing_per_frame_once_warm()
    {
        using var arena = new Arena();
        var audio = new NullAudio();
        arena.World.Audio = audio;
        var clip = new AudioClip("shot", new float[16]);
        // 500 static boxes of scenery, 30 enemies patrolling and fighting, the player walking and firing.
        for (int i = 0; i < 500; i++)
            arena.Box("Crate" + i, new Vector3((i % 25) * 7f - 84f, 0.5f, (i / 25) * 7f - 140f), new Vector3(1, 1, 1));
        var rig = arena.Player(new Vector3(0, 0, 10));
        rig.Player.GodMode = true;
        rig.Weapons.SetOwned(WeaponSlots.MP5);
        rig.Weapons.StartingSlot = WeaponSlots.MP5;
        rig.Weapons[WeaponSlots.MP5].Reserve = 100000;
        rig.Weapons[WeaponSlots.MP5].FireSound = new AudioClip("mp5", new float[16]);
        for (int i = 0; i < 30; i++)
        {
            var e = arena.Enemy(new Vector3((i % 10) * 4f - 18f, 0, -10f - (i / 10) * 8f), yaw: 180);
            e.Waypoints.Add(e.Transform.Position + new Vector3(3, 0, 0));
            e.Waypoints.Add(e.Transform.Position);
            e.Health = 1e9f;
            e.ShotSound = clip;
        }
        arena.Input.Hold(Key.A);
        arena.Input.Button(MouseButton.Left, true);
        arena.RunSeconds(4); // warm up: pools, lists, routines, JIT

        const int frames = 300;
        // One round of the pattern unmeasured: the physics library grows its query stacks and
        // contact pools the first time the player reaches each place.
        Play(arena, frames);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        Play(arena, frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{sw.Elapsed.TotalMilliseconds / frames:F3} ms a frame, {allocated / (double)frames:F1} bytes a frame, {audio.Plays} sounds");
        Assert.True(ShooterRegistry.Of(arena.World).Enemies.Count(e => e.State == EnemyState.Combat) > 0);
        // A per-frame allocation of even one small object would come to 7 KB over these frames;
        // what remains is a one-off growth inside the physics library.
        Assert.InRange(allocated, 0, 1024);
    }

    private static void Play(Arena arena, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Strafe to and fro across the yard (new contact pairs are a one-off cost in the physics library).
            if (i % 60 == 0) { arena.Input.Release(Key.A); arena.Input.Release(Key.D); arena.Input.Hold(i % 120 == 0 ? Key.D : Key.A); }
            arena.World.Frame(Arena.Frame);
        }
    }
}
