using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Content.Models;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Content.Models;

public class WeaponSightTests
{
    public static TheoryData<int> IronSightSlots => new(WeaponSlots.MachineGun, WeaponSlots.M1911, WeaponSlots.Shotgun,
        WeaponSlots.MP5, WeaponSlots.AK47, WeaponSlots.M4);

    [Theory]
    [MemberData(nameof(IronSightSlots))]
    public void aimed_the_view_over_the_front_post_is_clear_and_the_post_sits_just_under_the_crosshair(int slot)
    {
        var world = new World(new WorldOptions { RethrowErrors = true });
        var weapons = PlayerRig.Build(world, Vector3.Zero, 0).Weapons;
        weapons.SightOf = ViewModels.SightOf;
        var at = weapons.AimedOffset(slot);
        var mesh = WeaponMeshes.For(ViewModels.Kinds[slot]);

        // The crosshair and what is above it up to 1.5° (at 20 m the chest, shoulders and head of a man aimed at mid-torso)
        // are seen through the notch or aperture and over the post, not through the model.
        for (float up = 0f; up <= 1.5f; up += 0.25f)
            foreach (float side in (ReadOnlySpan<float>)[-0.3f, 0f, 0.3f])
                Assert.False(Hits(mesh, at, Ray(side, up)), $"{ViewModels.Kinds[slot]}: the view {side}° aside, {up}° up is blocked");
        // The front post is there: just under the crosshair the ray meets it.
        Assert.True(Hits(mesh, at, Ray(0, -0.3f)), $"{ViewModels.Kinds[slot]}: no front post under the crosshair");
    }

    public static TheoryData<int, float, float> SightPictures
    {
        get
        {
            var data = new TheoryData<int, float, float>();
            foreach (int slot in (ReadOnlySpan<int>)[WeaponSlots.MachineGun, WeaponSlots.M1911, WeaponSlots.Shotgun,
                WeaponSlots.MP5, WeaponSlots.AK47, WeaponSlots.M4])
            {
                // Far off, the post is all that lies over him; nearer, the rear sight takes his hips.
                data.Add(slot, 40f, 0.75f);
                data.Add(slot, 20f, 0.65f);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(SightPictures))]
    public void aimed_at_the_chest_of_a_man_the_sights_leave_most_of_him_in_view(int slot, float distance, float torsoInView)
    {
        var world = new World(new WorldOptions { RethrowErrors = true });
        var weapons = PlayerRig.Build(world, Vector3.Zero, 0).Weapons;
        weapons.SightOf = ViewModels.SightOf;
        var at = weapons.AimedOffset(slot);
        var mesh = WeaponMeshes.For(ViewModels.Kinds[slot]);

        // A 1.8 m man ahead, on the shooter's ground, the crosshair on his chest (1.3 m up):
        // the torso (0.9–1.5 m, 0.44 m wide) and the head (1.52–1.78 m, 0.2 m wide) sampled every 2 cm.
        const float chest = 1.3f;
        int torso = 0, torsoSeen = 0, head = 0, headSeen = 0;
        for (float y = 0.91f; y < 1.78f; y += 0.02f)
            for (float x = -0.21f; x <= 0.21f; x += 0.02f)
            {
                bool isHead = y > 1.52f;
                if (y is > 1.5f and < 1.52f || (isHead && MathF.Abs(x) > 0.1f)) continue;
                // Looking at the chest: the view's axis runs to (0, chest) at the figure's distance.
                var dir = Vector3.Normalize(new Vector3(x, y - chest, -distance));
                bool seen = !Hits(mesh, at, dir);
                if (isHead) { head++; if (seen) headSeen++; }
                else { torso++; if (seen) torsoSeen++; }
            }
        float torsoShare = torsoSeen / (float)torso, headShare = headSeen / (float)head;
        Assert.True(headShare == 1f, $"{ViewModels.Kinds[slot]} at {distance} m: {1 - headShare:P0} of the head hidden");
        Assert.True(torsoShare >= torsoInView, $"{ViewModels.Kinds[slot]} at {distance} m: only {torsoShare:P0} of the torso in view");
    }

    [Fact]
    public void a_weapon_without_irons_keeps_the_centred_low_aim()
    {
        var world = new World(new WorldOptions { RethrowErrors = true });
        var weapons = PlayerRig.Build(world, Vector3.Zero, 0).Weapons;
        weapons.SightOf = ViewModels.SightOf;
        Assert.Null(ViewModels.SightOf(WeaponSlots.Sniper));
        Assert.Equal(new Vector3(0, -0.12f, -weapons.AimDepth), weapons.AimedOffset(WeaponSlots.Sniper));
    }

    private static Vector3 Ray(float sideDegrees, float upDegrees)
    {
        float s = sideDegrees * MathUtil.Deg2Rad, u = upDegrees * MathUtil.Deg2Rad;
        return Vector3.Normalize(new Vector3(MathF.Tan(s), MathF.Tan(u), -1));
    }

    // A ray from the eye (the camera's origin) against the model's triangles placed at `at`.
    private static bool Hits(MeshData mesh, Vector3 at, Vector3 dir)
    {
        var p = mesh.Positions;
        var idx = mesh.Indices;
        for (int i = 0; i < idx.Length; i += 3)
        {
            var a = p[idx[i]] + at; var b = p[idx[i + 1]] + at; var c = p[idx[i + 2]] + at;
            var e1 = b - a; var e2 = c - a;
            var h = Vector3.Cross(dir, e2);
            float det = Vector3.Dot(e1, h);
            if (MathF.Abs(det) < 1e-9f) continue;
            float f = 1f / det;
            var s = -a;
            float u = f * Vector3.Dot(s, h);
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(s, e1);
            float v = f * Vector3.Dot(dir, q);
            if (v < 0 || u + v > 1) continue;
            if (f * Vector3.Dot(e2, q) > 0.05f) return true;
        }
        return false;
    }
}
