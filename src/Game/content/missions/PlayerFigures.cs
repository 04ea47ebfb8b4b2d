using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Missions;

/// <summary>The player's own characters in missions and cutscenes, wearing the skin in use.</summary>
public static class PlayerFigures
{
    public static GameObject Build(World world, int index, Transform? parent)
    {
        var go = FigureBuilder.BuildCharacter(world, index, parent);
        if (go.GetComponent<Figure>() is { } figure) PlayerSkins.Apply(figure, world.Prefs, world.Log);
        return go;
    }
}
