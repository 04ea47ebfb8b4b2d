using TalonOps.Engine;
using TalonOps.Game;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Tests.Rewards;

/// <summary>Helpers for driving the reward screens of a headless game at the main menu.</summary>
public static class RewardGame
{
    /// <summary>A fresh game at the main menu, with the operation activities listening to the host.</summary>
    public static GameHarness AtMenu(MemoryPreferences? prefs = null, string lang = "en", string channel = "{}")
    {
        var g = new GameHarness(prefs, lang);
        g.Host.ChannelJson = channel;
        OperationOffers.Install(g.App.Session);
        g.ToMainMenu();
        return g;
    }

    /// <summary>Clicks a main-panel button and lets the opened panel start.</summary>
    public static T Open<T>(this GameHarness g, string mainButton) where T : BasePanel
    {
        g.Click(mainButton);
        g.Frames(2);
        return g.Panel<T>() ?? throw new Xunit.Sdk.XunitException($"{mainButton} did not open {typeof(T).Name}");
    }

    /// <summary>The one active control called <paramref name="name"/> inside the panel.</summary>
    public static GameObject Ctl(this BasePanel panel, string name)
    {
        var list = new List<GameObject>();
        Collect(panel.Transform, name, list);
        Assert.True(list.Count == 1, $"expected one active '{name}' in {panel.GetType().Name}, found {list.Count}");
        return list[0];
    }

    private static void Collect(Transform t, string name, List<GameObject> into)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.Name == name) into.Add(t.GameObject);
        foreach (var c in t.Children) Collect(c, name, into);
    }

    /// <summary>True when an active control of that name is in the panel.</summary>
    public static bool Shows(this BasePanel panel, string name)
    {
        var list = new List<GameObject>();
        Collect(panel.Transform, name, list);
        return list.Count > 0;
    }

    public static void Tap(this GameHarness g, BasePanel panel, string name) => g.World.Events.Click(panel.Ctl(name));

    /// <summary>The alert texts sent since the last clear.</summary>
    public static List<string> Alerts(this GameHarness g) =>
        g.Bridge.Sent.Where(s => s.Command == "ADShowAlert").Select(s => s.Param).ToList();

    public static int Coins(this GameHarness g) => g.Prefs.GetInt("RobotCoins", 0);

    public static int Energy(this GameHarness g) => g.Prefs.GetInt("Brawns", 0);

    /// <summary>Collects the open reward tip.</summary>
    public static void CollectTip(this GameHarness g)
    {
        var tip = g.Panel<TipsPanel>() ?? throw new Xunit.Sdk.XunitException("no reward tip is open");
        g.Tap(tip, "getBtn");
    }

    public static void SetCoins(this GameHarness g, int coins) => BrawnManager.Instance.Coins = coins;
}
