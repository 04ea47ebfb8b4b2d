using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/UnlockPanel": unlock every mission for a video.</summary>
public static class UnlockPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(UnlockPanel), PanelTexts.UnlockAllTitle, new Vector2(620, 400), out var root, out var form);
        UiKit.Icon(d, "icon", ImageShape.Lock, UiKit.Center, new Vector2(0, 50), 90, UiStyle.Amber);
        UiKit.Label(d, "body", PanelTexts.UnlockAllBody, UiStyle.Body, UiKit.Center, new Vector2(0, -40), new Vector2(540, 70), UiStyle.TextPale);
        var panel = DialogTemplates.Attach<UnlockPanel>(root, form);
        panel.closeBtn = UiKit.Button(d, "closeBtn", PanelTexts.Close, UiKit.Bottom, DialogTemplates.RowPosition(0, 2, 250), new Vector2(220, 64), UiKit.ButtonStyle.Secondary);
        panel.unLockBtn = UiKit.Button(d, "unLockBtn", PanelTexts.WatchVideo, UiKit.Bottom, DialogTemplates.RowPosition(1, 2, 250), new Vector2(220, 64), UiKit.ButtonStyle.Primary, ImageShape.Play);
        return root;
    }
}
