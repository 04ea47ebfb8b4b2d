namespace TalonOps.Shooter;

/// <summary>How a weapon delivers its damage.</summary>
public enum WeaponKind
{
    /// <summary>A swing that hits what is within reach in front.</summary>
    Melee,

    /// <summary>One ray per shot.</summary>
    Hitscan,

    /// <summary>Many pellet rays per shot.</summary>
    Shotgun,

    /// <summary>One ray per shot, with a zooming scope.</summary>
    Scoped,
}
