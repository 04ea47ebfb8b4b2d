/*
 * Wires a close button and a free button; the free one offers a video, and the callback handed to
 * OfferVideo adds 10 to the stored energy.
 */
using TalonOps.Engine;
using TalonOps.Game.State;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The energy offer: 10 energy for a rewarded video.</summary>
public sealed class BrawnPanel : OfferPanel
{
    public override bool IsModal => true;

    public Button? noBtn;
    public Button? freeBtn;

    public override void Init()
    {
        WireClose(noBtn);
        WireAction(freeBtn, GetBrawn);
    }

    public void GetBrawn() => OfferVideo("Brawns", () =>
    {
        var store = BrawnManager.Instance;
        store.Brawns = store.Brawns + 10;
    }, PanelTexts.EnergyGot, PanelTexts.EnergyFailed);
}
