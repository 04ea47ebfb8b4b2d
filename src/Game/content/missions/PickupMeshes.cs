using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Content.Missions;

/// <summary>The missions' own small meshes: pickups, objective items, guiding arrows and the landing ring.</summary>
public static class PickupMeshes
{
    private static readonly Color MedRed = Color.FromHex("#C8302A");
    private static readonly Color MedWhite = Color.FromHex("#F2F0EA");
    private static readonly Color CanBlue = Color.FromHex("#2F8FD8");
    private static readonly Color Marker = Color.FromHex("#F2A516");

    public static MeshData Medkit() => MeshCache.Get("mission.medkit", b =>
    {
        b.Box(new(0, 0.5f, 0), new(0.55f, 0.36f, 0.3f), MedWhite);
        b.Box(new(0, 0.5f, -0.155f), new(0.3f, 0.08f, 0.02f), MedRed);
        b.Box(new(0, 0.5f, -0.155f), new(0.08f, 0.26f, 0.02f), MedRed);
        b.Box(new(0, 0.5f, 0.155f), new(0.3f, 0.08f, 0.02f), MedRed);
        b.Box(new(0, 0.5f, 0.155f), new(0.08f, 0.26f, 0.02f), MedRed);
        b.Box(new(0, 0.72f, 0), new(0.2f, 0.06f, 0.06f), Palette.GunBlack);
    });

    public static MeshData EnergyDrink() => MeshCache.Get("mission.drink", b =>
    {
        b.Cylinder(new(0, 0.3f, 0), 0.1f, 0.4f, 10, CanBlue);
        b.Cylinder(new(0, 0.7f, 0), 0.085f, 0.03f, 10, Palette.Steel);
        b.Box(new(0, 0.5f, -0.1f), new(0.09f, 0.16f, 0.01f), Color.FromHex("#35D0BA"));
    });

    /// <summary>A downward arrow, about a metre tall, its tip at the origin.</summary>
    public static MeshData Arrow() => MeshCache.Get("mission.arrow", b =>
    {
        b.Box(new(0, 0.75f, 0), new(0.18f, 0.5f, 0.18f), Marker);
        b.Push(new Vector3(0, 0.5f, 0), 0, 180, 0);
        b.Cone(Vector3.Zero, 0.38f, 0.5f, 4, Marker);
        b.Pop();
    });

    /// <summary>A chevron pointing along −Z, for the arrow that turns toward the next checkpoint.</summary>
    public static MeshData Pointer() => MeshCache.Get("mission.pointer", b =>
    {
        b.Push(Vector3.Zero, 0, -90, 0);
        b.Cone(Vector3.Zero, 0.25f, 0.8f, 4, Marker);
        b.Pop();
        b.Box(new(0, 0, 0.3f), new(0.14f, 0.1f, 0.5f), Marker);
    });

    /// <summary>A flat glowing ring of <paramref name="radius"/> metres on the ground (landing zones, checkpoints).</summary>
    public static MeshData Ring(float radius, Color color) => MeshCache.Get($"mission.ring.{radius:0.0}.{color}", b =>
    {
        const int n = 24;
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            var o0 = new Vector3(MathF.Cos(a0), 0.05f, MathF.Sin(a0));
            var o1 = new Vector3(MathF.Cos(a1), 0.05f, MathF.Sin(a1));
            b.Quad(o0 * radius, o1 * radius, o1 * (radius - 0.35f), o0 * (radius - 0.35f), color, Vector3.UnitY);
        }
    });

    /// <summary>A supply cache: an olive box with a parachute-cloth bundle on top.</summary>
    public static MeshData SupplyCache() => MeshCache.Get("mission.cache", b =>
    {
        b.Box(new(0, 0.3f, 0), new(0.9f, 0.6f, 0.6f), Palette.Olive);
        b.Box(new(0, 0.3f, -0.305f), new(0.5f, 0.12f, 0.01f), Palette.HazardYellow);
        b.Sphere(new(0, 0.72f, 0), new Vector3(0.35f, 0.18f, 0.25f), 1, Palette.Canvas);
    });

    /// <summary>A folded map on a field table.</summary>
    public static MeshData MapTable() => MeshCache.Get("mission.map", b =>
    {
        b.Box(new(0, 0.7f, 0), new(1.2f, 0.06f, 0.8f), Palette.Wood);
        foreach (var (x, z) in new[] { (-0.5f, -0.3f), (0.5f, -0.3f), (-0.5f, 0.3f), (0.5f, 0.3f) })
            b.Box(new(x, 0.35f, z), new(0.06f, 0.7f, 0.06f), Palette.WoodDark);
        b.Box(new(0, 0.74f, 0), new(0.7f, 0.01f, 0.5f), Color.FromHex("#D8CFA8"));
        b.Box(new(-0.1f, 0.75f, 0.05f), new(0.25f, 0.01f, 0.02f), MedRed);
    });

    /// <summary>A briefcase of secret documents.</summary>
    public static MeshData Briefcase() => MeshCache.Get("mission.case", b =>
    {
        b.Box(new(0, 0.25f, 0), new(0.5f, 0.36f, 0.14f), Color.FromHex("#2A2A30"));
        b.Box(new(0, 0.47f, 0), new(0.16f, 0.06f, 0.04f), Palette.Brass);
        b.Box(new(0, 0.25f, -0.075f), new(0.5f, 0.03f, 0.01f), Palette.Brass);
    });

    /// <summary>The bomb site: a fuel bunker with hazard stripes.</summary>
    public static MeshData BombSite() => MeshCache.Get("mission.bombsite", b =>
    {
        b.Box(new(0, 0.6f, 0), new(2.4f, 1.2f, 1.6f), Palette.ConcreteDark);
        b.Box(new(0, 1.22f, 0), new(2.5f, 0.05f, 1.7f), Palette.HazardYellow);
        b.Box(new(0, 0.6f, -0.81f), new(0.8f, 0.8f, 0.02f), Palette.ExplosiveRed);
    });

    /// <summary>A ball of flame for the blast.</summary>
    public static MeshData Fireball() => MeshCache.Get("mission.fireball", b =>
    {
        b.Sphere(Vector3.Zero, new Vector3(1f), 2, Color.FromHex("#FF9A2E"), 0.25f, 7);
    });

    /// <summary>A parachute canopy over a harness, for the descent.</summary>
    public static MeshData Canopy() => MeshCache.Get("mission.canopy", b =>
    {
        b.Sphere(new(0, 4.2f, 0), new Vector3(2.6f, 0.9f, 2.0f), 2, Color.FromHex("#5B6236"));
        foreach (var x in new[] { -2f, 2f })
            b.CylinderBetween(new(x, 4f, 0), new(0, 1.7f, 0), 0.015f, 3, Palette.Rubber);
    });

    /// <summary>A forearm sleeve in one character's uniform colour, seen at the bottom of the view.</summary>
    public static MeshData Sleeve(int character) => MeshCache.Get($"mission.sleeve.{character}", b =>
    {
        var style = FigureBuilder.CharacterStyle(character);
        b.Box(new(0, 0, 0.06f), new(0.07f, 0.07f, 0.26f), style.Colors.Uniform);
        b.Box(new(0, 0, -0.1f), new(0.06f, 0.06f, 0.07f), style.Colors.Skin);
    });
}
