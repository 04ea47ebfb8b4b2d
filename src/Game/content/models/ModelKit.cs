using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels;

namespace TalonOps.Game.Content.Models;

/// <summary>
/// One door to every generated model. <see cref="Spawn(World, string, Transform?)"/> creates a
/// ready object of a kind named in <see cref="ModelKinds"/> (the object is named after the kind);
/// <see cref="Mesh"/> gives the shared mesh of a static kind, for merging into scenery with
/// <see cref="SceneryBatch"/>. Models stand on their local origin, fronts and doors facing −Z.
/// </summary>
public static class ModelKit
{
    /// <summary>
    /// Creates a model: props, buildings and nature are one mesh; "lamp" adds an unlit "Bulb" and a
    /// "Light" (point light); weapons get a "Muzzle" child (and the sniper a "ScopeEye"); the
    /// helicopter and the figures are built by <see cref="HelicopterBuilder"/> and <see cref="FigureBuilder"/>.
    /// </summary>
    /// <param name="world">The world the object is created in.</param>
    /// <param name="kind">One of <see cref="ModelKinds"/>.</param>
    /// <param name="parent">Parent transform, or null for a root object.</param>
    /// <param name="place">Colours for buildings and nature; each kind has a default place.</param>
    public static GameObject Spawn(World world, string kind, Transform? parent = null, PlacePalette? place = null)
    {
        if (kind == ModelKinds.Helicopter) return HelicopterBuilder.Build(world, parent);
        if (kind == ModelKinds.Enemy) return Named(FigureBuilder.BuildEnemy(world, parent), kind);
        if (kind == ModelKinds.Paratrooper) return Named(FigureBuilder.BuildParatrooper(world, parent), kind);
        for (int i = 0; i < FigureBuilder.CharacterCount; i++)
            if (kind == ModelKinds.Character(i)) return Named(FigureBuilder.BuildCharacter(world, i, parent), kind);

        var go = new GameObject(world, kind, parent);
        go.AddComponent<MeshRenderer>().Mesh = Mesh(kind, place);
        if (kind == ModelKinds.Lamp)
        {
            var bulb = new GameObject(world, "Bulb", go.Transform);
            var r = bulb.AddComponent<MeshRenderer>();
            r.Mesh = PropMeshes.LampBulb();
            r.Unlit = true;
            var light = new GameObject(world, "Light", go.Transform);
            light.Transform.LocalPosition = PropMeshes.LampLightPosition;
            var pl = light.AddComponent<PointLight>();
            pl.Color = Palette.LampGlow;
            pl.Range = 12f;
            pl.Intensity = 1.2f;
        }
        else if (ModelKinds.Weapons.Contains(kind))
        {
            new GameObject(world, "Muzzle", go.Transform).Transform.LocalPosition = WeaponMeshes.Muzzle(kind);
            if (kind == ModelKinds.Sniper)
                new GameObject(world, "ScopeEye", go.Transform).Transform.LocalPosition = WeaponMeshes.ScopeEye;
        }
        return go;
    }

    private static GameObject Named(GameObject go, string name)
    {
        go.Name = name;
        return go;
    }

    /// <summary>Spawns and places a model: at <paramref name="position"/>, turned <paramref name="yawDegrees"/> about Y.</summary>
    public static GameObject Spawn(World world, string kind, Vector3 position, float yawDegrees, Transform? parent = null, PlacePalette? place = null)
    {
        var go = Spawn(world, kind, parent, place);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = new Vector3(0, yawDegrees, 0);
        return go;
    }

    /// <summary>True for kinds drawn with one static mesh (props, buildings, nature, weapons).</summary>
    public static bool HasSingleMesh(string kind) =>
        ModelKinds.Props.Contains(kind) || ModelKinds.Buildings.Contains(kind) || ModelKinds.Nature.Contains(kind) || ModelKinds.Weapons.Contains(kind);

    /// <summary>The shared mesh of a single-mesh kind (the lamp's post, without bulb and light).</summary>
    public static MeshData Mesh(string kind, PlacePalette? place = null) => kind switch
    {
        ModelKinds.Crate => PropMeshes.Crate(1f),
        ModelKinds.CrateSmall => PropMeshes.Crate(0.6f),
        ModelKinds.AmmoCrate => PropMeshes.AmmoCrate(),
        ModelKinds.Barrel => PropMeshes.Barrel(false),
        ModelKinds.ExplosiveBarrel => PropMeshes.Barrel(true),
        ModelKinds.Sandbags => PropMeshes.Sandbags(),
        ModelKinds.Wall => PropMeshes.Wall(4f, 2.5f),
        ModelKinds.WallShort => PropMeshes.Wall(2f, 1.2f),
        ModelKinds.Fence => PropMeshes.Fence(),
        ModelKinds.WireFence => PropMeshes.WireFence(),
        ModelKinds.Helipad => PropMeshes.Helipad(),
        ModelKinds.Lamp => PropMeshes.LampPost(),
        ModelKinds.Tent => PropMeshes.Tent(),
        ModelKinds.Hut => BuildingMeshes.Hut(place),
        ModelKinds.Barracks => BuildingMeshes.Barracks(place),
        ModelKinds.Tower => BuildingMeshes.Tower(),
        ModelKinds.Warehouse => BuildingMeshes.Warehouse(place),
        ModelKinds.Pine => NatureMeshes.Pine(place),
        ModelKinds.Broadleaf => NatureMeshes.Broadleaf(place),
        ModelKinds.Palm => NatureMeshes.Palm(place),
        ModelKinds.Rock => NatureMeshes.Rock(place, 0),
        ModelKinds.RockRound => NatureMeshes.Rock(place, 1),
        ModelKinds.RockTall => NatureMeshes.Rock(place, 2),
        ModelKinds.Bush => NatureMeshes.Bush(place),
        _ when ModelKinds.Weapons.Contains(kind) => WeaponMeshes.For(kind),
        _ => throw new ContentException($"No single mesh for model kind '{kind}' (kinds: {string.Join(", ", ModelKinds.All)})"),
    };
}
