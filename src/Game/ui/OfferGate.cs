using TalonOps.Game.Mission;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Ui;

/// <summary>
/// Whether an activity the publisher offers may open now. Not over a mission's result (the won or
/// lost panel, the classic result row, the death fade before them), a mission's briefing box, nor
/// over a pause (the pause box or the classic pause card): it would cover the panel the player has to
/// answer, and closing it would set the game running under a pause.
/// </summary>
public static class OfferGate
{
    public static bool Refuses =>
        MissionCursor.MissionDecided
        || MissionCursor.ClassicPaused
        || UIManager.AnyModalOpen(p => p is WinPanel || p is LostPanel || p is PausePanel || p is MsgPanel);
}
