using System.Globalization;
using TalonOps.Engine;
using TalonOps.Shooter;

namespace TalonOps.Game.State;

/// <summary>
/// The player's chosen difficulty, stored as the int preference <see cref="Key"/> (0 Easy,
/// 1 Normal, 2 Hard; Normal when absent or out of range). The options screen and the
/// <c>difficulty</c> console command write it; a mission reads it when it starts.
/// </summary>
public static class DifficultySetting
{
    public const string Key = "Difficulty";

    public static Difficulty Read(IPreferences prefs)
    {
        int v = prefs.GetInt(Key, (int)Difficulty.Normal);
        return v is >= 0 and <= 2 ? (Difficulty)v : Difficulty.Normal;
    }

    public static void Write(IPreferences prefs, Difficulty difficulty) => prefs.SetInt(Key, (int)difficulty);

    /// <summary>"easy", "normal", "hard" or 0, 1, 2; null for anything else.</summary>
    public static Difficulty? Parse(string text)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "easy" or "0": return Difficulty.Easy;
            case "normal" or "1": return Difficulty.Normal;
            case "hard" or "2": return Difficulty.Hard;
            default: return null;
        }
    }

    public static string Name(Difficulty d) => d.ToString().ToLower(CultureInfo.InvariantCulture);
}
