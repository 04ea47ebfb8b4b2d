using System.Reflection;
using TalonOps.Game.Platform;

namespace TalonOps.Game;

/// <summary>
/// Every player-facing text of the game in both languages: each subsystem keeps its texts as static
/// <see cref="Bi"/> fields (or string fields of its text tables), gathered here so the desktop can load
/// exactly the glyphs they use.
/// </summary>
public static class GameTexts
{
    private static List<string>? _cache;

    public static IEnumerable<string> AllStrings()
    {
        if (_cache is not null) return _cache;
        var list = new List<string>();
        foreach (var type in typeof(GameTexts).Assembly.GetTypes())
        {
            foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                if (f.FieldType == typeof(Bi) && f.GetValue(null) is Bi b)
                {
                    list.Add(b.Zh);
                    list.Add(b.En);
                }
                else if (f.FieldType == typeof(Bi[]) && f.GetValue(null) is Bi[] arr)
                {
                    foreach (var x in arr) { list.Add(x.Zh); list.Add(x.En); }
                }
            }
        }
        list.AddRange(ExtraStrings);
        _cache = list;
        return list;
    }

    /// <summary>Log lines the developer console shows in the window.</summary>
    private static readonly string[] ExtraStrings = { Ui.LogTexts.PanelRemoved };
}
