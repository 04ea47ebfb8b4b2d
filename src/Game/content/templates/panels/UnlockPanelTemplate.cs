/*
 * Builds a notice dialog with a lock and a row of two buttons, and hands both buttons to
 * UnlockPanel.
 */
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
        DialogTemplates.Notice(d, ImageShape.Lock, UiStyle.Amber, 50, PanelTexts.UnlockAllBody, -40, new Vector2(540, 70));
        var panel = DialogTemplates.Attach<UnlockPanel>(root, form);
        // RowButton supplies the placement from the index and the row's button count; the with
        // expression changes only the listed properties. Adding a button means raising the count
        // in both calls.
        panel.closeBtn = d.Add(DialogTemplates.RowButton(0, 2, 250) with { Name = "closeBtn", Text = PanelTexts.Close, Style = UiKit.ButtonStyle.Secondary });
        panel.unLockBtn = d.Add(DialogTemplates.RowButton(1, 2, 250) with { Name = "unLockBtn", Text = PanelTexts.WatchVideo, Icon = ImageShape.Play });
        return root;
    }
}
