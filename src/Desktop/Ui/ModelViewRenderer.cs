using System.Numerics;
using Raylib_cs;
using TalonOps.Desktop.Rendering;
using TalonOps.Engine;
using EColor = TalonOps.Engine.Color;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// Draws <see cref="ModelView"/> elements: before the UI pass each visible view's stage is rendered
/// through its camera into a texture of its own; during the UI pass the texture is laid into the
/// element's rect with the element's transform and alpha.
/// </summary>
public sealed class ModelViewRenderer : IDisposable
{
    /// <summary>
    /// Pictures are taken at twice the screen's pixels along each axis and filtered down (smooth
    /// edges) while all of a frame's pictures together stay under this many pixels; past it they
    /// are taken at screen size, which software rendering can afford every frame.
    /// </summary>
    public const int SupersampleBudget = 512 * 1024;

    /// <summary>Frames a hidden view keeps its texture, so flipping between pages does not remake them.</summary>
    public const int KeepFrames = 120;

    // Light for stages when the scene has none: a warm key light over the viewer's shoulder.
    private static readonly Atmosphere StudioLight = new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.75f, 0.5f)),
        SunColor = new EColor(0.95f, 0.92f, 0.85f),
        Ambient = new EColor(0.42f, 0.45f, 0.52f),
    };

    private readonly List<ModelViewShot> _shots = new();
    private readonly List<ModelViewTarget> _targets = new();
    private SceneRenderer? _scene;
    private int _frame;

    /// <summary>Textures held now (for tests of the window and the bench).</summary>
    public int TextureCount => _targets.Count;

    /// <summary>
    /// Takes this frame's pictures. Call outside the 2D batch, before the canvases are drawn, with
    /// the window's height in pixels.
    /// </summary>
    public void Render(World world, int height)
    {
        _frame++;
        ModelViewScan.Collect(world, height, _shots);
        int supersample = SupersampleFor(_shots);
        for (int i = 0; i < _shots.Count; i++) Render(world, _shots[i], supersample);
        _shots.Clear();
        Sweep();
    }

    /// <summary>2 when the frame's pictures at twice the size fit <see cref="SupersampleBudget"/>, else 1.</summary>
    public static int SupersampleFor(List<ModelViewShot> shots)
    {
        long pixels = 0;
        for (int i = 0; i < shots.Count; i++)
        {
            var (w, h) = ModelViewSizing.PixelSize(shots[i].Rect, shots[i].ToScreen, 2);
            pixels += (long)w * h;
        }
        return pixels <= SupersampleBudget ? 2 : 1;
    }

    private void Render(World world, in ModelViewShot shot, int supersample)
    {
        var view = shot.View;
        var target = TargetFor(view);
        if (target.Frame == _frame) return;
        var (w, h) = ModelViewSizing.PixelSize(shot.Rect, shot.ToScreen, supersample);
        target.Resize(w, h);
        target.Frame = _frame;

        _scene ??= new SceneRenderer();
        Raylib.BeginTextureMode(target.Texture);
        // Cleared premultiplied: the picture is drawn with premultiplied blending, which keeps
        // the figure's filtered edges free of dark fringes.
        var bg = view.Background;
        Raylib.ClearBackground(RayMath.ToRaylib(new EColor(bg.R * bg.A, bg.G * bg.A, bg.B * bg.A, bg.A)));
        Rlgl.Viewport(0, 0, w, h);
        _scene.DrawStage(world, view.Stage!.Transform, view.ViewCamera!, StudioLight, w, h);
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the view's picture taken this frame into its rect; does nothing when there is none.</summary>
    public void Draw(ModelView view, in Matrix3x2 toScreen, Rect r, float alpha)
    {
        var target = Find(view);
        if (target is null || target.Frame != _frame) return;
        var tex = target.Texture.Texture;
        float u = target.Width / (float)tex.Width;
        // A render texture is stored bottom row first: the picture's top is at v = Height / texture
        // height, the flip a negative source height gives.
        float v = target.Height / (float)tex.Height;
        var bl = Vector2.Transform(new Vector2(r.X, r.Y), toScreen);
        var br = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), toScreen);
        var tr = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), toScreen);
        var tl = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), toScreen);
        byte a = RayMath.ToByte(alpha);

        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(a, a, a, a);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(0, v);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u, 0);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
    }

    private ModelViewTarget? Find(ModelView view)
    {
        for (int i = 0; i < _targets.Count; i++)
            if (ReferenceEquals(_targets[i].View, view)) return _targets[i];
        return null;
    }

    private ModelViewTarget TargetFor(ModelView view)
    {
        if (Find(view) is { } t) return t;
        t = new ModelViewTarget(view);
        _targets.Add(t);
        return t;
    }

    /// <summary>Frees the textures of destroyed views and of views hidden for a while.</summary>
    private void Sweep()
    {
        for (int i = _targets.Count - 1; i >= 0; i--)
        {
            var t = _targets[i];
            if (!t.View.IsDestroyed && _frame - t.Frame <= KeepFrames) continue;
            t.Unload();
            _targets.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var t in _targets) t.Unload();
        _targets.Clear();
        _scene?.Dispose();
        _scene = null;
    }
}
