using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>Shared layout of the small dialogs: a framed box with a title, an icon, a message and a row of buttons.</summary>
public static class DialogTemplates
{
    /// <summary>Builds the root, form and dialog box; returns the dialog's transform.</summary>
    public static Transform Frame(World world, Transform? parent, string typeName, string title, Vector2 size, out GameObject root, out RectTransform form)
    {
        root = UiKit.PanelRoot(world, typeName, parent);
        form = UiKit.FormOf(root);
        return form.Add(new DialogBox { Name = "dialog", Size = size, Title = title }).Transform;
    }

    /// <summary>Puts the panel component on a template's root and points it at its content frame.</summary>
    public static T Attach<T>(GameObject root, RectTransform form) where T : BasePanel, new()
    {
        var panel = root.AddComponent<T>();
        panel.formTransForm = form;
        panel.rectTransform = root.RectTransform;
        return panel;
    }

    /// <summary>The round cross in a dialog's top right corner that closes it.</summary>
    public static PushButton CloseButton(string name) => new()
    {
        Name = name,
        Tooltip = PanelTexts.CloseTip,
        Anchor = UiKit.TopRight,
        Position = new Vector2(-36, -34),
        Size = new Vector2(52, 52),
        Icon = ImageShape.Cross,
        Style = UiKit.ButtonStyle.Round,
    };

    /// <summary>The message of a notice dialog: a big icon over a pale line of text.</summary>
    public static Text Notice(Transform d, ImageShape icon, Color tone, float iconY, string body, float bodyY, Vector2 bodySize)
    {
        d.Add(new Icon { Name = "icon", Position = new Vector2(0, iconY), Size = new Vector2(90), Shape = icon, Colour = tone });
        return d.Add(new Label { Name = "body", Position = new Vector2(0, bodyY), Size = bodySize, Text = body, Style = TextStyles.BodyPale });
    }

    /// <summary>
    /// The look and place of button <paramref name="index"/> of <paramref name="count"/> along the bottom of a
    /// dialog, <paramref name="spacing"/> apart and 30 narrower than that unless <paramref name="width"/> says;
    /// a template adds its name, label and style.
    /// </summary>
    public static PushButton RowButton(int index, int count, float spacing, float height = 64, float? width = null) => new()
    {
        Name = "button",
        Anchor = UiKit.Bottom,
        Position = RowPosition(index, count, spacing),
        Size = new Vector2(width ?? spacing - 30, height),
    };

    /// <summary>Places <paramref name="count"/> buttons evenly along the bottom of a dialog.</summary>
    public static Vector2 RowPosition(int index, int count, float width, float y = 62) =>
        new((index - (count - 1) / 2f) * width, y);
}
