using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/Canvas": the panel canvas that survives scene loads.</summary>
public static class CanvasTemplate
{
    public static GameObject Build(World world, Transform? parent) => Ui.Canvas(world, "Canvas", 10);
}
