/*
 * Assembles a helicopter as a root object that carries the hull, with the two rotors and the door
 * as child objects so they can move against it. Build takes each mesh from its own method, which
 * passes MeshCache a key and a delegate that draws the shapes. The hull is drawn in root
 * coordinates and the moving parts around their own pivots, so the position fields must stay
 * matched to the hull's mast, fin and doorway. Build then hands the child transforms to the rig,
 * which turns and slides them.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// The olive-drab transport helicopter, nose towards −Z, skids on its local origin: a hull mesh
/// with children "MainRotor", "TailRotor" and the sliding side "Door" (on its left, −X), driven by
/// a <see cref="HelicopterRig"/> on the root.
/// </summary>
public static class HelicopterBuilder
{
    /// <summary>
    /// The top of the hull's mast: its base at y 3.05 plus its height of 0.5 gives 3.55.
    /// </summary>
    public static readonly Vector3 MainRotorPosition = new(0, 3.55f, 0.1f);
    public static readonly Vector3 TailRotorPosition = new(-0.2f, 2.75f, 8.55f);
    /// <summary>
    /// Shares y and z with the dark doorway panel in Hull; the door is 1.5 m square against the
    /// panel's 1.42 m, so it overlaps by 0.04 m on each side when closed.
    /// </summary>
    public static readonly Vector3 DoorPosition = new(-1.2f, 1.55f, 0.3f);

    /// <summary>Main rotor radius in metres.</summary>
    public const float RotorRadius = 6.4f;

    public static GameObject Build(World world, Transform? parent = null)
    {
        var root = new GameObject(world, ModelKinds.Helicopter, parent);
        root.AddComponent<MeshRenderer>().Mesh = Hull();
        var main = Child(world, root, "MainRotor", MainRotorPosition, MainRotor());
        var tail = Child(world, root, "TailRotor", TailRotorPosition, TailRotor());
        var door = Child(world, root, "Door", DoorPosition, Door());
        var rig = root.AddComponent<HelicopterRig>();
        rig.MainRotor = main.Transform;
        rig.TailRotor = tail.Transform;
        rig.Door = door.Transform;
        // The rig adds its slide to this position, so it and Door must be set before DoorOpen is
        // assigned.
        rig.DoorClosedPosition = DoorPosition;
        return root;
    }

    private static GameObject Child(World world, GameObject root, string name, Vector3 at, MeshData mesh)
    {
        var go = new GameObject(world, name, root.Transform);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
        return go;
    }

    public static MeshData Hull() => MeshCache.Get("heli.hull", b =>
    {
        var o = Palette.Olive; var od = Palette.OliveDark; var glass = Palette.Glass;
        b.ShadeJitter = 0.03f;
        b.BevelBox(new(0, 1.6f, 0.1f), new(2.3f, 1.9f, 4.3f), 0.35f, o);                 // cabin
        b.BevelBox(new(0, 1.4f, -2.45f), new(2.0f, 1.4f, 1.5f), 0.45f, o);                 // nose
        // Wedge is tall at its −Z end, so the 180 degree yaw puts the tall end against the cabin
        // and slopes the glass down towards the nose.
        b.Push(new Vector3(0, 2.05f, -2.35f), 180).Wedge(Vector3.Zero, new(1.9f, 0.85f, 1.2f), glass).Pop(); // windscreen
        b.Box(new(0, 1.05f, -3.05f), new(1.2f, 0.5f, 0.4f), glass);                        // chin windows
        b.BevelBox(new(0, 2.78f, 0.7f), new(1.4f, 0.62f, 2.8f), 0.2f, od);                // engine housing
        b.CylinderBetween(new(0.55f, 2.8f, 1.7f), new(0.75f, 2.9f, 2.4f), 0.16f, 6, Palette.Gunmetal);
        b.CylinderBetween(new(-0.55f, 2.8f, 1.7f), new(-0.75f, 2.9f, 2.4f), 0.16f, 6, Palette.Gunmetal);
        b.Cylinder(new(0, 3.05f, 0.1f), 0.16f, 0.5f, 6, Palette.Gunmetal);                // mast
        // Jitter applies to shapes as they are added, so those from here on keep their exact
        // colours.
        b.ShadeJitter = 0;
        // Tail boom, fin and stabiliser.
        b.CylinderBetween(new(0, 1.95f, 1.9f), new(0, 2.2f, 8.6f), 0.55f, 8, o, 0.22f);
        // Drawn at zero inside the push, so the 18 degree pitch tilts the fin about its own
        // centre, its top leaning back.
        b.Push(new Vector3(0, 2.7f, 8.45f), 0, 18).BevelBox(Vector3.Zero, new(0.12f, 1.5f, 0.9f), 0.05f, od).Pop();
        b.Box(new(0, 2.1f, 7.6f), new(2.0f, 0.07f, 0.5f), od);
        b.Box(new(0, 1.7f, 8.9f), new(0.1f, 0.5f, 0.3f), od);
        // Side windows (the left door carries its own) and the dark doorway behind the door.
        b.Box(new(1.155f, 1.85f, 0.3f), new(0.02f, 0.55f, 1.2f), glass);
        b.Box(new(1.155f, 1.85f, -1.2f), new(0.02f, 0.55f, 0.7f), glass);
        b.Box(new(-1.155f, 1.85f, -1.2f), new(0.02f, 0.55f, 0.7f), glass);
        b.Box(new(-1.16f, 1.55f, 0.3f), new(0.02f, 1.42f, 1.42f), Palette.DarkOpening);
        b.Box(new(-1.175f, 2.33f, 1.0f), new(0.05f, 0.06f, 2.9f), Palette.Gunmetal);      // door rail
        // Skids on struts.
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            b.CylinderBetween(new(x, 0.07f, -2.1f), new(x, 0.07f, 2.3f), 0.06f, 6, Palette.Gunmetal);
            b.CylinderBetween(new(x, 0.07f, -2.1f), new(x, 0.3f, -2.6f), 0.06f, 6, Palette.Gunmetal);
            // The struts lean inwards, from 1.3 m off the centre line at the skid to 0.975 m at
            // the cabin.
            b.CylinderBetween(new(x, 0.07f, -1.2f), new(x * 0.75f, 0.8f, -1.0f), 0.05f, 6, Palette.Gunmetal);
            b.CylinderBetween(new(x, 0.07f, 1.4f), new(x * 0.75f, 0.8f, 1.3f), 0.05f, 6, Palette.Gunmetal);
        }
        // White identification band and a red anti-collision light.
        b.Box(new(0, 2.0f, 4.4f), new(0.9f, 0.9f, 0.25f), Palette.PaintWhite);
        b.Box(new(0, 2.6f, 2.1f), new(0.1f, 0.1f, 0.1f), Palette.ExplosiveRed);
    });

    public static MeshData MainRotor() => MeshCache.Get("heli.rotor.main", b =>
    {
        b.Cylinder(new(0, -0.05f, 0), 0.26f, 0.2f, 8, Palette.Gunmetal);
        for (int i = 0; i < 4; i++)
        {
            b.Push(Vector3.Zero, i * 90f);
            b.Box(new(RotorRadius / 2f + 0.2f, 0.08f, 0), new(RotorRadius - 0.2f, 0.05f, 0.34f), Palette.GunBlack);
            // Slightly thicker and wider than the blade, so the yellow covers the black instead of
            // sharing its faces.
            b.Box(new(RotorRadius - 0.15f, 0.08f, 0), new(0.3f, 0.055f, 0.345f), Palette.HazardYellow);
            b.Pop();
        }
    });

    public static MeshData TailRotor() => MeshCache.Get("heli.rotor.tail", b =>
    {
        // Cylinders stand along Y; the 90 degree roll lays the hub along X, the axis the rig spins
        // it about.
        b.Push(Vector3.Zero, 0, 0, 90).Cylinder(new(0, -0.06f, 0), 0.1f, 0.12f, 6, Palette.Gunmetal).Pop();
        b.Box(new(-0.04f, 0.55f, 0), new(0.03f, 1.0f, 0.16f), Palette.GunBlack);
        b.Box(new(-0.04f, -0.55f, 0), new(0.03f, 1.0f, 0.16f), Palette.GunBlack);
        b.Box(new(-0.04f, 1.0f, 0), new(0.035f, 0.12f, 0.165f), Palette.PaintWhite);
        b.Box(new(-0.04f, -1.0f, 0), new(0.035f, 0.12f, 0.165f), Palette.PaintWhite);
    });

    public static MeshData Door() => MeshCache.Get("heli.door", b =>
    {
        b.BevelBox(Vector3.Zero, new(0.06f, 1.5f, 1.5f), 0.02f, Palette.Olive);
        // Stands 7 mm out from the door's outer face at x −0.03, and its centre lands at y 1.85,
        // level with the hull's side windows.
        b.Box(new(-0.032f, 0.3f, 0), new(0.01f, 0.5f, 0.9f), Palette.Glass);
        b.Box(new(-0.045f, -0.1f, -0.55f), new(0.04f, 0.05f, 0.2f), Palette.Gunmetal);
    });
}
