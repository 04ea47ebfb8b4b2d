/*
 * Builds two confirmation dialogs, exit and logout, from one private layout that differs only in
 * type name, texts and icon. Build makes the frame, icon, message and buttons; the public methods
 * then attach their own panel component and give it the two buttons. No click handlers are set
 * here.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/ExitPanel" and "UI/LogoutPanel": a question and two answers.</summary>
public static class ExitPanelTemplate
{
    /// <summary>
    /// The type name passed on should match the component attached to the root, here ExitPanel for
    /// both.
    /// </summary>
    public static GameObject BuildExit(World world, Transform? parent)
    {
        var root = Build(world, parent, nameof(ExitPanel), RewardTexts.ExitTitle, RewardTexts.ExitBody, ImageShape.Door, out var form, out var no, out var yes);
        var panel = DialogTemplates.Attach<ExitPanel>(root, form);
        panel.noBtn = no;
        panel.yesBtn = yes;
        return root;
    }

    public static GameObject BuildLogout(World world, Transform? parent)
    {
        var root = Build(world, parent, nameof(LogoutPanel), RewardTexts.LogoutTitle, RewardTexts.LogoutBody, ImageShape.Person, out var form, out var no, out var yes);
        var panel = DialogTemplates.Attach<LogoutPanel>(root, form);
        panel.noBtn = no;
        panel.yesBtn = yes;
        return root;
    }

    /// <summary>
    /// Returns the root and passes out the form, which Attach needs, and the buttons, so that each
    /// caller can fill the fields of its own panel type.
    /// </summary>
    private static GameObject Build(World world, Transform? parent, string typeName, string title, string body, ImageShape icon,
        out RectTransform form, out Button no, out Button yes)
    {
        var d = DialogTemplates.Frame(world, parent, typeName, title, new Vector2(580, 380), out var root, out form);
        d.Add(new Icon { Name = "icon", Position = new Vector2(0, 62), Size = new Vector2(80), Shape = icon, Colour = UiStyle.Amber });
        d.Add(new Label { Name = "body", Position = new Vector2(0, -20), Size = new Vector2(500, 60), Text = body, Style = TextStyles.Body });
        // Slot 0 of 2 at spacing 240 gives x = (0 - 0.5) * 240 = -120, and the width is 240 - 30 =
        // 210. The yes button in slot 1 lands at +120, leaving a gap of 30 between them.
        no = d.Add(DialogTemplates.RowButton(0, 2, 240, 62) with { Name = "noBtn", Text = RewardTexts.No, Style = UiKit.ButtonStyle.Secondary });
        yes = d.Add(DialogTemplates.RowButton(1, 2, 240, 62) with { Name = "yesBtn", Text = RewardTexts.Yes, Style = UiKit.ButtonStyle.Danger });
        return root;
    }
}
