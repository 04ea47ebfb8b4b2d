using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Shooter;

/// <summary>
/// What the mini-map draws, read each frame by the HUD: the player's position and look yaw, the
/// active markers and the enemies that fired within the last <see cref="RevealSeconds"/>.
/// </summary>
public sealed class MiniMapData
{
    private readonly World _world;
    private readonly ShooterRegistry _registry;

    private MiniMapData(World world)
    {
        _world = world;
        _registry = ShooterRegistry.Of(world);
    }

    public static MiniMapData Of(World world) => new(world);

    /// <summary>Seconds of game time an enemy stays on the map after a shot.</summary>
    public float RevealSeconds { get; set; } = 2f;

    public bool HasPlayer => _registry.Player is not null;

    public Vector3 PlayerPosition => _registry.Player?.Transform.Position ?? Vector3.Zero;

    /// <summary>Look yaw in degrees (0 looks along −Z, positive turns left).</summary>
    public float PlayerYaw => _registry.Player?.Yaw ?? 0f;

    /// <summary>Markers that are enabled; check <see cref="MapMarker.Active"/> before drawing.</summary>
    public IReadOnlyList<MapMarker> Markers => _registry.Markers;

    public IReadOnlyList<Enemy> Enemies => _registry.Enemies;

    /// <summary>True while <paramref name="enemy"/> shows on the map because it fired recently.</summary>
    public bool IsRevealed(Enemy enemy) =>
        !enemy.IsDead && enemy.LastShotTime >= 0 && _world.Time.Time - enemy.LastShotTime <= RevealSeconds;

    /// <summary>Fills <paramref name="into"/> with the enemies to show now; no allocation once the list has grown.</summary>
    public void RevealedEnemies(List<Enemy> into)
    {
        into.Clear();
        // Indexed, so walking the registry's list costs no enumerator.
        var enemies = _registry.Enemies;
        for (int i = 0; i < enemies.Count; i++)
            if (IsRevealed(enemies[i])) into.Add(enemies[i]);
    }
}
