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
        var open = UiKit.Fill(form, "OpenForm");
        var d = UiKit.Dialog(open.Transform, "dialog", new Vector2(620, 540), RewardTexts.FdyTitle).Transform;
        var item = UiKit.Node(d, "fdItem", UiKit.Center, new Vector2(0, 80), new Vector2(240, 220));
        var art = UiKit.Node(item.Transform, "art", UiKit.Center, Vector2.Zero, new Vector2(240, 220));
        UiKit.Icon(art.Transform, "glow", ImageShape.Star, UiKit.Center, Vector2.Zero, 240, UiStyle.Amber.WithAlpha(0.25f));
        UiKit.Icon(art.Transform, "bag", ImageShape.Gift, UiKit.Center, Vector2.Zero, 160, Color.FromHex("#FF6B5E"));
        UiKit.Label(d, "body", RewardTexts.FdyBody, UiStyle.Body, UiKit.Center, new Vector2(0, -90), new Vector2(540, 60), UiStyle.TextWhite);
        panel.fdItem = item;
        panel.openBtn = UiKit.Button(d, "openBtn", RewardTexts.FdyStart, UiKit.Bottom, new Vector2(0, 62), new Vector2(280, 74), UiKit.ButtonStyle.Primary, ImageShape.Play, 32);
        panel.OpenForm = open;

        // The rain page: built inactive so the rain starts only when the page opens.
        var rain = UiKit.Fill(form, "FDYForm");
        var top = UiKit.Node(rain.Transform, "timer", UiKit.Top, new Vector2(0, -56), new Vector2(360, 80));
        var topBg = top.AddComponent<Image>();
        topBg.Color = UiStyle.Slate;
        topBg.CornerRadius = 16;
        topBg.OutlineColor = UiStyle.Amber;
        topBg.OutlineWidth = 2f;
        topBg.RaycastTarget = false;
        var timeText = UiKit.Label(top.Transform, "timeText", "20", 44, UiKit.Center, new Vector2(-20, 0), new Vector2(120, 60), UiStyle.Gold, bold: true, shadow: true);
        UiKit.Label(top.Transform, "unit", RewardTexts.Seconds, UiStyle.Body, UiKit.Center, new Vector2(50, -4), new Vector2(60, 40), UiStyle.TextPale, TextAlign.Left);
        UiKit.Label(rain.Transform, "hint", RewardTexts.FdyCatch, UiStyle.Body, UiKit.Top, new Vector2(0, -118), new Vector2(600, 36), UiStyle.TextWhite, bold: true, shadow: true);
        var anime = rain.AddComponent<RainAnime>();
        anime.timeText = timeText;
        var straight = new Vector3[8];
        var slanted = new Vector3[8];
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

        panel.closeBtn = UiKit.Button(form, "closeBtn", "", UiKit.TopRight, new Vector2(-52, -48), new Vector2(60, 60), UiKit.ButtonStyle.Round, ImageShape.Cross);
        return root;
    }
}
