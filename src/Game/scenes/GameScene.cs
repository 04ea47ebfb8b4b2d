using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Scenes;

/// <summary>Entry of "GamePlay": the overlay at once, operation request 2 one second of game time after the start.</summary>
public sealed class GameScene : Component
{
    protected override void Awake()
    {
        // A replay arrives here straight from the last mission's result or pause.
        MissionPanels.Close(MissionPanels.OfAPlayedMission);
        UIManager.Instance.ShowPanel<GamePanel>();
    }

    protected override void Start() => Invoke(ShowAd, 1f);

    public void ShowAd() => GameServices.Bridge.requestOperation(2);
}
