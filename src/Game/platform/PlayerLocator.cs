using TalonOps.Engine;

namespace TalonOps.Game.Platform;

/// <summary>
/// Finds the shooter framework's player through the main camera's camera-control component. With no
/// camera or no such component the player stays empty.
/// </summary>
public static class PlayerLocator
{
    public static Component? Find(World world)
    {
        var cam = world.MainCamera;
        var fromCamera = GameSession.Of(world)?.PlayerFromCamera;
        if (cam is null || fromCamera is null) return null;
        return fromCamera(cam);
    }
}
