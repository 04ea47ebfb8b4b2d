/*
 * Makes a costumed figure from an index between 0 and 5, which selects the colours, the name and
 * the head piece alike. Build has FigureBuilder make the jointed body from Style, then hangs a
 * mesh from Costume on the head joint. The costume meshes are put together from simple shapes on
 * first use and kept in a static cache, so later figures with the same index skip that work.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>
/// The halloween squad: six jointed figures of the model kit in costume colours, each with a
/// costume piece on its head joint (a pumpkin, a skull, a witch's hat, bandages, a vampire's
/// collar and a ghostly hood).
/// </summary>
public static class HalloweenFigures
{
    /// <summary>
    /// Sizes the costume cache. Style, Names and BuildCostume each list the same six entries by
    /// hand, so a seventh figure means changing all of them together with this number.
    /// </summary>
    public const int Count = 6;

    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Rejects an index outside 0 to 5 with an exception instead of falling back to some default
    /// look.
    /// </summary>
    public static FigureStyle Style(int index) => index switch
    {
        0 => new(new(H("#3B2A4A"), H("#2A2230"), H("#E9A15A"), H("#1E1A14"), H("#1A1A1A"), H("#F28C1E")), false, HairStyle.Buzz, Headgear.None, Vest: true),
        1 => new(new(H("#1C1C20"), H("#1C1C20"), H("#E8E2D0"), H("#E8E2D0"), H("#101010"), H("#E8E2D0")), false, HairStyle.Buzz, Headgear.None),
        2 => new(new(H("#2E1F45"), H("#241733"), H("#A9C98A"), H("#1A1A1A"), H("#141414"), H("#7B4FA8")), true, HairStyle.Ponytail, Headgear.None),
        3 => new(new(H("#D8CFB4"), H("#CFC5A8"), H("#C9BE9E"), H("#B8AD8E"), H("#8C8068"), H("#9A8E70")), false, HairStyle.Buzz, Headgear.None),
        4 => new(new(H("#141418"), H("#1E1E24"), H("#DDD8E6"), H("#0E0E10"), H("#0E0E0E"), H("#9E1B2A")), false, HairStyle.Short, Headgear.None, Vest: true),
        5 => new(new(H("#9FB4C0"), H("#8DA3B0"), H("#D6E4EC"), H("#C4D4DC"), H("#6F8290"), H("#4E6A7A")), false, HairStyle.Buzz, Headgear.Helmet),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "halloween figures are numbered 0 to 5"),
    };

    /// <summary>
    /// In the same order as the cases of Style and BuildCostume. The entries become part of object
    /// names, such as HalloweenPumpkin for index 0; the names shown to the player come from
    /// elsewhere.
    /// </summary>
    public static readonly string[] Names = { "Pumpkin", "Skeleton", "Witch", "Mummy", "Vampire", "GhostSoldier" };

    /// <summary>
    /// Style is evaluated before Names[index], so a bad index is reported by Style's own exception
    /// with its clear message. A figure without a head joint is still returned, just without its
    /// costume.
    /// </summary>
    public static GameObject Build(World world, int index, Transform? parent)
    {
        var go = FigureBuilder.Build(world, Style(index), "Halloween" + Names[index], parent);
        var head = go.GetComponent<Figure>()?.Joint(FigureJoints.Head);
        if (head is not null)
        {
            // Created as a child of the head joint, so the piece follows the head's movement and
            // its coordinates are relative to that joint.
            var costume = new GameObject(world, "costume", head);
            costume.AddComponent<MeshRenderer>().Mesh = Costume(index);
        }
        return go;
    }

    /// <summary>
    /// Filled one slot at a time by Costume and never emptied. An index outside the array fails
    /// here, before BuildCostume is reached.
    /// </summary>
    private static readonly MeshData?[] Cache = new MeshData?[Count];

    /// <summary>The costume piece, in the head joint's frame (the head's centre about 0.1 m up).</summary>
    public static MeshData Costume(int index) => Cache[index] ??= BuildCostume(index);

    private static MeshData BuildCostume(int index)
    {
        var b = new MeshBuilder();
        switch (index)
        {
            // The two small boxes and the wide one below them form the eyes and mouth. They sit at
            // negative z, which is the face side for the skull and the hood as well.
            case 0:
                b.Sphere(new Vector3(0, 0.11f, 0), new Vector3(0.17f, 0.15f, 0.17f), 2, H("#E8761C"), 0.08f, 3);
                b.Cylinder(new Vector3(0, 0.25f, 0), 0.025f, 0.07f, 6, H("#4F6B2A"));
                b.Box(new Vector3(-0.06f, 0.14f, -0.16f), new Vector3(0.05f, 0.04f, 0.02f), H("#2A1405"));
                b.Box(new Vector3(0.06f, 0.14f, -0.16f), new Vector3(0.05f, 0.04f, 0.02f), H("#2A1405"));
                b.Box(new Vector3(0, 0.06f, -0.16f), new Vector3(0.12f, 0.03f, 0.02f), H("#2A1405"));
                break;
            case 1:
                b.Sphere(new Vector3(0, 0.11f, 0), new Vector3(0.12f, 0.13f, 0.13f), 2, H("#ECE6D2"));
                b.Box(new Vector3(-0.045f, 0.12f, -0.115f), new Vector3(0.045f, 0.045f, 0.02f), H("#121212"));
                b.Box(new Vector3(0.045f, 0.12f, -0.115f), new Vector3(0.045f, 0.045f, 0.02f), H("#121212"));
                break;
            case 2:
                b.Cylinder(new Vector3(0, 0.2f, 0), 0.2f, 0.02f, 12, H("#1B1424"));
                b.Cone(new Vector3(0, 0.21f, 0), 0.1f, 0.3f, 10, H("#1B1424"));
                // The band's radius of 0.102 is slightly more than the 0.1 of the cone's base, so
                // it shows around the hat instead of being buried in it.
                b.Cylinder(new Vector3(0, 0.215f, 0), 0.102f, 0.03f, 10, H("#7B4FA8"));
                break;
            case 3:
                // Four bands climb the head at y 0.03, 0.085, 0.14 and 0.195; even ones take the
                // lighter colour and odd ones the darker, so the layers can be told apart.
                for (int i = 0; i < 4; i++)
                    b.Box(new Vector3(0, 0.03f + i * 0.055f, 0), new Vector3(0.2f, 0.035f, 0.21f), i % 2 == 0 ? H("#E2D9BE") : H("#CFC4A4"));
                break;
            case 4:
                b.Wedge(new Vector3(-0.12f, 0.02f, 0.06f), new Vector3(0.04f, 0.18f, 0.14f), H("#9E1B2A"));
                b.Wedge(new Vector3(0.12f, 0.02f, 0.06f), new Vector3(0.04f, 0.18f, 0.14f), H("#9E1B2A"));
                b.Box(new Vector3(0, 0.2f, 0.01f), new Vector3(0.19f, 0.05f, 0.2f), H("#0E0E10"));
                break;
            // Reached just for index 5, since Costume's array access has already refused anything
            // beyond it.
            default:
                b.Sphere(new Vector3(0, 0.1f, 0.01f), new Vector3(0.16f, 0.18f, 0.16f), 2, H("#E6F0F5"));
                b.Box(new Vector3(-0.05f, 0.1f, -0.15f), new Vector3(0.045f, 0.06f, 0.02f), H("#1A2630"));
                b.Box(new Vector3(0.05f, 0.1f, -0.15f), new Vector3(0.045f, 0.06f, 0.02f), H("#1A2630"));
                break;
        }
        return b.ToMesh("halloween.costume." + index);
    }
}
