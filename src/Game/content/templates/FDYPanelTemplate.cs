/*
 * Assembles a two-page panel: an intro dialog with a start button, and a full-screen page where
 * things rain down against a timer. Both pages fill the same form, and the rain page is switched
 * off at the end of its setup, so the intro is what shows first. Build hands the pages, buttons
 * and rain component to FDYPanel, which has to do the switching, as no listener is added here.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>"UI/FDYPanel": the intro page with its start button, and the full-screen rain page.</summary>
public static class FDYPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var root = Ui.PanelRoot(world, nameof(FDYPanel), parent);
        var form = Ui.FormOf(root);
        var panel = DialogTemplates.Attach<FDYPanel>(root, form);

        // The intro page.
        var open = Ui.Fill(form, "OpenForm");
        var d = Ui.Dialog(open.Transform, "dialog", new Vector2(620, 540), RewardTexts.FdyTitle).Transform;
        // The art sits in a node of its own inside the item, so it can be moved or scaled without
        // disturbing the item's place in the dialog.
        var item = Ui.Node(d, "fdItem", Ui.Center, new Vector2(0, 80), new Vector2(240, 220));
        var art = Ui.Node(item.Transform, "art", Ui.Center, Vector2.Zero, new Vector2(240, 220));
        Ui.Icon(art.Transform, "glow", ImageShape.Star, Ui.Center, Vector2.Zero, 240, UiStyle.Amber.WithAlpha(0.25f));
        Ui.Icon(art.Transform, "bag", ImageShape.Gift, Ui.Center, Vector2.Zero, 160, Color.FromHex("#FF6B5E"));
        Ui.Label(d, "body", RewardTexts.FdyBody, UiStyle.Body, Ui.Center, new Vector2(0, -90), new Vector2(540, 60), UiStyle.TextWhite);
        panel.fdItem = item;
        panel.openBtn = Ui.Button(d, "openBtn", RewardTexts.FdyStart, Ui.Bottom, new Vector2(0, 62), new Vector2(280, 74), Ui.ButtonStyle.Primary, ImageShape.Play, 32);
        panel.OpenForm = open;

        // The rain page: built inactive so the rain starts only when the page opens.
        var rain = Ui.Fill(form, "FDYForm");
        var top = Ui.Node(rain.Transform, "timer", Ui.Top, new Vector2(0, -56), new Vector2(360, 80));
        var topBg = top.AddComponent<Image>();
        topBg.Color = UiStyle.Slate;
        topBg.CornerRadius = 16;
        topBg.OutlineColor = UiStyle.Amber;
        topBg.OutlineWidth = 2f;
        topBg.RaycastTarget = false;
        // "20" is only the starting text; the label is handed to RainAnime below, which can then
        // overwrite it.
        var timeText = Ui.Label(top.Transform, "timeText", "20", 44, Ui.Center, new Vector2(-20, 0), new Vector2(120, 60), UiStyle.Gold, bold: true, shadow: true);
        Ui.Label(top.Transform, "unit", RewardTexts.Seconds, UiStyle.Body, Ui.Center, new Vector2(50, -4), new Vector2(60, 40), UiStyle.TextPale, TextAlign.Left);
        Ui.Label(rain.Transform, "hint", RewardTexts.FdyCatch, UiStyle.Body, Ui.Top, new Vector2(0, -118), new Vector2(600, 36), UiStyle.TextWhite, bold: true, shadow: true);
        var anime = rain.AddComponent<RainAnime>();
        anime.timeText = timeText;
        var straight = new Vector3[8];
        var slanted = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            // Multiplying by 3 modulo 8 visits each of the eight columns once in a scattered
            // order, since 3 and 8 share no factor. For i = 0, 1, 2, 3 the x values are -560, -80,
            // 400 and -400, and the whole set spans -560 to 560.
            straight[i] = new Vector3(-560 + ((i * 3) % 8) * 160, 430, 0);
            // The same trick with a factor of 5 and wider spacing: x runs from -300 to 1240,
            // starting with -300, 800, 140 and 1240. The range is shifted to the right.
            slanted[i] = new Vector3(-300 + ((i * 5) % 8) * 220, 430, 0);
        }
        anime.italicPostions = straight;
        anime.downPostions = slanted;
        panel.rainAnime = anime;
        panel.FDYForm = rain;
        rain.SetActive(false);

        // The close button belongs to the form and not to either page, so it stays available
        // whichever page is active.
        panel.closeBtn = Ui.Button(form, "closeBtn", "", Ui.TopRight, new Vector2(-52, -48), new Vector2(60, 60), Ui.ButtonStyle.Round, ImageShape.Cross);
        return root;
    }
}
