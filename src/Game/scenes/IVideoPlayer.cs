namespace TalonOps.Game.Scenes;

/// <summary>
/// A full-screen video player of the platform. <see cref="Play"/> starts a file and returns false
/// (with the reason) when it cannot be played; the player then reports <see cref="IsPlaying"/>
/// until the video ends or the player cancels it (a tap, click or Escape).
/// </summary>
public interface IVideoPlayer
{
    bool Play(string path, out string? problem);

    bool IsPlaying { get; }

    void Stop();
}
