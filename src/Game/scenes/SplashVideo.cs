using System.Collections;
using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Scenes;

/// <summary>
/// Plays one studio video full screen on black, then loads "MainMenu" (at once when no studio is set
/// or the video cannot be played; one log line says why).
/// </summary>
public sealed class SplashVideo : Component
{
    public const string VideoFolderName = "videos";

    public bool ombrelSplash, dravikSplash, sulmarSplash, fenwraySplash, torvixSplash;

    /// <summary>The platform's player; none in headless runs.</summary>
    public static IVideoPlayer? Player { get; set; }

    /// <summary>Set once the splash has played in this game run, so the start goes on normally afterwards.</summary>
    public static bool Played
    {
        get => GameSession.Current.SplashPlayed;
        set => GameSession.Current.SplashPlayed = value;
    }

    public static readonly string[] Files = { "Ombrel.mp4", "Dravik.mp4", "Sulmar.mp4", "Fenwray.mp4", "Torvix.mp4" };

    /// <summary>The file of the first set flag in studio order, or null.</summary>
    public string? ChosenFile()
    {
        bool[] flags = { ombrelSplash, dravikSplash, sulmarSplash, fenwraySplash, torvixSplash };
        for (int i = 0; i < flags.Length; i++) if (flags[i]) return Files[i];
        return null;
    }

    /// <summary>Where the studio videos live: the data folder's "videos".</summary>
    public static string? Folder => GameSession.Current.DataDir is { } d ? Path.Combine(d, VideoFolderName) : null;

    protected override void Start()
    {
        Played = true;
        StartCoroutine(PlayThenLoad());
    }

    private IEnumerator PlayThenLoad()
    {
        var file = ChosenFile();
        if (file is not null)
        {
            var folder = Folder;
            string? problem = null;
            if (Player is null) problem = "no video player on this platform";
            else if (folder is null) problem = "no data folder";
            if (problem is null && Player!.Play(Path.Combine(folder!, file), out problem))
            {
                while (Player.IsPlaying) yield return null;
            }
            else
            {
                World.Log.Write($"Splash video {file} skipped: {problem}");
            }
        }
        World.Scenes.LoadScene(SceneNames.MainMenu);
    }

    protected override void OnDestroy()
    {
        if (Player is { IsPlaying: true }) Player.Stop();
    }
}
