using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/BrawnPanel" (10 energy) and "UI/GetCoinsPanel" (500 coins): a reward for watching a video.</summary>
public static class OfferPanelTemplate
{
    public static GameObject BuildEnergy(World world, Transform? parent) =>
        Build<BrawnPanel>(world, parent, PanelTexts.EnergyOffer, ImageShape.Bolt, UiStyle.Energy, "+10", PanelTexts.EnergyOfferBody,
            (panel, no, free) => (panel.noBtn, panel.freeBtn) = (no, free));

    public static GameObject BuildCoins(World world, Transform? parent) =>
        Build<GetCoinsPanel>(world, parent, RewardTexts.CoinsOffer, ImageShape.Coin, UiStyle.Gold, "+500", RewardTexts.CoinsOfferBody,
            (panel, no, free) => (panel.noBtn, panel.freeBtn) = (no, free));

    /// <summary>The frame, the panel component and the <see cref="Offer"/>, whose buttons <paramref name="wire"/> hands to the panel.</summary>
    private static GameObject Build<T>(World world, Transform? parent, string title, ImageShape icon, Color tone, string amount, string body,
        Action<T, Button, Button> wire) where T : BasePanel, new()
    {
        var d = DialogTemplates.Frame(world, parent, typeof(T).Name, title, new Vector2(620, 420), out var root, out var form);
        var panel = DialogTemplates.Attach<T>(root, form);
        Offer(d, icon, tone, amount, body, out var no, out var free);
        wire(panel, no, free);
        return root;
    }

    /// <summary>
    /// The body of a reward offer: a big icon beside the amount, a line saying what it costs, and the
    /// decline and accept buttons (returned as <paramref name="no"/> and <paramref name="free"/>).
    /// </summary>
    private static void Offer(Transform d, ImageShape icon, Color tone, string amount, string body, out Button no, out Button free)
    {
        d.Add(new Icon { Name = "icon", Position = new Vector2(-60, 60), Size = new Vector2(96), Shape = icon, Colour = tone });
        d.Add(new Label { Name = "amount", Position = new Vector2(50, 60), Size = new Vector2(180, 80), Text = amount, FontSize = 56, Colour = tone, Bold = true, Shadow = true });
        d.Add(new Label { Name = "body", Position = new Vector2(0, -35), Size = new Vector2(540, 60), Text = body, Style = TextStyles.BodyPale });
        no = d.Add(DialogTemplates.RowButton(0, 2, 250) with { Name = "noBtn", Text = PanelTexts.NoThanks, Style = UiKit.ButtonStyle.Secondary });
        free = d.Add(DialogTemplates.RowButton(1, 2, 250) with { Name = "freeBtn", Text = PanelTexts.Free, Icon = ImageShape.Play });
    }
}
