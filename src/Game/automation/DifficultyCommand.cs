using TalonOps.Game.Platform;
using TalonOps.Game.State;
using TalonOps.Shooter;

namespace TalonOps.Game.Automation;

/// <summary>
/// <c>difficulty [easy|normal|hard]</c>: shows or stores the difficulty preference; a mission in
/// play takes the new one at once.
/// </summary>
public static class DifficultyCommand
{
    public static void Register() =>
        DevConsole.Register("difficulty", "difficulty [easy|normal|hard]  (shows or sets the difficulty)", args =>
        {
            var prefs = GameServices.Prefs;
            if (args.Length == 0) return "difficulty " + DifficultySetting.Name(DifficultySetting.Read(prefs));
            if (args.Length != 1 || DifficultySetting.Parse(args[0]) is not { } d)
                throw new ScriptException("expected: difficulty easy|normal|hard");
            DifficultySetting.Write(prefs, d);
            ShooterRegistry.Of(GameServices.World).Difficulty = d;
            return "difficulty " + DifficultySetting.Name(d);
        });
}
