/*
 * Assembles the consent question as a canvas with a dialog box, a text and three buttons, then
 * attaches the Consent component that handles the answers. The buttons call that component through
 * a captured variable, so it is assigned only after they exist. The finished component is stored
 * in the game session, where the next call looks for it to avoid a second dialog.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Templates.Classic;
using TalonOps.Game.Menu;
using TalonOps.Game.Platform;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Scenes;

/// <summary>
/// Builds the consent dialog over the start panel: its own canvas above the panels, kept across the
/// first scene change so the start panel's bar cannot carry the question away unanswered.
/// </summary>
public static class ConsentBuilder
{
    public const int CanvasOrder = 40;

    /// <summary>
    /// Returns null when the session already holds a live dialog, not that dialog. Without a
    /// session the dialog is still built, but it is not registered, so a repeated call would build
    /// another.
    /// </summary>
    public static Consent? Build(World world)
    {
        var session = GameSession.Of(world);
        if (session?.Find<Consent>() is { } live && live != null) return null;
        var root = UiKit.Canvas(world, "Consent", CanvasOrder);
        world.DontDestroyOnLoad(root);
        var screen = root.Transform.Add(new Screen { Name = "screen", Backdrop = UiStyle.Dim.WithAlpha(0.8f) });
        // Long text reads only on a solid face: the menu must not show through the policy.
        var box = screen.Transform.Add(new DialogBox { Name = "dialog", Size = new Vector2(980, 640), Title = ClassicTexts.ConsentTitle, Opaque = true }).Transform;
        // Each step of the lookup tolerates a missing child, so the heading may end up null.
        var heading = box.Find("titleStrip")?.Find("title")?.GameObject.GetComponent<Text>();
        var text = box.Add(new Label { Name = "mText", Position = new Vector2(0, 20), Size = new Vector2(920, 440), Text = ClassicTexts.ConsentOnline, Style = TextStyles.SmallPaleLeft });
        // The click handlers capture the variable, not its present null value. It is set before
        // this method returns, so a later click finds the component.
        Consent? c = null;
        var accept = box.Add(new PushButton
        {
            Name = "AcceptButton",
            Anchor = UiKit.Bottom,
            Position = new Vector2(220, 54),
            Size = new Vector2(220, 64),
            Text = ClassicTexts.Accept,
            Icon = ImageShape.Check,
            OnClick = () => c!.ConsentAccepted(),
        });
        var decline = box.Add(new PushButton
        {
            Name = "DeclineButton",
            Anchor = UiKit.Bottom,
            Position = new Vector2(-10, 54),
            Size = new Vector2(200, 64),
            Text = ClassicTexts.Decline,
            Icon = ImageShape.Cross,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => c!.ConsentDeclined(),
        });
        var privacy = box.Add(new PushButton
        {
            Name = "PrivacyPolicyButton",
            Anchor = UiKit.Bottom,
            Position = new Vector2(-250, 54),
            Size = new Vector2(220, 64),
            Text = ClassicTexts.PrivacyPolicy,
            Icon = ImageShape.Shield,
            Style = UiKit.ButtonStyle.Ghost,
            FontSize = UiStyle.Small + 2,
            OnClick = () => c!.PrivacyPolicy(),
        });
        // Starts hidden; Consent receives the reference below and so can still reach the button.
        privacy.GameObject.SetActive(false);
        c = root.AddComponent<Consent>();
        c.AcceptButton = accept.GameObject;
        c.DeclineButton = decline.GameObject;
        c.PrivacyPolicyButton = privacy.GameObject;
        c.mText = text;
        c.Heading = heading;
        // Registration is what makes the check at the top return early next time.
        session?.Set(c);
        return c;
    }
}
