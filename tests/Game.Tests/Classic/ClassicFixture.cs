using TalonOps.Engine;
using TalonOps.Game.Automation;
using TalonOps.Game.Menu;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;

namespace TalonOps.Game.Tests.Classic;

/// <summary>A headless game brought to the menu scene, with helpers to reach the classic screens.</summary>
public sealed class ClassicFixture : IDisposable
{
    public ClassicFixture(Action<MemoryPreferences>? seed = null, string lang = "en")
    {
        var prefs = new MemoryPreferences();
        // Answered consent and a returning player, so the consent and first-start daily screen stay out of the way.
        prefs.SetInt(Consent.ConsentKey, 2);
        prefs.SetInt(MyGameConstants.IsfirsttimeReward, 1);
        seed?.Invoke(prefs);
        Game = new GameHarness(prefs, lang);
        Game.ToMainMenu();
    }

    public GameHarness Game { get; }
    public World World => Game.World;
    public IPreferences Prefs => Game.Prefs;
    public Menus_Script_Handler Menu => Menus_Script_Handler.msh!;

    /// <summary>True when a control of that name or path is live and active.</summary>
    public bool Active(string spec) => TalonOps.Game.Automation.ControlFinder.Matches(World, spec).Any(o => o.ActiveInHierarchy);

    /// <summary>Clicks the control a name or path names, the way a scenario script does.</summary>
    public void Click(string spec)
    {
        var go = TalonOps.Game.Automation.ControlFinder.Find(World, spec);
        Assert.True(go.ActiveInHierarchy, spec + " is not active");
        World.Events.Click(go);
    }

    public void Frames(int n) => Game.Frames(n);

    /// <summary>The alerts the bridge sent since the last clear.</summary>
    public List<string> Sent(string command) => Game.Bridge.Sent.Where(s => s.Command == command).Select(s => s.Param).ToList();

    public void Dispose() => Game.Dispose();
}
