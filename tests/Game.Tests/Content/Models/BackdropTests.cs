/*
 * Builds the menu backdrop in a world of its own for each test and checks what it contains, how it
 * reloads and whether it moves while game time stands still. Two tests start from Build, which
 * hands back the world, the backdrop's root object and the triangle budget together. The reload
 * test instead registers the same builder as a scene, so that the scene system creates and
 * replaces the objects.
 */
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Content.Scenes;

namespace TalonOps.Game.Tests.Content.Models;

public class BackdropTests
{
    private static (World World, GameObject Root, int Budget) Build()
    {
        var world = new World(new WorldOptions { RethrowErrors = true });
        return (world, MenuBackdropBuilder.Build(world), MenuBackdropBuilder.TriangleBudget);
    }

    [Fact]
    public void the_backdrop_has_a_main_camera_a_matching_sky_and_fog_and_stays_in_budget()
    {
        var (world, root, budget) = Build();
        var cam = world.MainCamera;
        Assert.NotNull(cam);
        Assert.Equal("MainCamera", cam!.GameObject.Tag);
        var atmosphere = world.Render.Atmosphere;
        Assert.NotNull(atmosphere);
        var fog = atmosphere!.FogColor; var horizon = atmosphere.SkyHorizon;
        // The differences of the three channels are added up, so 0.3 is the allowance for all of
        // them together: 0.1 off in each already uses it up.
        Assert.True(MathF.Abs(fog.R - horizon.R) + MathF.Abs(fog.G - horizon.G) + MathF.Abs(fog.B - horizon.B) < 0.3f, "fog does not match the horizon");
        Assert.True(atmosphere.FogStart < atmosphere.FogEnd);

        int triangles = MeshAssert.Triangles(world);
        // The lower bound catches a backdrop that built next to nothing, which the budget alone
        // would let through.
        Assert.InRange(triangles, 5000, budget);
        Assert.All(world.Render.MeshRenderers, r => MeshAssert.WellFormed(r.Mesh!));
        // Static scenery is merged into one static mesh per ground cell, so what is out of view can be left out.
        var scenery = root.Find("Scenery")!;
        var pieces = new List<MeshRenderer>();
        scenery.GetComponentsInChildren(pieces);
        Assert.InRange(pieces.Count, 2, 64);
        Assert.All(pieces, p => Assert.True(p.Static));
        Assert.All(pieces, p => Assert.True(p.Mesh!.BoundsMax.X - p.Mesh.BoundsMin.X < SceneryBatch.ChunkSize + 30f, p.Mesh.Name));
        Assert.True(pieces.Sum(p => p.Mesh!.TriangleCount) > 2000);
    }

    [Fact]
    public void loading_the_scene_again_replaces_every_object()
    {
        var world = new World(new WorldOptions { RethrowErrors = true });
        world.Scenes.Register("Backdrop", 1, w => MenuBackdropBuilder.Build(w));
        world.Scenes.LoadImmediately("Backdrop");
        // Counted straight after the first load. An object that survived the reload would raise
        // these numbers, and a surviving camera would break the single-camera check.
        int objects = world.Objects.Count;
        int renderers = world.Render.MeshRenderers.Count;
        world.Frame(1f / 60f);
        world.Scenes.Reload();
        world.Frame(1f / 60f);
        Assert.Equal(objects, world.Objects.Count);
        Assert.Equal(renderers, world.Render.MeshRenderers.Count);
        Assert.Single(world.Render.Cameras);
    }

    [Fact]
    public void the_menu_keeps_moving_while_the_game_is_paused()
    {
        var (world, root, _) = Build();
        // With a scale of 0 the frames below add no scaled time, so the motion checked here has to
        // be driven by something else.
        world.Time.TimeScale = 0;
        var cam = world.MainCamera!.Transform;
        var rotor = root.Find("helicopter/MainRotor")!.Transform;
        var soldier = root.Find("Team/Character0")!.GetComponent<Figure>()!;
        // One frame runs before the start poses are read, so the comparison measures movement
        // between frames and not the jump from the built pose to the first animated one.
        world.Frame(1f / 60f);
        var camStart = cam.Position;
        var rotorStart = rotor.LocalRotation;
        var chestStart = soldier.Joint(FigureJoints.Chest).LocalRotation;
        for (int i = 0; i < 60; i++) world.Frame(1f / 60f);
        Assert.True(System.Numerics.Vector3.Distance(camStart, cam.Position) > 0.05f, "camera stands still");
        Assert.NotEqual(rotorStart, rotor.LocalRotation);
        Assert.NotEqual(chestStart, soldier.Joint(FigureJoints.Chest).LocalRotation);
        // The camera keeps looking at the pad.
        var toFocus = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(0.5f, 1.6f, -1f) - cam.Position);
        // The dot product is the cosine of the angle between view and target: 0.99 allows about 8
        // degrees.
        Assert.True(System.Numerics.Vector3.Dot(cam.Forward, toFocus) > 0.99f);
    }
}
