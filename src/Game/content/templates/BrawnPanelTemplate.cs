/*
 * Assembles the dialog that offers 10 energy for a video. Frame makes the root, the form and the
 * box, and the icon and texts go in as fixed decoration. The BrawnPanel component added to the
 * root then receives the form, the root's transform and the two buttons. No click listener is
 * added here, so reacting to the buttons is left to that component.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/BrawnPanel": 10 energy for a video.</summary>
public static class BrawnPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(BrawnPanel), PanelTexts.EnergyOffer, new Vector2(620, 420), out var root, out var form);
        Ui.Icon(d, "icon", ImageShape.Bolt, Ui.Center, new Vector2(-50, 60), 96, UiStyle.Energy);
        Ui.Label(d, "amount", "+10", 56, Ui.Center, new Vector2(50, 60), new Vector2(140, 80), UiStyle.Energy, bold: true, shadow: true);
        Ui.Label(d, "body", PanelTexts.EnergyOfferBody, UiStyle.Body, Ui.Center, new Vector2(0, -35), new Vector2(540, 60), UiStyle.TextPale);
        var panel = root.AddComponent<BrawnPanel>();
        panel.formTransForm = form;
        panel.rectTransform = root.RectTransform;
        // RowPosition(0, 2, 250) gives x = (0 - 0.5) * 250 = -125 and index 1 gives +125, so two
        // 220-wide buttons leave a gap of 30.
        panel.noBtn = Ui.Button(d, "noBtn", PanelTexts.NoThanks, Ui.Bottom, DialogTemplates.RowPosition(0, 2, 250), new Vector2(220, 64), Ui.ButtonStyle.Secondary);
        panel.freeBtn = Ui.Button(d, "freeBtn", PanelTexts.Free, Ui.Bottom, DialogTemplates.RowPosition(1, 2, 250), new Vector2(220, 64), Ui.ButtonStyle.Primary, ImageShape.Play);
        return root;
    }
}
