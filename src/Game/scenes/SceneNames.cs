namespace TalonOps.Game.Scenes;

/// <summary>The scenes in build order.</summary>
public static class SceneNames
{
    public const string Start = "Start";
    public const string MainMenu = "MainMenu";
    public const string GamePlay = "GamePlay";
    public const string LoadScene = "LoadScene";
}
