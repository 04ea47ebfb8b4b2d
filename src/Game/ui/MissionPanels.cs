using TalonOps.Game.Platform;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Ui;

/// <summary>
/// The panels that belong to one mission: its result, its pause, its objective message and the
/// activities opened during it. The panel canvas outlives scenes, so every road out of a mission
/// (either layer's buttons, a replay, a return home) closes them on arrival in the next scene.
/// </summary>
public static class MissionPanels
{
    /// <summary>Closed on arrival in a replayed or next mission.</summary>
    public static readonly string[] OfAPlayedMission =
    {
        nameof(WinPanel), nameof(LostPanel), nameof(PausePanel), nameof(FDPanel), nameof(FDYPanel),
    };

    /// <summary>Closed on arrival in the main menu: the above and the objective message.</summary>
    public static readonly string[] OnReturnHome = OfAPlayedMission.Append(nameof(MsgPanel)).ToArray();

    /// <summary>
    /// Hides each of <paramref name="names"/> that was opened before the scene now loaded and is not
    /// already on its way out. One opened since (an offer the host answered during the change) stays.
    /// </summary>
    public static void Close(IEnumerable<string> names)
    {
        if (!UIManager.Exists) return;
        var ui = UIManager.Instance;
        int load = GameServices.World.Scenes.LoadCount;
        foreach (var name in names)
            if (ui.GetPanel(name) is { IsHiding: false } p && p.OpenedInLoad < load) ui.HidePanel(name);
    }
}
