/*
 * Holds the fixed colours that the mesh builders read, in two groups: a full PlacePalette for each
 * kind of place, and single colours shared by models whatever the place. Everything is set once,
 * when the class is initialised, with the initialisers running from top to bottom. Places gathers
 * the palettes, and ForPlace searches that list by name.
 */
using TalonOps.Engine;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// The game's colours: one <see cref="PlacePalette"/> per kind of place, and the shared colours of
/// uniforms, vehicles, weapons and props so every model keeps to the same look.
/// </summary>
public static class Palette
{
    /// <summary>
    /// The field initialisers go through here, so an exception from a bad hex string surfaces as a
    /// TypeInitializationException at the first use of Palette, and leaves the whole class
    /// unusable.
    /// </summary>
    private static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Arguments are positional: ground, rock and plants in the first row, buildings in the second,
    /// then sky, fog, sun and ambient, sun elevation in degrees, and fog start and end. Swapping
    /// two colours still compiles. The name is also part of the NatureMeshes cache keys, so it must
    /// be unique.
    /// </summary>
    public static readonly PlacePalette Desert = new("desert",
        H("#D8B77A"), H("#CDA866"), H("#B88E55"), H("#A67C52"), H("#7D8A4A"), H("#5F6B38"), H("#6B4E32"),
        H("#D9C39A"), H("#A88E66"), H("#9A6E48"),
        H("#4D8CC8"), H("#EAD9B8"), H("#E6D3AE"), H("#FFF1D6"), H("#8C8478"), 55f, 60f, 300f);

    /// <summary>
    /// NatureMeshes falls back to this palette when no place is given, except for palms, which use
    /// Desert.
    /// </summary>
    public static readonly PlacePalette Forest = new("forest",
        H("#5E8A3E"), H("#527A36"), H("#6E6248"), H("#7C7A72"), H("#3F6E34"), H("#2C5228"), H("#5A4030"),
        H("#8A7A62"), H("#5E5244"), H("#6A4A3A"),
        H("#4A7FB5"), H("#C7D9D6"), H("#B9CCC8"), H("#FFF4DE"), H("#6C7A80"), 50f, 40f, 220f);

    /// <summary>
    /// NatureMeshes.Pine compares its palette with this one and takes Ground as the colour of the
    /// snow cap, so changing Ground recolours the caps too.
    /// </summary>
    public static readonly PlacePalette Snow = new("snow",
        H("#E9EEF2"), H("#DCE3EA"), H("#AEB8C2"), H("#7E858C"), H("#3D5E4C"), H("#2E4A3C"), H("#4F3C30"),
        H("#8C9096"), H("#5C6066"), H("#B7C2CC"),
        H("#7E9CBC"), H("#E2E8EE"), H("#DDE4EA"), H("#F4F6FF"), H("#9AA6B8"), 30f, 30f, 180f);

    public static readonly PlacePalette Concrete = new("concrete",
        H("#8E9092"), H("#7F8284"), H("#6E7072"), H("#76787A"), H("#5A7048"), H("#44563A"), H("#4E4034"),
        H("#A3A5A6"), H("#6A6D70"), H("#55595E"),
        H("#5C83A8"), H("#C9D1D8"), H("#BCC5CC"), H("#FFF6E8"), H("#7A8088"), 48f, 45f, 240f);

    /// <summary>
    /// The fog is the closest of the six places, from 20 to 130. The sun elevation still sets the
    /// light's direction: at 40 degrees its downward part is sin 40, about 0.64.
    /// </summary>
    public static readonly PlacePalette Night = new("night",
        H("#2C3A3A"), H("#263232"), H("#2E3030"), H("#3A3E44"), H("#1E3328"), H("#16261E"), H("#2A221C"),
        H("#4A505A"), H("#343842"), H("#2C3038"),
        H("#070B1A"), H("#1C2A48"), H("#18223A"), H("#8A9CC8"), H("#2A3350"), 40f, 20f, 130f);

    /// <summary>
    /// The sun stands at only 9 degrees, so the light runs almost level: its downward part is sin
    /// 9, about 0.16.
    /// </summary>
    public static readonly PlacePalette Dusk = new("dusk",
        H("#8A6A52"), H("#7A5E4A"), H("#6A5244"), H("#6E5A50"), H("#4E5A3A"), H("#3A442E"), H("#4A3628"),
        H("#A08A78"), H("#6E5E54"), H("#5A4A44"),
        H("#262A56"), H("#E89060"), H("#C98068"), H("#FFB07A"), H("#5A4A6E"), 9f, 35f, 210f);

    /// <summary>
    /// Must stay below the six palettes: initialisers run in text order, so higher up it would
    /// collect nulls. A new place has to be added here for ForPlace to find it.
    /// </summary>
    public static IReadOnlyList<PlacePalette> Places { get; } = [Desert, Forest, Snow, Concrete, Night, Dusk];

    /// <summary>The palette of a place by name ("desert", "forest", ...); unknown names fail loudly.</summary>
    public static PlacePalette ForPlace(string name)
    {
        // Case is ignored, so "Desert" finds "desert". A null name matches nothing and ends in the
        // exception below.
        foreach (var p in Places)
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p;
        throw new ContentException($"No palette for place '{name}' (known: {string.Join(", ", Places.Select(p => p.Name))})");
    }

    // Vehicles and gear.
    public static readonly Color Olive = H("#5B6236");
    public static readonly Color OliveDark = H("#434A28");
    public static readonly Color OliveLight = H("#737B48");
    public static readonly Color Glass = H("#30404C");
    public static readonly Color Rubber = H("#222222");
    public static readonly Color Gunmetal = H("#3A3D42");
    /// <summary>
    /// WeaponMeshes copies this, Gunmetal, Polymer and GunWood into its own fields, so a change
    /// here reaches most weapon parts.
    /// </summary>
    public static readonly Color GunBlack = H("#1F2124");
    public static readonly Color Steel = H("#8C939A");
    public static readonly Color SteelDark = H("#5C636A");
    public static readonly Color Brass = H("#B8933A");
    public static readonly Color Polymer = H("#2B2D2A");
    public static readonly Color GunWood = H("#7A4A26");
    public static readonly Color Blade = H("#C8CDD2");

    // Props.
    public static readonly Color Wood = H("#9A7048");
    public static readonly Color WoodDark = H("#6E4C2E");
    public static readonly Color WoodLight = H("#B88C5C");
    public static readonly Color BarrelBlue = H("#3E5F7A");
    public static readonly Color BarrelGreen = H("#4E6A3C");
    public static readonly Color ExplosiveRed = H("#B8322A");
    public static readonly Color HazardYellow = H("#E8B52A");
    public static readonly Color Canvas = H("#7C7A56");
    /// <summary>
    /// Used for one slope of the tent and the backs of its flaps, which sets them apart from the
    /// faces in Canvas.
    /// </summary>
    public static readonly Color CanvasDark = H("#5E5C40");
    public static readonly Color Sandbag = H("#B09A6C");
    /// <summary>
    /// PropMeshes.Sandbags alternates this with Sandbag by the parity of bag plus row, so
    /// neighbours in a row differ.
    /// </summary>
    public static readonly Color SandbagDark = H("#94805A");
    public static readonly Color ConcreteLight = H("#A9A9A4");
    public static readonly Color ConcreteDark = H("#7C7D7A");
    public static readonly Color Asphalt = H("#4A4C4E");
    public static readonly Color PaintWhite = H("#E6E4DA");
    public static readonly Color LampGlow = H("#FFE2A0");
    public static readonly Color Corrugated = H("#7E8A84");
    public static readonly Color Rust = H("#8A4E2C");
    /// <summary>
    /// The tent's doorway is a triangle in this colour set 0.05 m behind the front, not a view into
    /// the inside.
    /// </summary>
    public static readonly Color DarkOpening = H("#1A1A1C");

    // Enemy uniform: one look for every hostile.
    public static readonly Color EnemyUniform = H("#6E6446");
    public static readonly Color EnemyTrousers = H("#5A5238");
    public static readonly Color EnemyGear = H("#33362C");
    public static readonly Color EnemyBand = H("#A8261E");

    // Skin tones and hair.
    public static readonly Color SkinLight = H("#EAC6A2");
    public static readonly Color SkinFair = H("#E0B896");
    public static readonly Color SkinMedium = H("#C99A72");
    public static readonly Color SkinTan = H("#B07D56");
    public static readonly Color SkinDark = H("#6E4B34");
    public static readonly Color HairBlack = H("#1E1B1A");
    public static readonly Color HairBrown = H("#4A3222");
    public static readonly Color HairAuburn = H("#7A3B22");
    public static readonly Color HairBlond = H("#C9A45A");
    public static readonly Color HairPlatinum = H("#D8D2C4");
    public static readonly Color BootBlack = H("#23201E");
    public static readonly Color BootBrown = H("#4A3526");
}
