using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Scenes;

/// <summary>
/// The bridge's operation object: on the host's offer "Random props" or "Lucky bag rain" it creates
/// the matching activity object (tagged "FD" or "FDY") under itself. The object survives scene
/// loads, so an offer that arrives as a scene changes still opens its activity. An offer that arrives
/// over a mission's result or a pause is let go (see <see cref="OfferGate"/>).
/// </summary>
public static class OperationOffers
{
    public const string RootName = "Operation";
    public const string RandomPropsTemplate = "Operation/FD";
    public const string LuckyBagRainTemplate = "Operation/FDY";

    private sealed class OperationsInstalled;

    /// <summary>Listens to the session's operation offers; calling it again for the same session does nothing.</summary>
    public static void Install(GameSession session)
    {
        if (session.Find<OperationsInstalled>() is not null) return;
        session.Set(new OperationsInstalled());
        var world = session.World;
        session.Bridge.OperationOffered += offer => Open(world, offer);
    }

    /// <summary>Creates the activity object for <paramref name="offer"/>; returns it, or null for an unknown offer.</summary>
    public static GameObject? Open(World world, string offer)
    {
        string? template = offer switch
        {
            PublisherBridge.OfferRandomProps => RandomPropsTemplate,
            PublisherBridge.OfferLuckyBagRain => LuckyBagRainTemplate,
            _ => null,
        };
        if (template is null) return null;
        if (OfferGate.Refuses)
        {
            world.Log.Write($"Operation offer \"{offer}\" not shown: a result or a pause is on screen");
            return null;
        }
        var root = world.Find(RootName);
        if (root is null)
        {
            root = new GameObject(world, RootName);
            world.DontDestroyOnLoad(root);
        }
        var activity = world.Resources.Instantiate(template, root.Transform);
        activity.SetActive(true);
        return activity;
    }
}
