using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Platform;
using TalonOps.Shooter;

namespace TalonOps.Game.Content.Missions;

/// <summary>The first-person weapons of the model kit by slot, their shot sounds, and the character sleeves.</summary>
public static class ViewModels
{
    /// <summary>Model kind by weapon slot (0 machine gun … 7 sniper).</summary>
    public static readonly string[] Kinds =
    {
        ModelKinds.MachineGun, ModelKinds.Knife, ModelKinds.Pistol, ModelKinds.Shotgun,
        ModelKinds.Smg, ModelKinds.RifleAk, ModelKinds.RifleM4, ModelKinds.Sniper,
    };

    /// <summary>The view-model factory handed to the weapons: a fresh kit model for the slot.</summary>
    public static GameObject? For(int slot)
    {
        if (slot < 0 || slot >= Kinds.Length) return null;
        return ModelKit.Spawn(GameServices.World, Kinds[slot]);
    }

    /// <summary>The iron-sight point of a slot's model that aiming puts on the line of sight (null: none).</summary>
    public static Vector3? SightOf(int slot) =>
        slot < 0 || slot >= Kinds.Length ? null : WeaponMeshes.SightLine(Kinds[slot]);

    public static string ShotSound(int slot) => slot switch
    {
        WeaponSlots.MachineGun => "Sounds/Shot/MachineGun",
        WeaponSlots.Knife => "Sounds/Knife",
        WeaponSlots.M1911 => "Sounds/Shot/Pistol",
        WeaponSlots.Shotgun => "Sounds/Shot/Shotgun",
        WeaponSlots.MP5 => "Sounds/Shot/Smg",
        WeaponSlots.Sniper => "Sounds/Shot/Sniper",
        _ => "Sounds/Shot/Rifle",
    };

    /// <summary>The left forearm of character <paramref name="character"/>, low in the view; inactive.</summary>
    public static GameObject Sleeve(World world, int character, Transform parent)
    {
        var go = new GameObject(world, $"charachters[{character}]", parent);
        // The right forearm reaching from the lower edge of the view to the weapon's grip.
        go.Transform.LocalPosition = new Vector3(0.24f, -0.33f, -0.24f);
        go.Transform.LocalEulerAngles = new Vector3(28, 8, 0);
        go.AddComponent<MeshRenderer>().Mesh = PickupMeshes.Sleeve(character);
        go.SetActive(false);
        return go;
    }
}
