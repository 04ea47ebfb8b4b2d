using Raylib_cs;
using TalonOps.Engine;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// The render texture of one model view. The picture fills the lower-left
/// <see cref="Width"/> × <see cref="Height"/> pixels; the texture may be a little larger so a
/// scale tween does not remake it every frame.
/// </summary>
public sealed class ModelViewTarget
{
    public ModelViewTarget(ModelView view) => View = view;

    public ModelView View { get; }
    public RenderTexture2D Texture { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The renderer's frame in which the picture was last taken.</summary>
    public int Frame { get; set; } = -1;

    /// <summary>Makes room for a picture of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Resize(int width, int height)
    {
        Width = width;
        Height = height;
        var t = Texture.Texture;
        int w = ModelViewSizing.Capacity(width, t.Width);
        int h = ModelViewSizing.Capacity(height, t.Height);
        if (t.Id != 0 && w == t.Width && h == t.Height) return;
        Unload();
        Texture = Raylib.LoadRenderTexture(w, h);
        // Pictures are taken at a multiple of the screen size and filtered down when drawn.
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
    }

    public void Unload()
    {
        if (Texture.Id != 0) Raylib.UnloadRenderTexture(Texture);
        Texture = default;
    }
}
