namespace TalonOps.Game.Platform;

/// <summary>The publisher's advert placement codes, one name for each place the game asks for an advert.</summary>
public static class AdPlacements
{
    /// <summary>The common advert: an offer, a shop or a dialog opens.</summary>
    public const string Common = "101";

    /// <summary>A loading bar starts.</summary>
    public const string Loading = "102";

    /// <summary>A mission was won.</summary>
    public const string Won = "103";

    /// <summary>A mission was lost.</summary>
    public const string Lost = "104";

    /// <summary>The level choice opens.</summary>
    public const string LevelChoice = "105";

    /// <summary>The home screen shows again.</summary>
    public const string Home = "106";

    /// <summary>In-game moments: a prize wheel, a character purchase.</summary>
    public const string InGame = "108";

    /// <summary>A loading bar has finished.</summary>
    public const string LoadingFinished = "144";
}
