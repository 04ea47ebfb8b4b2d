using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>
/// The two operation activity objects the host's offers create: "Operation/FD" (random props,
/// tagged "FD") and "Operation/FDY" (lucky-bag rain, tagged "FDY"), each with its entry script.
/// </summary>
public static class OperationTemplates
{
    public static GameObject BuildRandomProps(World world, Transform? parent)
    {
        var go = new GameObject(world, "FD", parent) { Tag = FDPanel.ActivityTag };
        go.AddComponent<FDScene>();
        return go;
    }

    public static GameObject BuildLuckyBagRain(World world, Transform? parent)
    {
        var go = new GameObject(world, "FDY", parent) { Tag = FDYPanel.ActivityTag };
        go.AddComponent<FDYScene>();
        return go;
    }
}
