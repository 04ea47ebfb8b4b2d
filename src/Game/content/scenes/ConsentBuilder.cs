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

    public static Consent? Build(World world)
    {
        var session = GameSession.Of(world);
        if (session?.Find<Consent>() is { } live && live != null) return null;
        var root = UiKit.Canvas(world, "Consent", CanvasOrder);
        world.DontDestroyOnLoad(root);
        var screen = ClassicUi.Screen(root.Transform, "screen", UiStyle.Dim);
        var box = UiKit.Dialog(screen.Transform, "dialog", new Vector2(980, 640), ClassicTexts.ConsentTitle).Transform;
        var heading = box.Find("titleStrip")?.Find("title")?.GameObject.GetComponent<Text>();
        var text = UiKit.Label(box, "mText", ClassicTexts.ConsentOnline, UiStyle.Small, UiKit.Center, new Vector2(0, 20), new Vector2(920, 440), UiStyle.TextPale, TextAlign.Left);
        Consent? c = null;
        var accept = ClassicUi.Button(box, "AcceptButton", ClassicTexts.Accept, UiKit.Bottom, new Vector2(220, 54), new Vector2(220, 64), () => c!.ConsentAccepted(), UiKit.ButtonStyle.Primary, ImageShape.Check);
        var decline = ClassicUi.Button(box, "DeclineButton", ClassicTexts.Decline, UiKit.Bottom, new Vector2(-10, 54), new Vector2(200, 64), () => c!.ConsentDeclined(), UiKit.ButtonStyle.Secondary, ImageShape.Cross);
        var privacy = ClassicUi.Button(box, "PrivacyPolicyButton", ClassicTexts.PrivacyPolicy, UiKit.Bottom, new Vector2(-250, 54), new Vector2(220, 64), () => c!.PrivacyPolicy(), UiKit.ButtonStyle.Ghost, ImageShape.Shield, UiStyle.Small + 2);
        privacy.GameObject.SetActive(false);
        c = root.AddComponent<Consent>();
        c.AcceptButton = accept.GameObject;
        c.DeclineButton = decline.GameObject;
        c.PrivacyPolicyButton = privacy.GameObject;
        c.mText = text;
        c.Heading = heading;
        session?.Set(c);
        return c;
    }
}
