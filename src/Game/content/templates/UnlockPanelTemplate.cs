/*
 * Builds the dialog that offers to unlock the missions: a frame with icon and text, then
 * UnlockPanel and its two buttons.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/UnlockPanel": unlock every mission for a video.</summary>
public static class UnlockPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(UnlockPanel), PanelTexts.UnlockAllTitle, new Vector2(620, 400), out var root, out var form);
        Ui.Icon(d, "icon", ImageShape.Lock, Ui.Center, new Vector2(0, 50), 90, UiStyle.Amber);
        Ui.Label(d, "body", PanelTexts.UnlockAllBody, UiStyle.Body, Ui.Center, new Vector2(0, -40), new Vector2(540, 70), UiStyle.TextPale);
        // The classic menu instantiates this template and reads UnlockPanel from the returned
        // object, so the component has to sit on root.
        var panel = DialogTemplates.Attach<UnlockPanel>(root, form);
        // Both buttons must pass the same count and step to stay in one row.
        panel.closeBtn = Ui.Button(d, "closeBtn", PanelTexts.Close, Ui.Bottom, DialogTemplates.RowPosition(0, 2, 250), new Vector2(220, 64), Ui.ButtonStyle.Secondary);
        panel.unLockBtn = Ui.Button(d, "unLockBtn", PanelTexts.WatchVideo, Ui.Bottom, DialogTemplates.RowPosition(1, 2, 250), new Vector2(220, 64), Ui.ButtonStyle.Primary, ImageShape.Play);
        return root;
    }
}
