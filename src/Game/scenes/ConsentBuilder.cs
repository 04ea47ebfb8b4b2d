/*
 * Assembles the consent dialog's canvas, text and buttons, then hands them to a Consent component,
 * which decides what to show and handles the answer. Build makes one dialog at a time and returns
 * null while _live holds one; GameServices.ResetStatics clears that field.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Menu.Content;

namespace TalonOps.Game;

/// <summary>
/// Builds the consent dialog over the start panel: its own canvas above the panels, kept across the
/// first scene change so the start panel's bar cannot carry the question away unanswered.
/// </summary>
public static class ConsentBuilder
{
    /// <summary>
    /// Below the host overlay's 100, so the privacy page opens above this dialog.
    /// </summary>
    public const int CanvasOrder = 40;

    private static Consent? _live;

    static ConsentBuilder() => GameServices.ResetStatics += () => _live = null;

    public static Consent? Build(World world)
    {
        // Answering only hides the dialog, so _live stays set and a later call still gets null.
        if (_live != null) return null;
        var root = Ui.Canvas(world, "Consent", CanvasOrder);
        world.DontDestroyOnLoad(root);
        var screen = ClassicUi.Screen(root.Transform, "screen", UiStyle.Dim);
        var box = Ui.Dialog(screen.Transform, "dialog", new Vector2(980, 640), ClassicTexts.ConsentTitle).Transform;
        var heading = box.Find("titleStrip")?.Find("title")?.GameObject.GetComponent<Text>();
        var text = Ui.Label(box, "mText", ClassicTexts.ConsentOnline, UiStyle.Small, Ui.Center, new Vector2(0, 20), new Vector2(920, 440), UiStyle.TextPale, TextAlign.Left);
        // Declared before the buttons because their click handlers capture it; it is assigned
        // before Build returns.
        Consent? c = null;
        var accept = ClassicUi.Button(box, "AcceptButton", ClassicTexts.Accept, Ui.Bottom, new Vector2(220, 54), new Vector2(220, 64), () => c!.ConsentAccepted(), Ui.ButtonStyle.Primary, ImageShape.Check);
        var decline = ClassicUi.Button(box, "DeclineButton", ClassicTexts.Decline, Ui.Bottom, new Vector2(-10, 54), new Vector2(200, 64), () => c!.ConsentDeclined(), Ui.ButtonStyle.Secondary, ImageShape.Cross);
        var privacy = ClassicUi.Button(box, "PrivacyPolicyButton", ClassicTexts.PrivacyPolicy, Ui.Bottom, new Vector2(-250, 54), new Vector2(220, 64), () => c!.PrivacyPolicy(), Ui.ButtonStyle.Ghost, ImageShape.Shield, UiStyle.Small + 2);
        // Hidden until Consent.Start decides to offer it.
        privacy.GameObject.SetActive(false);
        c = root.AddComponent<Consent>();
        // Set these before Consent.Start runs: it skips null ones without an error.
        c.AcceptButton = accept.GameObject;
        c.DeclineButton = decline.GameObject;
        c.PrivacyPolicyButton = privacy.GameObject;
        c.mText = text;
        c.Heading = heading;
        _live = c;
        return c;
    }
}
