/*
 * Checks how world.Render gathers meshes that still need uploading. NewMeshes stays null until
 * CollectNewMeshes is called; after that, meshes reach the list through assignment to an attached
 * renderer or through attaching a renderer that already has one.
 */
using System.Numerics;

namespace TalonOps.Engine.Tests;

public class NewMeshesTests
{
    private static MeshData Triangle(string name) =>
        new(new[] { Vector3.Zero, Vector3.UnitX, Vector3.UnitY }, new[] { Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ },
            new[] { Color.White, Color.White, Color.White }, new ushort[] { 0, 1, 2 }, name);

    [Fact]
    public void Without_a_renderer_asking_no_list_is_kept()
    {
        var world = TestWorld.Create();
        new GameObject(world, "crate").AddComponent<MeshRenderer>().Mesh = Triangle("crate");
        Assert.Null(world.Render.NewMeshes);
    }

    [Fact]
    public void Meshes_given_to_hidden_and_shown_renderers_are_listed_once_asked_but_uploaded_ones_are_not()
    {
        var world = TestWorld.Create();
        // The first call turns collecting on and returns true; a repeat returns false.
        Assert.True(world.Render.CollectNewMeshes());
        Assert.False(world.Render.CollectNewMeshes());

        var pooled = new GameObject(world, "tracer");
        // Deactivated before the renderer is added, so listing cannot depend on the object being
        // active.
        pooled.SetActive(false);
        var tracer = Triangle("tracer");
        pooled.AddComponent<MeshRenderer>().Mesh = tracer;

        // A renderer whose mesh is set before it is attached is listed when it is attached.
        var helmet = Triangle("helmet");
        new GameObject(world, "enemy").AddComponent(new MeshRenderer { Mesh = helmet });

        var uploaded = Triangle("crate");
        // A non-null GpuHandle marks the mesh as uploaded, which keeps it off the list.
        uploaded.GpuHandle = new object();
        new GameObject(world, "crate").AddComponent<MeshRenderer>().Mesh = uploaded;

        Assert.Equal(new[] { tracer, helmet }, world.Render.NewMeshes!);
    }
}
