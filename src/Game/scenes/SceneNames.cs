namespace TalonOps.Game.Scenes;

/// <summary>The scenes in build order.</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string LoadScene = "LoadScene";

    /// <summary>The studio splash, entered before the start scene when the settings ask for it.</summary>
    public const string Splash = "Splash";
}
