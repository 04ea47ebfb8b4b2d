/*
 * Builds one panel with two full-size pages under the same form: OpenForm, an intro dialog that is
 * left active, and FDYForm, the rain page that is switched off before returning. The FDYPanel
 * component receives both pages and the buttons, so it can change from one to the other. The rain
 * page carries its own RainAnime component, which is given the timer text and two sets of eight
 * start points computed here.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>"UI/FDYPanel": the intro page with its start button, and the full-screen rain page.</summary>
public static class FDYPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = UiKit.PanelRoot(world, nameof(FDYPanel), parent);
        var form = UiKit.FormOf(root);
        var panel = DialogTemplates.Attach<FDYPanel>(root, form);

        // The intro page.
        var open = form.Add(new Node { Name = "OpenForm", Stretch = true });
        // The dialog hangs under the OpenForm node and not directly under the form, so switching
        // that node off hides the whole intro at once.
        var d = open.Transform.Add(new DialogBox { Name = "dialog", Size = new Vector2(620, 540), Title = RewardTexts.FdyTitle }).Transform;
        var item = d.Add(new Node { Name = "fdItem", Position = new Vector2(0, 80), Size = new Vector2(240, 220) });
        // All the drawing sits in this one child, which lets it be moved as a whole while fdItem
        // keeps its place.
        var art = item.Transform.Add(new Node { Name = "art", Size = new Vector2(240, 220) });
        art.Transform.Add(new Icon { Name = "glow", Size = new Vector2(240), Shape = ImageShape.Star, Colour = UiStyle.Amber.WithAlpha(0.25f) });
        art.Transform.Add(new Icon { Name = "bag", Size = new Vector2(160), Shape = ImageShape.Gift, Colour = Color.FromHex("#FF6B5E") });
        d.Add(new Label { Name = "body", Position = new Vector2(0, -90), Size = new Vector2(540, 60), Text = RewardTexts.FdyBody, Style = TextStyles.Body });
        panel.fdItem = item;
        panel.openBtn = d.Add(new PushButton
        {
            Name = "openBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 62),
            Size = new Vector2(280, 74),
            Text = RewardTexts.FdyStart,
            Icon = ImageShape.Play,
            FontSize = 32,
        });
        panel.OpenForm = open;

        // The rain page: built inactive so the rain starts only when the page opens.
        var rain = form.Add(new Node { Name = "FDYForm", Stretch = true });
        var top = rain.Transform.Add(new Box
        {
            Name = "timer",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -56),
            Size = new Vector2(360, 80),
            Colour = UiStyle.Slate,
            Radius = 16,
            Outline = UiStyle.Amber,
            OutlineWidth = 2f,
        }).GameObject;
        // The digits have a label of their own, apart from the unit beside them, so the number can
        // be rewritten without touching the word. The "20" is only the starting text.
        var timeText = top.Transform.Add(new Label
        {
            Name = "timeText",
            Position = new Vector2(-20, 0),
            Size = new Vector2(120, 60),
            Text = "20",
            FontSize = 44,
            Colour = UiStyle.Gold,
            Bold = true,
            Shadow = true,
        });
        top.Transform.Add(new Label
        {
            Name = "unit",
            Position = new Vector2(50, -4),
            Size = new Vector2(60, 40),
            Text = RewardTexts.Seconds,
            FontSize = UiStyle.Body,
            Colour = UiStyle.TextPale,
            Align = TextAlign.Left,
        });
        rain.Transform.Add(new Label
        {
            Name = "hint",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -118),
            Size = new Vector2(600, 36),
            Text = RewardTexts.FdyCatch,
            Style = TextStyles.BodyBold,
            Shadow = true,
        });
        // The component lives on the rain page itself, so it is inactive whenever that page is.
        var anime = rain.AddComponent<RainAnime>();
        anime.timeText = timeText;
        var straight = new Vector3[8];
        var slanted = new Vector3[8];
        // Multiplying by 3 or 5 and taking the remainder by 8 visits each of the eight columns
        // once in a scattered order, because neither shares a factor with 8. With 3 the columns
        // run 0, 3, 6, 1, 4, 7, 2, 5, so x starts -560, -80, 400. With 5 they run 0, 5, 2, 7, 4,
        // 1, 6, 3, so x starts -300, 800, 140. Changing the count of 8 means changing the array
        // sizes and the remainder too.
        for (int i = 0; i < 8; i++)
        {
            straight[i] = new Vector3(-560 + ((i * 3) % 8) * 160, 430, 0);
            slanted[i] = new Vector3(-300 + ((i * 5) % 8) * 220, 430, 0);
        }
        anime.italicPostions = straight;
        anime.downPostions = slanted;
        panel.rainAnime = anime;
        panel.FDYForm = rain;
        rain.SetActive(false);

        // Added to the form and not to either page, so it stays available whichever page is
        // showing.
        panel.closeBtn = form.Add(new PushButton
        {
            Name = "closeBtn",
            Tooltip = PanelTexts.CloseTip,
            Anchor = UiKit.TopRight,
            Position = new Vector2(-52, -48),
            Size = new Vector2(60, 60),
            Icon = ImageShape.Cross,
            Style = UiKit.ButtonStyle.Round,
        });
        return root;
    }
}
