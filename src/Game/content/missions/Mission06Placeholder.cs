using TalonOps.Engine;

namespace TalonOps.Game.Content.Missions;

/// <summary>Mission 6's old registration name; it builds the flown mission.</summary>
public static class Mission06Placeholder
{
    public static MissionSite Build(World world) => Mission06SkyPatrol.Build(world);
}
