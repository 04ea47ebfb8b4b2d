using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/BrawnPanel": 10 energy for a video.</summary>
public static class BrawnPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(BrawnPanel), PanelTexts.EnergyOffer, new Vector2(620, 420), out var root, out var form);
        var panel = DialogTemplates.Attach<BrawnPanel>(root, form);
        DialogTemplates.Offer(d, ImageShape.Bolt, UiStyle.Energy, "+10", PanelTexts.EnergyOfferBody, out var no, out var free);
        panel.noBtn = no;
        panel.freeBtn = free;
        return root;
    }
}
