using TalonOps.Engine;
using TalonOps.Game.Content.Missions;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Ui.Hud;
using TalonOps.Game.Ui.Panels;
using TalonOps.Shooter;

namespace TalonOps.Game.Tests.Missions;

/// <summary>A headless game put straight into the gameplay scene on one mission.</summary>
public sealed class MissionGame : IDisposable
{
    private MissionGame(GameHarness harness) => H = harness;

    public GameHarness H { get; }
    public World World => H.World;
    public MemoryPreferences Prefs => H.Prefs;

    public static MissionGame Start(int level, Action<MemoryPreferences>? setup = null, string lang = "en")
    {
        var prefs = new MemoryPreferences();
        var h = new GameHarness(prefs, lang);
        h.ToMainMenu();
        // After the menu's first-run set-up, as the level panel would leave the store.
        prefs.SetInt(MyGameConstants.currentLevelPref, level);
        setup?.Invoke(prefs);
        h.World.Scenes.LoadScene(SceneNames.GamePlay);
        h.Frames(1);
        return new MissionGame(h);
    }

    public Gameplay_Script_Handler Gsh => Gameplay_Script_Handler.gsh!;
    public LevelModel Level => Gsh.CurrentLevel!;
    public MissionPlayer Player => Level.player!;
    public GamePanel Panel => H.Panel<GamePanel>()!;
    public MissionHud Hud => Panel.GetComponent<MissionHud>()!;

    public void Frames(int n) => H.Frames(n);

    public void Seconds(float s) => H.Seconds(s);

    /// <summary>Presses OK on the open message panel.</summary>
    public void Ok()
    {
        // The panel wires its button when it starts, the frame after it is shown.
        Frames(2);
        var msg = H.Panel<MsgPanel>();
        Assert.NotNull(msg);
        World.Events.Click(msg!.okBtm!.GameObject);
        Frames(1);
    }

    public List<Enemy> Enemies()
    {
        var list = new List<Enemy>();
        Level.GameObject.GetComponentsInChildren(list, includeInactive: true);
        return list;
    }

    public void Dispose() => H.Dispose();
}
