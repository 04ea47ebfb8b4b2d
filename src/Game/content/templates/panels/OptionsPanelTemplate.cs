/*
 * Builds the options dialog and stores its controls in the fields of an OptionsPanel, which is
 * attached before any row exists. Build makes five tabs with five matching pages, then fills the
 * pages in index order through the row helpers, which place a label and a control by row number.
 * The key bindings page has its own two-column layout, and the reset confirmation is added last
 * and starts hidden. Nothing here reads or saves an option: ranges, captions and positions are
 * set, while current values and click handling are left to the panel.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>
/// "UI/OptionsPanel": a wide dialog with five tabs (controls, keys, game, display, sound), each
/// page a column of labelled rows, and the close button under them. The slider, toggle and choice
/// builders live here so the page reads like a form.
/// </summary>
public static class OptionsPanelTemplate
{
    /// <summary>
    /// The page width in Build derives from this, 1080 - 40 = 1040, but the tab and row positions
    /// are fixed numbers and do not follow a change of size.
    /// </summary>
    private static readonly Vector2 DialogSize = new(1080, 660);
    private const float RowHeight = 56;
    /// <summary>
    /// The row label's centre. With the 400 wide label in RowLabel the text starts at -450 and its
    /// box ends at -50, short of the controls, which start at 0.
    /// </summary>
    private const float LabelX = -250;
    /// <summary>
    /// The centre of a 340 wide slider or choice button, so those span 0 to 340. ToggleRow and the
    /// slider's value text offset from it, so moving it shifts the whole control column.
    /// </summary>
    private const float ControlX = 170;

    /// <summary>
    /// Returns the dialog's root, while the content goes under the transform that Frame returns.
    /// The panel has to be attached before the rows, because their results are written straight
    /// into its fields.
    /// </summary>
    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(OptionsPanel), OptionsTexts.Title, DialogSize, out var root, out var form);
        var p = DialogTemplates.Attach<OptionsPanel>(root, form);

        // The three arrays are read with one index, so a tab, its caption and its page must keep
        // the same place in each. The order also fixes the page numbers used further down: 0
        // controls, 1 bindings, 2 game, 3 display, 4 sound.
        string[] tabNames = { "controlsTab", "bindingsTab", "gameTab", "displayTab", "soundTab" };
        string[] tabLabels = { OptionsTexts.Controls, OptionsTexts.Keys, OptionsTexts.Game, OptionsTexts.Display, OptionsTexts.Sound };
        string[] pageNames = { "controlsPage", "bindingsPage", "gamePage", "displayPage", "soundPage" };
        for (int i = 0; i < tabNames.Length; i++)
        {
            // Subtracting 2 centres the five tabs: x runs -392, -196, 0, 196, 392. At 184 wide
            // they leave a gap of 12, so a sixth tab needs a new offset and a narrower step.
            p.tabs[i] = d.Add(new PushButton
            {
                Name = tabNames[i],
                Text = tabLabels[i],
                Anchor = UiKit.Top,
                Position = new Vector2((i - 2) * 196, -104),
                Size = new Vector2(184, 50),
                Style = UiKit.ButtonStyle.Secondary,
                FontSize = UiStyle.Small + 2,
                Animate = false,
            });
            // The pages share one position and size and this builder leaves all five active, so
            // they overlap until only the chosen one is left showing.
            var page = d.Add(new Node { Name = pageNames[i], Position = new Vector2(0, -30), Size = new Vector2(DialogSize.X - 40, 440) });
            p.pages[i] = page;
        }

        // The page entries are nullable and are filled by the loop above, so the null-forgiving
        // lookups here and below hold only after it has run.
        var controls = p.pages[0]!.Transform;
        // This range comes from PlayerOptions, so the slider follows a change to the limits there.
        // The gamepad range below, 0.2 to 3, is written in place and has to be changed by hand.
        p.sensitivitySlider = SliderRow(controls, 0, OptionsTexts.Sensitivity, "sensitivitySlider", PlayerOptions.MinSensitivity, PlayerOptions.MaxSensitivity, out p.sensitivityValue);
        p.invertYToggle = ToggleRow(controls, 1, OptionsTexts.InvertY, "invertYToggle");
        p.gamepadToggle = ToggleRow(controls, 2, OptionsTexts.Gamepad, "gamepadToggle");
        p.gamepadSensitivitySlider = SliderRow(controls, 3, OptionsTexts.GamepadSensitivity, "gamepadSensitivitySlider", 0.2f, 3f, out p.gamepadSensitivityValue);

        // Passes the page alone, since the bindings use a tighter two-column grid instead of the
        // RowY rows.
        BuildBindings(p, p.pages[1]!.Transform);

        var game = p.pages[2]!.Transform;
        p.difficultyButton = ChoiceRow(game, 0, OptionsTexts.Difficulty, "difficultyButton");
        p.languageButton = ChoiceRow(game, 1, OptionsTexts.Language, "languageButton");
        // Sits in row 1 to the right of the language button, so it must move along if that button
        // changes row.
        p.languageNote = game.Add(new Label
        {
            Name = "languageNote",
            Text = OptionsTexts.LanguageNote,
            FontSize = UiStyle.Small,
            Position = new Vector2(ControlX + 250, RowY(1)),
            Size = new Vector2(220, 44),
            Colour = UiStyle.TextPale,
        });
        // The note takes up no attention at first: it is built inactive and needs an explicit
        // SetActive(true) to appear.
        p.languageNote.GameObject.SetActive(false);
        p.touchControlsButton = ChoiceRow(game, 2, OptionsTexts.TouchControls, "touchControlsButton");
        // Row 3 stays empty, which leaves a full row between the ordinary choices and this
        // destructive button. The confirmation built by BuildResetConfirm is a separate node with
        // its own two buttons.
        p.resetProgressButton = game.Add(new PushButton
        {
            Name = "resetProgressButton",
            Text = OptionsTexts.ResetProgress,
            Position = new Vector2(ControlX, RowY(4)),
            Size = new Vector2(260, 52),
            Style = UiKit.ButtonStyle.Danger,
            FontSize = UiStyle.Small + 2,
            Animate = false,
        });
        // Built without text, so the label stays blank until the folder is written into it. The
        // extra 10 puts it at -90 - 10 = -100, clear of the reset button above.
        p.dataFolderText = game.Add(new Label
        {
            Name = "dataFolderText",
            FontSize = UiStyle.Small,
            Position = new Vector2(0, RowY(5) - 10),
            Size = new Vector2(980, 56),
            Colour = UiStyle.TextPale,
        });

        var display = p.pages[3]!.Transform;
        p.windowModeButton = ChoiceRow(display, 0, OptionsTexts.WindowMode, "windowModeButton");
        p.resolutionButton = ChoiceRow(display, 1, OptionsTexts.Resolution, "resolutionButton");
        p.frameCapButton = ChoiceRow(display, 2, OptionsTexts.FrameCap, "frameCapButton");
        p.vsyncToggle = ToggleRow(display, 3, OptionsTexts.VSync, "vsyncToggle");
        // The limits here and on the rows below are in the slider's own units: 60 to 100 for the
        // view, 90 to 150 for the interface scale, but 0.5 to 1.5 for brightness. Code that reads
        // or sets these sliders has to use the same scales.
        p.fovSlider = SliderRow(display, 4, OptionsTexts.FieldOfView, "fovSlider", 60, 100, out p.fovValue);
        p.viewBobToggle = ToggleRow(display, 5, OptionsTexts.ViewBob, "viewBobToggle");
        p.uiScaleSlider = SliderRow(display, 6, OptionsTexts.UiScale, "uiScaleSlider", 90, 150, out p.uiScaleValue);
        // Row 7 is the last that fits: its centre is at -202, so the 30 high slider ends at -217,
        // just inside the page's lower edge at -220.
        p.brightnessSlider = SliderRow(display, 7, OptionsTexts.Brightness, "brightnessSlider", 0.5f, 1.5f, out p.brightnessValue);

        var sound = p.pages[4]!.Transform;
        // The three volumes run 0 to 100, not 0 to 1, and share one scale so that they can be
        // treated alike.
        p.masterVolumeSlider = SliderRow(sound, 0, OptionsTexts.Master, "masterVolumeSlider", 0, 100, out p.masterVolumeValue);
        p.musicVolumeSlider = SliderRow(sound, 1, OptionsTexts.Music, "musicVolumeSlider", 0, 100, out p.musicVolumeValue);
        p.effectsVolumeSlider = SliderRow(sound, 2, OptionsTexts.Effects, "effectsVolumeSlider", 0, 100, out p.effectsVolumeValue);

        p.closeBtn = d.Add(new PushButton
        {
            Name = "closeBtn",
            Text = Ui.PanelTexts.Close,
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 48),
            Size = new Vector2(220, 58),
            Icon = ImageShape.Cross,
        });
        // Comes after the tabs, pages and close button, which makes the confirmation the last
        // child added to the dialog. A control added later would follow it.
        BuildResetConfirm(p, d);
        return root;
    }

    /// <summary>
    /// Turns a row number into a height on the page, counting down from 190 in steps of 56: row 0
    /// is 190, row 1 is 134, row 4 is -34.
    /// </summary>
    private static float RowY(int row) => 190 - row * RowHeight;

    /// <summary>
    /// Lays out one label and one button per rebindable action, filling the left column first. The
    /// button at index i belongs to KeyBindings.Actions[i], so the panel can go from a button to
    /// its action by index alone.
    /// </summary>
    private static void BuildBindings(OptionsPanel p, Transform page)
    {
        var actions = KeyBindings.Actions;
        // Rounds up so that an odd count puts the extra action on the left: 13 actions give 7 and
        // 6. With no actions this is 0, but the loop then does not run and nothing is divided by
        // it.
        int perColumn = (actions.Count + 1) / 2;
        for (int i = 0; i < actions.Count; i++)
        {
            // With 7 per column, action 6 lands in column 0, row 6, and action 7 in column 1, row
            // 0.
            int col = i / perColumn, row = i % perColumn;
            float x = col == 0 ? -260 : 260;
            // The step of 33 leaves 1 unit between 32 high rows. Row 11 is at -158 and ends at
            // -174, above the hint at the foot; row 12 would run into it, so 24 actions is the
            // limit of this layout.
            float y = 205 - row * 33;
            // The caption is looked up by position, so OptionsTexts.Actions must list its texts in
            // the same order as KeyBindings.Actions and be at least as long.
            page.Add(new Label
            {
                Name = "bindLabel" + actions[i],
                Text = OptionsTexts.Actions[i],
                FontSize = UiStyle.Small,
                Position = new Vector2(x - 90, y),
                Size = new Vector2(220, 32),
                Align = TextAlign.Left,
            });
            // The node name carries the action, but the label starts blank: the key now bound is
            // not looked up here and must be written in afterwards.
            p.bindingButtons[i] = page.Add(new PushButton
            {
                Name = "bind" + actions[i],
                Text = " ",
                Position = new Vector2(x + 130, y),
                Size = new Vector2(190, 32),
                Style = UiKit.ButtonStyle.Secondary,
                FontSize = UiStyle.Small,
                Animate = false,
            });
        }
        p.bindingHint = page.Add(new Label
        {
            Name = "bindingHint",
            Text = OptionsTexts.BindingHint,
            FontSize = UiStyle.Small,
            Position = new Vector2(-150, -212),
            Size = new Vector2(640, 34),
            Colour = UiStyle.TextPale,
        });
        p.resetBindingsButton = page.Add(new PushButton
        {
            Name = "resetBindingsButton",
            Text = OptionsTexts.ResetBindings,
            Position = new Vector2(330, -212),
            Size = new Vector2(260, 40),
            Style = UiKit.ButtonStyle.Secondary,
            FontSize = UiStyle.Small + 2,
            Animate = false,
        });
    }

    /// <summary>
    /// Builds the question shown before progress is reset: a dimmed cover over the dialog with a
    /// box holding the text and two buttons. The panel gets the cover and both buttons, so it can
    /// open, cancel or confirm.
    /// </summary>
    private static void BuildResetConfirm(OptionsPanel p, Transform d)
    {
        // Stretches over the dialog's content instead of taking a size, so it still covers it when
        // DialogSize changes.
        var cover = d.Add(new Node { Name = "resetConfirm", Stretch = true });
        var shade = cover.AddComponent<Image>();
        shade.Color = UiStyle.Dim;
        shade.CornerRadius = UiStyle.Radius;
        var box = cover.Transform.Add(new Node { Name = "box", Size = new Vector2(620, 300) });
        var bg = box.AddComponent<Image>();
        bg.Color = UiStyle.SlateDark;
        bg.CornerRadius = UiStyle.Radius;
        bg.OutlineColor = UiStyle.Danger;
        bg.OutlineWidth = 2.5f;
        box.Transform.Add(new Label
        {
            Name = "title",
            Text = OptionsTexts.ResetConfirmTitle,
            FontSize = UiStyle.Title - 6,
            Anchor = UiKit.Top,
            Position = new Vector2(0, -46),
            Size = new Vector2(580, 50),
            Bold = true,
        });
        box.Transform.Add(new Label
        {
            Name = "body",
            Text = OptionsTexts.ResetConfirmBody,
            FontSize = UiStyle.Body - 2,
            Position = new Vector2(0, 10),
            Size = new Vector2(560, 90),
            Colour = UiStyle.TextPale,
        });
        p.cancelResetButton = box.Transform.Add(new PushButton
        {
            Name = "cancelResetButton",
            Text = OptionsTexts.Cancel,
            Anchor = UiKit.Bottom,
            Position = new Vector2(-130, 52),
            Size = new Vector2(220, 60),
            Style = UiKit.ButtonStyle.Secondary,
        });
        p.confirmResetButton = box.Transform.Add(new PushButton
        {
            Name = "confirmResetButton",
            Text = OptionsTexts.ResetConfirm,
            Anchor = UiKit.Bottom,
            Position = new Vector2(130, 52),
            Size = new Vector2(220, 60),
            Style = UiKit.ButtonStyle.Danger,
        });
        p.resetConfirm = cover;
        // Hiding the cover hides the box and both buttons with it, so the dialog opens without the
        // question and one SetActive call shows or hides it all.
        cover.SetActive(false);
    }

    /// <summary>
    /// Shared by the three row builders so that labels line up. The node is named after its
    /// control, as in "fovSliderLabel".
    /// </summary>
    private static void RowLabel(Transform page, int row, string text, string name) =>
        page.Add(new Label
        {
            Name = name + "Label",
            Text = text,
            Position = new Vector2(LabelX, RowY(row)),
            Size = new Vector2(400, 48),
            Align = TextAlign.Left,
        });

    /// <summary>A labelled slider the player drags, with its value written beside it.</summary>
    private static Slider SliderRow(Transform page, int row, string label, string name, float min, float max, out Text? value)
    {
        // The out value is the text beside the slider, created blank. Neither it nor the slider's
        // position is set here, so both have to be filled together from the stored option.
        RowLabel(page, row, label, name);
        var go = page.Add(new Node { Name = name, Position = new Vector2(ControlX, RowY(row)), Size = new Vector2(340, 30) });
        var track = go.AddComponent<Image>();
        track.Color = new Color(0.04f, 0.05f, 0.08f, 0.9f);
        track.CornerRadius = 15;
        track.OutlineColor = UiStyle.Amber.WithAlpha(0.6f);
        track.OutlineWidth = 1.5f;
        // The fill is 6 smaller than the 340 by 30 track both ways, which leaves a rim of 3 all
        // round. Both corner radii are half the height, giving round ends.
        var fillGo = go.Transform.Add(new Node { Name = "fill", Size = new Vector2(334, 24) });
        var fill = fillGo.AddComponent<Image>();
        fill.Color = UiStyle.Amber;
        fill.CornerRadius = 12;
        // The fill lies over the track, so it is taken out of pointer hits and the track, the
        // slider's target graphic, receives the drag.
        fill.RaycastTarget = false;
        var s = go.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.Fill = fill;
        s.TargetGraphic = track;
        // Set explicitly, along with Interactable, because this slider is a control to be dragged
        // and not just a bar that displays a value.
        s.Draggable = true;
        s.Interactable = true;
        value = page.Add(new Label
        {
            Name = name + "Value",
            FontSize = UiStyle.Body - 2,
            Position = new Vector2(ControlX + 240, RowY(row)),
            Size = new Vector2(120, 44),
            Colour = UiStyle.TextPale,
            Align = TextAlign.Left,
        });
        return s;
    }

    /// <summary>A labelled check box.</summary>
    private static Toggle ToggleRow(Transform page, int row, string label, string name)
    {
        RowLabel(page, row, label, name);
        // The box is 50 wide, so a centre of 170 - 145 = 25 puts its left edge at 0, in line with
        // the sliders and choice buttons.
        var go = page.Add(new Node { Name = name, Position = new Vector2(ControlX - 145, RowY(row)), Size = new Vector2(50, 42) });
        var box = go.AddComponent<Image>();
        box.Color = new Color(0.04f, 0.05f, 0.08f, 0.9f);
        box.CornerRadius = 8;
        box.OutlineColor = UiStyle.Amber;
        box.OutlineWidth = 2f;
        var check = go.Transform.Add(new Node { Name = "check", Size = new Vector2(30, 24) });
        var mark = check.AddComponent<Image>();
        mark.Color = UiStyle.Amber;
        mark.CornerRadius = 5;
        // Keeps the mark from taking the pointer, so a click on a ticked box still lands on the
        // box behind it.
        mark.RaycastTarget = false;
        var t = go.AddComponent<Toggle>();
        t.TargetGraphic = box;
        t.CheckMark = check;
        // The mark starts hidden to give an unticked look; the stored option is not consulted
        // here.
        check.SetActive(false);
        return t;
    }

    /// <summary>A labelled button that steps through its choices; its label shows the current one.</summary>
    private static Button ChoiceRow(Transform page, int row, string label, string name)
    {
        // The caption on the left is fixed, while the button's own text starts blank and has to be
        // rewritten whenever the choice changes. This method adds no click handler, so the
        // stepping itself is done by whoever holds the returned button.
        RowLabel(page, row, label, name);
        return page.Add(new PushButton
        {
            Name = name,
            Text = " ",
            Position = new Vector2(ControlX, RowY(row)),
            Size = new Vector2(340, 48),
            Style = UiKit.ButtonStyle.Secondary,
            FontSize = UiStyle.Body - 2,
            Animate = false,
        });
    }
}
