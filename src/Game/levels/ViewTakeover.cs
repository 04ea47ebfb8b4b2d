using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui.Hud;
using TalonOps.Shooter;

namespace TalonOps.Game.Levels;

/// <summary>
/// A cutscene camera: while its object is active it is the view (the player's camera steps aside)
/// and the player is held still. Several may be active; the newest shows.
/// </summary>
public sealed class ViewTakeover : Component
{
    private static List<ViewTakeover> Active => GameSession.Current.Get(static () => new List<ViewTakeover>());

    /// <summary>Keep the player free to act (a camera that only watches).</summary>
    public bool LeavePlayerFree;

    private MissionPlayer? _held;

    public static bool AnyActive => Active.Count > 0;

    protected override void OnEnable()
    {
        Active.Add(this);
        if (!LeavePlayerFree)
        {
            _held = Gameplay_Script_Handler.gsh?.CurrentLevel?.player;
            _held?.Hold(true);
        }
        Apply(World);
    }

    protected override void OnDisable()
    {
        Active.Remove(this);
        _held?.Hold(false);
        _held = null;
        Apply(World);
    }

    /// <summary>Only the newest takeover's camera carries the main-camera tag; with none, the players' cameras do.</summary>
    private static void Apply(World world)
    {
        Active.RemoveAll(t => t.IsDestroyed);
        var top = Active.Count > 0 ? Active[^1] : null;
        foreach (var t in Active)
            t.GameObject.Tag = t == top ? "MainCamera" : "Untagged";
        var player = (Component?)Gameplay_Script_Handler.gsh?.CurrentLevel?.player ?? ShooterRegistry.Of(world).Player;
        var cam = player?.GameObject.GetComponentInChildren<CameraControl>(true);
        if (cam is not null) cam.GameObject.Tag = top is null ? "MainCamera" : "Untagged";
        // A cutscene shows the scene alone, without the overlay (the held player puts the weapon away).
        if (MissionHud.Current is { } hud) hud.InCutscene = top is not null;
    }
}
