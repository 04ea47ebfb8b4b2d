/*
 * Plays a Motion-JPEG MP4 held whole in memory, one texture at a time. Play loads and indexes the
 * file and reports a problem instead of throwing for file and format errors; Draw then advances
 * the clock, picks the frame due and has ShowFrame decode it when it differs from the one on
 * screen. Stop is the common end for cancelling, the end of the video, a decoding failure, a new
 * Play and Dispose. The texture calls need the raylib window to exist and its drawing thread.
 */
using Raylib_cs;
using StbImageSharp;
using TalonOps.Game;
using TalonOps.Game.Scenes;

namespace TalonOps.Desktop.Video;

/// <summary>
/// The window's full-screen video player for Motion-JPEG MP4 files: decodes the frame due at each
/// drawn frame into one texture and draws it letterboxed on black over everything; a click, a tap or
/// Escape cancels. A missing studio video is written first (the game's first start that needs it).
/// </summary>
public sealed unsafe class MjpegVideoPlayer : IVideoPlayer, IDisposable
{
    private readonly Action<string> _log;
    private byte[]? _bytes;
    private Mp4MjpegFile? _file;
    private Texture2D _texture;
    private bool _hasTexture;
    /// <summary>
    /// Index of the frame now in the texture; -1 matches no frame, so the first Draw decodes one.
    /// </summary>
    private int _shown = -1;
    private double _time;

    public MjpegVideoPlayer(Action<string> log) => _log = log;

    public bool IsPlaying { get; private set; }

    public bool Play(string path, out string? problem)
    {
        // Ends a running video first, so its texture and bytes are released even if the new file
        // then fails to load.
        Stop();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) StudioVideos.EnsureWritten(folder, Path.GetFileName(path), _log);
            if (!File.Exists(path))
            {
                problem = $"'{path}' does not exist";
                return false;
            }
            _bytes = File.ReadAllBytes(path);
            _file = Mp4MjpegFile.Read(_bytes);
            if (_file.Samples.Count == 0)
            {
                problem = $"'{path}' has no video frames";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Mp4FormatException)
        {
            problem = $"'{path}' cannot be played ({e.Message})";
            _file = null;
            return false;
        }
        _time = 0;
        _shown = -1;
        IsPlaying = true;
        problem = null;
        return true;
    }

    /// <summary>
    /// Can be called repeatedly: _hasTexture guards against unloading the same texture twice.
    /// </summary>
    public void Stop()
    {
        IsPlaying = false;
        _file = null;
        _bytes = null;
        if (_hasTexture)
        {
            Raylib.UnloadTexture(_texture);
            _hasTexture = false;
        }
    }

    /// <summary>Advances playback by the frame's real time and draws the current frame full screen; call after the UI is drawn.</summary>
    public void Draw(int width, int height, float realDelta)
    {
        if (!IsPlaying || _file is null || _bytes is null) return;
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.GetTouchPointCount() > 0)
        {
            Stop();
            return;
        }
        _time += realDelta;
        if (_time >= _file.Duration)
        {
            Stop();
            return;
        }
        // Finds the last frame whose time has come, so a slow draw skips frames instead of falling
        // behind. With times 0, 0.04 and 0.08, a clock at 0.09 picks index 2.
        int due = 0;
        while (due + 1 < _file.Samples.Count && _file.Samples[due + 1].Time <= _time) due++;
        // When ShowFrame fails it has already stopped the player and unloaded the texture, so
        // nothing may be drawn after it.
        if (due != _shown && !ShowFrame(due)) return;
        Raylib.DrawRectangle(0, 0, width, height, Color.Black);
        if (!_hasTexture) return;
        // The smaller ratio fits the whole picture into the window; the black rectangle drawn
        // before it shows as bars on the remaining sides.
        float scale = MathF.Min(width / (float)_texture.Width, height / (float)_texture.Height);
        float w = _texture.Width * scale, h = _texture.Height * scale;
        Raylib.DrawTexturePro(_texture, new Rectangle(0, 0, _texture.Width, _texture.Height),
            new Rectangle((width - w) / 2, (height - h) / 2, w, h), System.Numerics.Vector2.Zero, 0, Color.White);
    }

    private bool ShowFrame(int index)
    {
        var s = _file!.Samples[index];
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(_bytes.AsSpan((int)s.Offset, s.Size).ToArray(), StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            _log($"Video frame {index} cannot be decoded ({e.Message}); the video stops");
            Stop();
            return false;
        }
        // The texture is reused while the frame size stays the same. UpdateTexture overwrites
        // pixels in place and cannot resize, so another size needs a new texture.
        if (!_hasTexture || _texture.Width != image.Width || _texture.Height != image.Height)
        {
            if (_hasTexture) Raylib.UnloadTexture(_texture);
            var blank = Raylib.GenImageColor(image.Width, image.Height, Color.Black);
            _texture = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
            _hasTexture = true;
        }
        // The upload reads raw memory, so the array is pinned for the call; its RGBA bytes match
        // the format of the blank image the texture was made from.
        fixed (byte* p = image.Data) Raylib.UpdateTexture(_texture, p);
        _shown = index;
        return true;
    }

    public void Dispose() => Stop();
}
