/*
 * Names each model kind by a string constant and groups the names into lists that steer how
 * ModelKit builds a model. ModelKit.Spawn checks the helicopter and figure names first and gives
 * other kinds one mesh from ModelKit.Mesh, whose switch needs these names to be compile-time
 * constants. A new static kind needs a constant, a list entry so that HasSingleMesh accepts it
 * and, unless it is a weapon, its own case in that switch.
 */
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Models;

/// <summary>The names <see cref="ModelKit.Spawn(TalonOps.Engine.World, string, TalonOps.Engine.Transform?)"/> knows.</summary>
public static class ModelKinds
{
    // Props.
    public const string Crate = "crate";
    public const string CrateSmall = "crate_small";
    public const string AmmoCrate = "ammo_crate";
    public const string Barrel = "barrel";
    public const string ExplosiveBarrel = "barrel_explosive";
    public const string Sandbags = "sandbags";
    public const string Wall = "wall";
    public const string WallShort = "wall_short";
    public const string Fence = "fence";
    public const string WireFence = "fence_wire";
    public const string Helipad = "helipad";
    public const string Lamp = "lamp";
    public const string Tent = "tent";

    // Buildings (main door facing −Z).
    public const string Hut = "hut";
    public const string Barracks = "barracks";
    public const string Tower = "tower";
    public const string Warehouse = "warehouse";

    // Nature.
    public const string Pine = "tree_pine";
    public const string Broadleaf = "tree_broadleaf";
    public const string Palm = "tree_palm";
    public const string Rock = "rock";
    /// <summary>
    /// Shares NatureMeshes.Rock with the other two rocks, told apart by its second argument: 0 for
    /// Rock, 1 here, 2 for RockTall.
    /// </summary>
    public const string RockRound = "rock_round";
    public const string RockTall = "rock_tall";
    public const string Bush = "bush";

    // Vehicles.
    public const string Helicopter = "helicopter";

    // Weapons (origin at the grip, barrel along −Z).
    public const string Knife = "knife";
    public const string Pistol = "pistol";
    public const string Shotgun = "shotgun";
    public const string Smg = "smg";
    public const string RifleAk = "rifle_ak";
    public const string RifleM4 = "rifle_m4";
    public const string Sniper = "sniper";
    public const string MachineGun = "machinegun";
    public const string Grenade = "grenade";

    // Figures.
    public const string Enemy = "enemy";
    public const string Paratrooper = "paratrooper";

    /// <summary>"character0" … "character5".</summary>
    public static string Character(int index) => $"character{index}";

    /// <summary>
    /// Static initialisers run in textual order and All spreads these lists, so they must stay
    /// above it; a list moved below would still be null there and throw.
    /// </summary>
    public static IReadOnlyList<string> Props { get; } =
        [Crate, CrateSmall, AmmoCrate, Barrel, ExplosiveBarrel, Sandbags, Wall, WallShort, Fence, WireFence, Helipad, Lamp, Tent];

    public static IReadOnlyList<string> Buildings { get; } = [Hut, Barracks, Tower, Warehouse];

    public static IReadOnlyList<string> Nature { get; } = [Pine, Broadleaf, Palm, Rock, RockRound, RockTall, Bush];

    /// <summary>
    /// Being listed here is what sends a kind to WeaponMeshes.For and gives its object a "Muzzle"
    /// child, knife and grenade included.
    /// </summary>
    public static IReadOnlyList<string> Weapons { get; } = [Knife, Pistol, Shotgun, Smg, RifleAk, RifleM4, Sniper, MachineGun, Grenade];

    /// <summary>
    /// Indices are written out by hand, while ModelKit.Spawn loops to FigureBuilder.CharacterCount,
    /// so change both together.
    /// </summary>
    public static IReadOnlyList<string> Figures { get; } =
        [Character(0), Character(1), Character(2), Character(3), Character(4), Character(5), Enemy, Paratrooper];

    /// <summary>Every kind, props first.</summary>
    public static IReadOnlyList<string> All { get; } = [.. Props, .. Buildings, .. Nature, Helicopter, .. Weapons, .. Figures];
}
