using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Audio;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>
/// "UI/SignPanel": seven day slots. Each slot's children 3, 4 and 5 are its not-reached, sign-today
/// and signed looks; with all three hidden the slot offers a make-up.
/// </summary>
public static class SignPanelTemplate
{
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(SignPanel), RewardTexts.SignTitle, new Vector2(1120, 540), out var root, out var form);
        var panel = DialogTemplates.Attach<SignPanel>(root, form);
        panel.closeBtn = UiKit.Button(d, "closeBtn", "", UiKit.TopRight, new Vector2(-36, -34), new Vector2(52, 52), UiKit.ButtonStyle.Round, ImageShape.Cross);
        UiKit.Icon(d, "calendar", ImageShape.Calendar, UiKit.TopLeft, new Vector2(44, -34), 40, UiStyle.Amber);
        UiKit.Label(d, "body", RewardTexts.SignBody, UiStyle.Body, UiKit.Bottom, new Vector2(0, 44), new Vector2(1000, 36), UiStyle.TextPale);

        for (int i = 0; i < 7; i++)
        {
            int day = i + 1;
            bool jackpot = i == 6;
            var size = jackpot ? new Vector2(170, 300) : new Vector2(132, 280);
            float x = -480 + i * 146 + (jackpot ? 18 : 0);
            var slot = UiKit.Node(d, $"checkInButtons[{i}]", UiKit.Center, new Vector2(x, 0), size);
            var bg = slot.AddComponent<Image>();
            bg.Color = jackpot ? UiStyle.AmberDark.WithAlpha(0.55f) : UiStyle.SlateLight;
            bg.GradientTop = jackpot ? UiStyle.Amber.WithAlpha(0.6f) : UiStyle.SteelDark;
            bg.CornerRadius = 12;
            bg.OutlineColor = UiStyle.Amber.WithAlpha(jackpot ? 1f : 0.4f);
            bg.OutlineWidth = jackpot ? 2.5f : 1.5f;
            bg.RaycastTarget = false;
            var s = slot.Transform;

            // 0..2: day, prize picture, amount.
            UiKit.Label(s, "day", RewardTexts.DayNames[i], UiStyle.Body, UiKit.Top, new Vector2(0, -26), new Vector2(size.X - 10, 34), UiStyle.TextWhite, bold: true);
            UiKit.Icon(s, "icon", jackpot ? ImageShape.Gift : ImageShape.Coin, UiKit.Center, new Vector2(0, 34), jackpot ? 84 : 64, jackpot ? Color.White : UiStyle.Gold);
            UiKit.Label(s, "reward", SignPanel.RewardOf(i).ToString(CultureInfo.InvariantCulture), 30, UiKit.Center, new Vector2(0, -28), new Vector2(size.X - 10, 40), UiStyle.Gold, bold: true, shadow: true);

            // 3: not reached yet.
            var notReached = Overlay(s, "notReached", size, new Color(0.03f, 0.04f, 0.07f, 0.72f));
            UiKit.Icon(notReached.Transform, "lock", ImageShape.Lock, UiKit.Bottom, new Vector2(0, 64), 40, UiStyle.TextPale);
            UiKit.Label(notReached.Transform, "label", RewardTexts.Locked, UiStyle.Small, UiKit.Bottom, new Vector2(0, 30), new Vector2(size.X - 10, 26), UiStyle.TextPale);

            // 4: today, with the sign control.
            var today = UiKit.Node(s, "today", UiKit.Center, Vector2.Zero, size);
            var glow = today.AddComponent<Image>();
            glow.Color = Color.Clear;
            glow.OutlineColor = UiStyle.Gold;
            glow.OutlineWidth = 4f;
            glow.CornerRadius = 12;
            glow.RaycastTarget = false;
            var sign = UiKit.Button(today.Transform, "signButton", RewardTexts.SignIn, UiKit.Bottom, new Vector2(0, 40), new Vector2(size.X - 20, 52), UiKit.ButtonStyle.Primary);
            sign.OnClick.AddListener(() => { panel.Sign(day); BKMusic.Instance?.PlaySound("Sounds/Button"); });

            // 5: signed.
            var signed = Overlay(s, "signed", size, new Color(0.05f, 0.18f, 0.10f, 0.72f));
            UiKit.Icon(signed.Transform, "check", ImageShape.Check, UiKit.Center, new Vector2(0, 10), 70, UiStyle.Success);
            UiKit.Label(signed.Transform, "label", RewardTexts.Signed, UiStyle.Small + 2, UiKit.Bottom, new Vector2(0, 34), new Vector2(size.X - 10, 28), UiStyle.TextWhite, bold: true);

            // 6: the make-up control, the slot's own look on a missed day.
            var makeUp = UiKit.Button(s, "makeUpBtn", RewardTexts.MakeUp, UiKit.Bottom, new Vector2(0, 40), new Vector2(size.X - 20, 52), UiKit.ButtonStyle.Secondary, ImageShape.Play, UiStyle.Small + 2);
            makeUp.OnClick.AddListener(() => { panel.BuSign(day); BKMusic.Instance?.PlaySound("Sounds/Button"); });

            notReached.SetActive(false);
            today.SetActive(false);
            signed.SetActive(false);
            panel.checkInButtons.Add(slot);
            panel.makeUpButtons.Add(makeUp.GameObject);
        }
        return root;
    }

    private static GameObject Overlay(Transform slot, string name, Vector2 size, Color color)
    {
        var go = UiKit.Node(slot, name, UiKit.Center, Vector2.Zero, size);
        var img = go.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = 12;
        return go;
    }
}
