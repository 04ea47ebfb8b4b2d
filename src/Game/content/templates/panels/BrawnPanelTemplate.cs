/*
 * Builds the energy offer by handing its texts, icon and colour to the shared OfferPanel layout,
 * with a callback that stores the two finished buttons in the panel's fields.
 */
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/BrawnPanel": 10 energy for a video.</summary>
public static class BrawnPanelTemplate
{
    public static GameObject Build(World world, Transform? parent) =>
        DialogTemplates.OfferPanel<BrawnPanel>(world, parent, PanelTexts.EnergyOffer, ImageShape.Bolt, UiStyle.Energy, "+10", PanelTexts.EnergyOfferBody,
            (panel, no, free) => (panel.noBtn, panel.freeBtn) = (no, free));
}
