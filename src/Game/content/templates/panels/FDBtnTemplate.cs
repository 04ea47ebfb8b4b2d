/*
 * Builds the round button for one lucky bag, centred on whatever parent the caller passes, and
 * returns its object with the gift icon as a child of the button face.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/Btn/FDBtn": one falling lucky bag, a red pouch with a gold tie.</summary>
public static class FDBtnTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var go = GameObject.CreateUi(world, "FDBtn", parent);
        go.RectTransform.Place(UiKit.Center, Vector2.Zero, new Vector2(96, 104));
        var face = go.AddComponent<Image>();
        face.Shape = ImageShape.Circle;
        face.Color = UiStyle.Gold;
        face.OutlineColor = Color.FromHex("#B83A3A");
        face.OutlineWidth = 3f;
        var b = go.AddComponent<Button>();
        // The circle drawn above doubles as the button's target graphic, so it has to exist first.
        b.TargetGraphic = face;
        go.Transform.Add(new Icon { Name = "gift", Position = new Vector2(0, 4), Size = new Vector2(64), Shape = ImageShape.Gift, Colour = Color.White });
        return go;
    }
}
