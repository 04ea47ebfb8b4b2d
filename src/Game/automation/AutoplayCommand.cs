using System.Globalization;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Automation;

/// <summary>
/// <c>autoplay [on|off|status] [SEED]</c>: the playtest bot takes over the current mission through
/// the player's input (see <see cref="AutoplayBot"/>), lets go again, or reports how its run went.
/// A script command, so the developer console (which takes every script command) has it too.
/// </summary>
public static class AutoplayCommand
{
    public const string Usage = "autoplay [on|off|status] [SEED]  (the playtest bot plays the mission as a player would)";

    public static string Run(string[] args)
    {
        var world = GameServices.World;
        string verb = args.Length > 0 ? args[0].ToLowerInvariant() : "on";
        var bot = world.FindObjectOfType<AutoplayBot>();
        switch (verb)
        {
            case "on":
                int seed = 1;
                if (args.Length > 1 && !int.TryParse(args[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed))
                    throw new ScriptException("expected: autoplay on SEED (a whole number)");
                AutoplayBot.Start(world, seed);
                return "autoplay on";
            case "off":
                if (bot is null) return "autoplay is off";
                bot.Stop();
                return "autoplay off";
            case "status":
                if (bot is null) return "autoplay is off";
                return bot.Won switch
                {
                    true => $"autoplay won in {bot.Elapsed.ToString("0.0", CultureInfo.InvariantCulture)} s, health {bot.HealthLeft.ToString("0", CultureInfo.InvariantCulture)}",
                    false => $"autoplay lost after {bot.Elapsed.ToString("0.0", CultureInfo.InvariantCulture)} s",
                    _ => "autoplay playing",
                };
            default:
                throw new ScriptException("expected: " + Usage);
        }
    }
}
