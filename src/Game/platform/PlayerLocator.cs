using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>
/// Finds the shooter framework's player through the main camera's camera-control component. With no
/// camera or no such component the player stays empty.
/// </summary>
public static class PlayerLocator
{
    /// <summary>Set by the shooter adapter: from the main camera to the player component.</summary>
    public static Func<Camera, Component?>? FromCamera { get; set; }

    public static Component? Find(World world)
    {
        var cam = world.MainCamera;
        if (cam is null || FromCamera is null) return null;
        return FromCamera(cam);
    }
}
