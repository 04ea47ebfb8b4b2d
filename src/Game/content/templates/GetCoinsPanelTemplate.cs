/*
 * Assembles the dialog that offers 500 coins for a video. Frame makes the root, form and box, the
 * decoration goes into the box, and the GetCoinsPanel component on the root receives the form, the
 * root's transform and the two buttons. Clicks are left to that component.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/GetCoinsPanel": 500 coins for a video.</summary>
public static class GetCoinsPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(GetCoinsPanel), RewardTexts.CoinsOffer, new Vector2(620, 420), out var root, out var form);
        Ui.Icon(d, "icon", ImageShape.Coin, Ui.Center, new Vector2(-70, 60), 96, UiStyle.Gold);
        // The amount is literal text and the panel gets no reference to the label, so editing it
        // changes the caption alone and not what is paid out.
        Ui.Label(d, "amount", "+500", 56, Ui.Center, new Vector2(50, 60), new Vector2(180, 80), UiStyle.Gold, bold: true, shadow: true);
        Ui.Label(d, "body", RewardTexts.CoinsOfferBody, UiStyle.Body, Ui.Center, new Vector2(0, -35), new Vector2(540, 60), UiStyle.TextPale);
        var panel = root.AddComponent<GetCoinsPanel>();
        panel.formTransForm = form;
        panel.rectTransform = root.RectTransform;
        panel.noBtn = Ui.Button(d, "noBtn", PanelTexts.NoThanks, Ui.Bottom, DialogTemplates.RowPosition(0, 2, 250), new Vector2(220, 64), Ui.ButtonStyle.Secondary);
        panel.freeBtn = Ui.Button(d, "freeBtn", PanelTexts.Free, Ui.Bottom, DialogTemplates.RowPosition(1, 2, 250), new Vector2(220, 64), Ui.ButtonStyle.Primary, ImageShape.Play);
        return root;
    }
}
