/*
 * Checks the models that ModelKit builds by kind name: where they stand, whether props share
 * meshes, how long weapons are, how the helicopter's parts move and whether doorways are open. The
 * tests spawn into a fresh World, or take the bare mesh from ModelKit.Mesh, and then measure
 * bounds, named child transforms, or segments tested against the triangles through MeshAssert.
 * Forward is -Z throughout: muzzles lie at the low Z end of a weapon and the helicopter's tail at
 * high Z. Child names such as "Muzzle", "ScopeEye" and "Door" are therefore part of what a model
 * must provide.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Tests.Content.Models;

public class ModelKitTests
{
    private static World NewWorld() => new(new WorldOptions { RethrowErrors = true });

    /// <summary>
    /// Rows come from ModelKinds.All, so a kind added to that list is tested without a change here.
    /// </summary>
    public static TheoryData<string> AllKinds => new(ModelKinds.All);

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void every_kind_spawns_named_after_itself_with_well_formed_meshes(string kind)
    {
        var world = NewWorld();
        var go = ModelKit.Spawn(world, kind);
        Assert.Equal(kind, go.Name);
        var renderers = new List<MeshRenderer>();
        go.GetComponentsInChildren(renderers);
        Assert.NotEmpty(renderers);
        Assert.All(renderers, r => MeshAssert.WellFormed(r.Mesh!));
        // The low corner is enough, since the checks below concern the ground contact. Weapons are
        // left out of them because their origin is the grip, not the ground.
        var (min, _) = MeshAssert.WorldBounds(go);
        // Models stand on their origin; rocks and bushes sit sunk in so they never float on a slope.
        if (ModelKinds.Nature.Contains(kind)) Assert.InRange(min.Y, -0.8f, 0.05f);
        else if (!ModelKinds.Weapons.Contains(kind)) Assert.InRange(min.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void an_unknown_kind_fails_listing_the_known_ones()
    {
        var e = Assert.Throws<ContentException>(() => ModelKit.Spawn(NewWorld(), "catapult"));
        Assert.Contains(ModelKinds.Crate, e.Message);
    }

    [Fact]
    public void repeated_props_share_one_mesh()
    {
        var world = NewWorld();
        var a = ModelKit.Spawn(world, ModelKinds.Crate).GetComponent<MeshRenderer>()!.Mesh;
        var b = ModelKit.Spawn(world, ModelKinds.Crate).GetComponent<MeshRenderer>()!.Mesh;
        Assert.Same(a, b);
        // A different kind must give a different mesh; without this, a cache that handed out one
        // mesh for everything would pass.
        Assert.NotSame(a, ModelKit.Spawn(world, ModelKinds.CrateSmall).GetComponent<MeshRenderer>()!.Mesh);
    }

    [Theory]
    [InlineData(ModelKinds.Knife, 0.2f, 0.35f)]
    [InlineData(ModelKinds.Pistol, 0.15f, 0.25f)]
    [InlineData(ModelKinds.Shotgun, 0.9f, 1.15f)]
    [InlineData(ModelKinds.Smg, 0.45f, 0.7f)]
    [InlineData(ModelKinds.RifleAk, 0.8f, 0.95f)]
    [InlineData(ModelKinds.RifleM4, 0.75f, 0.92f)]
    [InlineData(ModelKinds.Sniper, 1.05f, 1.3f)]
    [InlineData(ModelKinds.MachineGun, 1.0f, 1.25f)]
    [InlineData(ModelKinds.Grenade, 0.05f, 0.12f)]
    public void weapons_are_real_sized_with_the_grip_at_the_origin_and_the_muzzle_in_front(string kind, float minLength, float maxLength)
    {
        var world = NewWorld();
        var go = ModelKit.Spawn(world, kind);
        var mesh = go.GetComponent<MeshRenderer>()!.Mesh!;
        // Weapons point along -Z, so their length is the Z extent of the bounds.
        float length = mesh.BoundsMax.Z - mesh.BoundsMin.Z;
        Assert.InRange(length, minLength, maxLength);
        // The grip (origin) lies within the model, not off at one end.
        Assert.True(mesh.BoundsMin.Z < 0 && mesh.BoundsMax.Z > -0.01f);
        // Read before the grenade is excepted, so a grenade needs a "Muzzle" child too, though its
        // position is not compared.
        var muzzle = go.Transform.Find("Muzzle")!.LocalPosition;
        // The last argument is decimal places: both values are rounded to 0.1 before comparing, so
        // -0.62 and -0.58 match.
        if (kind != ModelKinds.Grenade) Assert.Equal(mesh.BoundsMin.Z, muzzle.Z, 1);
    }

    [Fact]
    public void the_sniper_rifle_carries_a_scope_over_the_barrel()
    {
        var go = ModelKit.Spawn(NewWorld(), ModelKinds.Sniper);
        var mesh = go.GetComponent<MeshRenderer>()!.Mesh!;
        var eye = go.Transform.Find("ScopeEye")!.LocalPosition;
        // The segment starts 0.2 behind the eye and ends 0.5 ahead of it, so it must cross some
        // triangle of the scope on the way.
        Assert.True(MeshAssert.SegmentHits(mesh, eye + new Vector3(0, 0, 0.2f), eye - new Vector3(0, 0, 0.5f)), "no scope tube along the eye line");
        Assert.True(eye.Y > WeaponMeshes.Muzzle(ModelKinds.Sniper).Y + 0.04f);
    }

    [Fact]
    public void the_helicopter_spins_its_rotors_and_slides_its_door()
    {
        var world = NewWorld();
        var heli = ModelKit.Spawn(world, ModelKinds.Helicopter);
        var main = heli.Find("MainRotor")!.Transform;
        var tail = heli.Find("TailRotor")!.Transform;
        var door = heli.Find("Door")!.Transform;
        Assert.All(new[] { main, tail, door }, t => Assert.NotNull(t.GameObject.GetComponent<MeshRenderer>()?.Mesh));
        var rig = heli.GetComponent<HelicopterRig>()!;
        rig.RotorSpeed = 90f;
        world.Frame(1f / 60f); // Start
        // Half a second of turning. Keep the speed and frame count clear of whole turns, or the
        // NotEqual checks below would see a rotor back where it began.
        for (int i = 0; i < 30; i++) world.Frame(1f / 60f);
        // Main rotor turns about its own Y axis, the tail rotor about X.
        Assert.Equal(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, main.LocalRotation), new Vec3Comparer());
        // An axis that stays put proves little alone, as a rotor standing still passes that too; a
        // vector across the axis must have moved.
        Assert.NotEqual(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, main.LocalRotation), new Vec3Comparer());
        Assert.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, tail.LocalRotation), new Vec3Comparer());
        Assert.NotEqual(Vector3.UnitY, Vector3.Transform(Vector3.UnitY, tail.LocalRotation), new Vec3Comparer());

        var closed = door.LocalPosition;
        // No frame runs before the position is read, so setting DoorOpen has to move the door at
        // once.
        rig.DoorOpen = 1f;
        Assert.Equal(HelicopterRig.DoorTravel, door.LocalPosition.Z - closed.Z, 3);
        rig.DoorOpen = 0f;
        // Exact equality: closing must restore the very same position, with no drift left from
        // opening.
        Assert.Equal(closed, door.LocalPosition);
        // The rotor clears the tail boom and the tail rotor sits at the tail.
        Assert.True(main.LocalPosition.Y > 3f && tail.LocalPosition.Z > 7f);
    }

    public static TheoryData<string, Vector3, Vector3, float> Doorways => new()
    {
        // From outside the front door to the middle of the room at chest height, and how far
        // to the side a path meets solid wall.
        { ModelKinds.Hut, new(0, 1.2f, -3f), new(0, 1.2f, 0), 0.8f },
        { ModelKinds.Barracks, new(0, 1.2f, -4f), new(0, 1.2f, 0), 0.9f },
        { ModelKinds.Warehouse, new(0, 2f, -7f), new(0, 2f, 0), 3f },
        // Through the parapet gap over the ladder onto the watchtower's platform.
        { ModelKinds.Tower, new(0, 5.6f, -2.5f), new(0, 5.6f, 0), 1.0f },
    };

    [Theory]
    [MemberData(nameof(Doorways))]
    public void buildings_have_open_doorways(string kind, Vector3 outside, Vector3 inside, float wallAside)
    {
        var mesh = ModelKit.Mesh(kind);
        Assert.False(MeshAssert.SegmentHits(mesh, outside, inside), $"{kind}: the way in is blocked");
        // The same path slid along +X. For the hut, the line at x = 0 from z = -3 to 0 must be
        // clear, and the one at x = 0.8 must hit wall. The second check also catches a mesh that
        // has no front wall at all.
        var beside = new Vector3(wallAside, 0, 0);
        Assert.True(MeshAssert.SegmentHits(mesh, outside + beside, inside + beside), $"{kind}: no wall beside the door");
    }

    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        /// <summary>
        /// Rotating a vector leaves rounding errors, so anything within a thousandth of a unit
        /// counts as equal.
        /// </summary>
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors that Equals accepts must share a hash code, and near neighbours would hash
        /// differently by their components, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
