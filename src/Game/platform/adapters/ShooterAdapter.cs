using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Shooter;

namespace TalonOps.Game.Platform.Adapters;

/// <summary>How the overlay finds the shooter's player: main camera → camera control → its target's player.</summary>
public static class ShooterAdapter
{
    public static Component? PlayerFromCamera(Camera camera) => camera.GetComponent<CameraControl>()?.Player;
}
