using System.Numerics;
using TalonOps.Engine;
using Transform = TalonOps.Engine.Transform;

namespace TalonOps.Desktop.Ui;

/// <summary>
/// Finds the model views the UI pass will draw, walking the canvases by the same rules as
/// <see cref="UiRenderer"/> (active objects, canvas-group alpha, child order), so their pictures can
/// be rendered before the 2D batch starts.
/// </summary>
public static class ModelViewScan
{
    /// <summary>Below this alpha an element is not drawn at all.</summary>
    public const float MinAlpha = 0.002f;

    /// <summary>Fills <paramref name="shots"/> in drawing order for a window <paramref name="height"/> pixels tall.</summary>
    public static void Collect(World world, int height, List<ModelViewShot> shots)
    {
        shots.Clear();
        // Every stage brings its own camera: with none enabled there is nothing to look for.
        if (!AnyStageCamera(world.Render.Cameras)) return;
        var canvases = world.Render.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            float f = canvas.ScaleFactor;
            Walk(canvas.Transform, new Matrix3x2(f, 0, 0, -f, 0, height), 1f, shots);
        }
    }

    /// <summary>True when the view has a live, shown stage and camera to take a picture with.</summary>
    public static bool CanShow(ModelView view) =>
        view.Enabled && view.Stage is { } stage && stage.ActiveInHierarchy
        && view.ViewCamera is { } cam && cam.IsActiveAndEnabled;

    private static bool AnyStageCamera(List<Camera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (ModelView.IsOnStage(cameras[i].Transform)) return true;
        return false;
    }

    private static void Walk(Transform t, Matrix3x2 parentToScreen, float alpha, List<ModelViewShot> shots)
    {
        var go = t.GameObject;
        if (!go.ActiveSelf) return;
        var rt = t as RectTransform;
        var m = rt is not null ? rt.LocalMatrix2D * parentToScreen : parentToScreen;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is CanvasGroup g) alpha *= g.Alpha;
        if (alpha <= MinAlpha) return;
        if (rt is not null)
        {
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not ModelView view || !CanShow(view)) continue;
                var r = rt.LocalRect;
                if (r.Width > 0 && r.Height > 0) shots.Add(new ModelViewShot(view, m, r, alpha));
            }
        }
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], m, alpha, shots);
    }
}
