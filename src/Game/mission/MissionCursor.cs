using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Mission;

/// <summary>
/// Whether the window should hold the mouse for looking: during play of a mission, but not while
/// a box (objective, pause, settings, result), an offer on screen or the developer console wants
/// the pointer, nor in a cutscene or after death.
/// </summary>
public static class MissionCursor
{
    public static bool WantsLock
    {
        get
        {
            if (!GameServices.IsRunning) return false;
            var world = GameServices.World;
            if (world.Input.KeyboardCaptured || world.Scenes.ActiveSceneName != SceneNames.GamePlay) return false;
            var player = Gameplay_Script_Handler.gsh?.CurrentLevel?.player;
            if (player is null || player.IsDestroyed || !player.IsActiveAndEnabled || player.IsDead || player.IsHeld) return false;
            var g = Gameplay_Script_Handler.gsh!;
            if (g.level_complete_or_fail_event || ClassicPaused || g.OfferShown) return false;
            return !UIManager.AnyModalOpen();
        }
    }

    /// <summary>True while the classic pause card holds the mission (the overlay must not open a second pause).</summary>
    public static bool ClassicPaused => Gameplay_Script_Handler.gsh is { ClassicPaused: true } g && g != null;

    /// <summary>True while the mission's result is on screen (the won or lost panel, or the classic result row).</summary>
    public static bool ResultShown => Gameplay_Script_Handler.gsh is { level_complete_or_fail_event: true } g && g != null;

    /// <summary>
    /// True once the mission is decided or the player is dying (the fade to black runs): the
    /// result panel comes next, so Escape opens no pause box behind the fade.
    /// </summary>
    public static bool MissionDecided =>
        Gameplay_Script_Handler.gsh is { } gsh
        && (gsh.level_complete_or_fail_event || gsh.CurrentLevel?.player is { IsDestroyed: false, IsDead: true });
}
