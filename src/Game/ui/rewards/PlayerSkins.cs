using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.State;

namespace TalonOps.Game.Ui.Rewards;

/// <summary>
/// The skins of the skin shop: uniform colour schemes laid over a character's own colours (face,
/// hair and boots stay the character's). Skin 0 is the character's own look.
/// </summary>
public static class PlayerSkins
{
    public const string CurrentKey = "CurrentTarvoSkinNum";

    /// <summary>Prices in panel coins, by skin number.</summary>
    public static readonly int[] Prices = { 0, 600, 1200, 1800, 3000 };

    // Uniform, trousers, accent per skin; skin 0 keeps the character's colours.
    private static readonly (Color Uniform, Color Trousers, Color Accent)[] Schemes =
    {
        (Color.Clear, Color.Clear, Color.Clear),
        (Color.FromHex("#C2A66B"), Color.FromHex("#9C8456"), Color.FromHex("#6E5A3A")),
        (Color.FromHex("#E4E9EE"), Color.FromHex("#B9C3CC"), Color.FromHex("#5F7A94")),
        (Color.FromHex("#1E2530"), Color.FromHex("#161B22"), Color.FromHex("#3FA7D6")),
        (Color.FromHex("#9E2A2B"), Color.FromHex("#3A2226"), Color.FromHex("#F2A516")),
    };

    public static int Count => Schemes.Length;

    /// <summary>The colours of <paramref name="baseColors"/> in skin <paramref name="skin"/>.</summary>
    public static FigureColors Colors(int skin, FigureColors baseColors)
    {
        if (skin <= 0 || skin >= Schemes.Length) return baseColors;
        var s = Schemes[skin];
        return baseColors with { Uniform = s.Uniform, Trousers = s.Trousers, Accent = s.Accent };
    }

    /// <summary>
    /// The skin in use. A stored number that is not a skin reads as skin 0, with one log line.
    /// </summary>
    public static int Current(IPreferences prefs, GameLog log)
    {
        int skin = prefs.GetInt(CurrentKey, 0);
        if (skin >= 0 && skin < Schemes.Length) return skin;
        log.Write($"{CurrentKey} holds {skin.ToString(CultureInfo.InvariantCulture)}, which is not a skin; the standard skin is used");
        return 0;
    }

    /// <summary>Recolours a player's figure with the skin in use (missions and cutscenes call this).</summary>
    public static void Apply(Figure figure, IPreferences prefs, GameLog log) =>
        figure.Recolor(Colors(Current(prefs, log), figure.Style.Colors));

    /// <summary>The character index in use ("characterPrefs"), 0 when it is not one of the shop's roles.</summary>
    public static int CurrentCharacter(IPreferences prefs)
    {
        int c = prefs.GetInt(MyGameConstants.characterPrefs, 0);
        return c >= 0 && c < FigureBuilder.CharacterCount ? c : 0;
    }
}
