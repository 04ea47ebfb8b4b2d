/*
 * Builds the seven-day sign-in dialog and fills a SignPanel with its slots. Each pass of the loop
 * makes one slot with its prize, three state looks and a make-up button, wires the two buttons to
 * the panel and leaves the looks hidden. The panel then picks a look by child index, so the order
 * in which children are added is part of the contract. Slots and prizes count from 0, while the
 * day passed to Sign and BuSign counts from 1.
 */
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
        panel.closeBtn = d.Add(DialogTemplates.CloseButton("closeBtn"));
        d.Add(new Icon { Name = "calendar", Anchor = UiKit.TopLeft, Position = new Vector2(44, -34), Size = new Vector2(40), Shape = ImageShape.Calendar, Colour = UiStyle.Amber });
        d.Add(new Label { Name = "body", Anchor = UiKit.Bottom, Position = new Vector2(0, 44), Size = new Vector2(1000, 36), Text = RewardTexts.SignBody, Style = TextStyles.BodyPale });

        // The loop count is tied to the texts and prizes: DayNames and RewardOf are both asked for
        // indexes 0 to 6.
        for (int i = 0; i < 7; i++)
        {
            // Declared inside the loop so that each click handler captures its own day. Capturing
            // i instead would make all the buttons report 7, its value once the loop has ended.
            int day = i + 1;
            bool jackpot = i == 6;
            var size = jackpot ? new Vector2(170, 300) : new Vector2(132, 280);
            // The step of 146 leaves 14 between slots 132 wide. The last slot is 170 wide, so its
            // centre moves 18 further, from 396 to 414; its left edge is then 329, clear of the
            // sixth slot's right edge at 316. Without the shift it would start at 311 and overlap.
            float x = -480 + i * 146 + (jackpot ? 18 : 0);
            var slot = d.Add(new Box
            {
                Name = $"checkInButtons[{i}]",
                Position = new Vector2(x, 0),
                Size = size,
                Colour = jackpot ? UiStyle.AmberDark.WithAlpha(0.55f) : UiStyle.SlateLight,
                GradientTop = jackpot ? UiStyle.Amber.WithAlpha(0.6f) : UiStyle.SteelDark,
                Radius = 12,
                Outline = UiStyle.Amber.WithAlpha(jackpot ? 1f : 0.4f),
                OutlineWidth = jackpot ? 2.5f : 1.5f,
            }).GameObject;
            // Children are found by index later, so a new one belongs after the make-up button;
            // inserting it earlier would shift the three looks.
            var s = slot.Transform;

            // 0..2: day, prize picture, amount.
            s.Add(new Label { Name = "day", Anchor = UiKit.Top, Position = new Vector2(0, -26), Size = new Vector2(size.X - 10, 34), Text = RewardTexts.DayNames[i], Style = TextStyles.BodyBold });
            s.Add(new Icon
            {
                Name = "icon",
                Position = new Vector2(0, 34),
                Size = new Vector2(jackpot ? 84 : 64),
                Shape = jackpot ? ImageShape.Gift : ImageShape.Coin,
                Colour = jackpot ? Color.White : UiStyle.Gold,
            });
            s.Add(new Label
            {
                Name = "reward",
                Position = new Vector2(0, -28),
                Size = new Vector2(size.X - 10, 40),
                Text = SignPanel.RewardOf(i).ToString(CultureInfo.InvariantCulture),
                FontSize = 30,
                Colour = UiStyle.Gold,
                Bold = true,
                Shadow = true,
            });

            // 3: not reached yet.
            var notReached = Overlay(s, "notReached", size, new Color(0.03f, 0.04f, 0.07f, 0.72f));
            // The lock and its caption are children of the overlay, so they appear and vanish with
            // it.
            notReached.Transform.Add(new Icon { Name = "lock", Anchor = UiKit.Bottom, Position = new Vector2(0, 64), Size = new Vector2(40), Shape = ImageShape.Lock, Colour = UiStyle.TextPale });
            notReached.Transform.Add(new Label
            {
                Name = "label",
                Anchor = UiKit.Bottom,
                Position = new Vector2(0, 30),
                Size = new Vector2(size.X - 10, 26),
                Text = RewardTexts.Locked,
                Style = TextStyles.SmallPale,
            });

            // 4: today, with the sign control.
            var today = s.Add(new Box { Name = "today", Size = size, Colour = Color.Clear, Outline = UiStyle.Gold, OutlineWidth = 4f, Radius = 12 }).GameObject;
            // Placed inside the today look, so the button can be clicked only while that look is
            // active. The look itself has a clear fill and a gold outline, which leaves the day
            // and prize visible.
            var sign = today.Transform.Add(new PushButton
            {
                Name = "signButton",
                Anchor = UiKit.Bottom,
                Position = new Vector2(0, 40),
                Size = new Vector2(size.X - 20, 52),
                Text = RewardTexts.SignIn,
            });
            // Signs first and plays the sound after; with no BKMusic instance the sound is skipped
            // and the sign-in still goes through.
            sign.OnClick.AddListener(() => { panel.Sign(day); BKMusic.Instance?.PlaySound("Sounds/Button"); });

            // 5: signed.
            var signed = Overlay(s, "signed", size, new Color(0.05f, 0.18f, 0.10f, 0.72f));
            signed.Transform.Add(new Icon { Name = "check", Position = new Vector2(0, 10), Size = new Vector2(70), Shape = ImageShape.Check, Colour = UiStyle.Success });
            signed.Transform.Add(new Label
            {
                Name = "label",
                Anchor = UiKit.Bottom,
                Position = new Vector2(0, 34),
                Size = new Vector2(size.X - 10, 28),
                Text = RewardTexts.Signed,
                FontSize = UiStyle.Small + 2,
                Bold = true,
            });

            // 6: the make-up control, the slot's own look on a missed day.
            var makeUp = s.Add(new PushButton
            {
                Name = "makeUpBtn",
                Anchor = UiKit.Bottom,
                Position = new Vector2(0, 40),
                Size = new Vector2(size.X - 20, 52),
                Text = RewardTexts.MakeUp,
                Icon = ImageShape.Play,
                Style = UiKit.ButtonStyle.Secondary,
                FontSize = UiStyle.Small + 2,
            });
            // Same pattern as the sign button, but it calls BuSign, the panel's separate path for
            // a missed day.
            makeUp.OnClick.AddListener(() => { panel.BuSign(day); BKMusic.Instance?.PlaySound("Sounds/Button"); });

            // With the three looks hidden a slot reads as a missed day, so the panel must set the
            // real state before the dialog is of use.
            notReached.SetActive(false);
            today.SetActive(false);
            signed.SetActive(false);
            // Both lists grow by one per pass, so index i in either refers to day i + 1. The
            // make-up button is listed separately because it is not part of any of the three
            // looks.
            panel.checkInButtons.Add(slot);
            panel.makeUpButtons.Add(makeUp.GameObject);
        }
        return root;
    }

    /// <summary>
    /// Covers the whole slot with a tinted box of the same size and corner radius. It is a raycast
    /// target, so it takes pointer hits itself instead of letting them through to what lies
    /// beneath.
    /// </summary>
    private static GameObject Overlay(Transform slot, string name, Vector2 size, Color color)
    {
        var go = slot.Add(new Box { Name = name, Size = size, Colour = color, Radius = 12, RaycastTarget = true }).GameObject;
        return go;
    }
}
