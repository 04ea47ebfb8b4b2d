using TalonOps.Engine;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/Canvas": the panel canvas that survives scene loads.</summary>
public static class CanvasTemplate
{
    public static GameObject Build(World world, Transform? parent) => UiKit.Canvas(world, "Canvas", UiKit.PanelCanvasOrder);
}
