using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>Shared layout of the small dialogs: a framed box with a title, an icon, a message and a row of buttons.</summary>
public static class DialogTemplates
{
    /// <summary>Builds the root, form and dialog box; returns the dialog's transform.</summary>
    public static Transform Frame(World world, Transform? parent, string typeName, string title, Vector2 size, out GameObject root, out RectTransform form)
    {
        root = Ui.PanelRoot(world, typeName, parent);
        form = Ui.FormOf(root);
        return Ui.Dialog(form, "dialog", size, title).Transform;
    }

    /// <summary>Places <paramref name="count"/> buttons evenly along the bottom of a dialog.</summary>
    public static Vector2 RowPosition(int index, int count, float width, float y = 62) =>
        new((index - (count - 1) / 2f) * width, y);
}
