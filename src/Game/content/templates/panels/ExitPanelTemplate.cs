using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/ExitPanel" and "UI/LogoutPanel": a question and two answers.</summary>
public static class ExitPanelTemplate
{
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

    private static GameObject Build(World world, Transform? parent, string typeName, string title, string body, ImageShape icon,
        out RectTransform form, out Button no, out Button yes)
    {
        var d = DialogTemplates.Frame(world, parent, typeName, title, new Vector2(580, 380), out var root, out form);
        UiKit.Icon(d, "icon", icon, UiKit.Center, new Vector2(0, 62), 80, UiStyle.Amber);
        UiKit.Label(d, "body", body, UiStyle.Body, UiKit.Center, new Vector2(0, -20), new Vector2(500, 60), UiStyle.TextWhite);
        no = UiKit.Button(d, "noBtn", RewardTexts.No, UiKit.Bottom, DialogTemplates.RowPosition(0, 2, 240), new Vector2(210, 62), UiKit.ButtonStyle.Secondary);
        yes = UiKit.Button(d, "yesBtn", RewardTexts.Yes, UiKit.Bottom, DialogTemplates.RowPosition(1, 2, 240), new Vector2(210, 62), UiKit.ButtonStyle.Danger);
        return root;
    }
}
