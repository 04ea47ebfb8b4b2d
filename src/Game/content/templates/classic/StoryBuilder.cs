/*
 * Builds the mission briefing: a dimmed screen with an empty text label, a skip button and an OK
 * button. A LetterTyping component on the root receives the label, both language versions of the
 * story and the OK button; skip calls into it, while OK closes the briefing directly. The root is
 * returned inactive.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Scenes;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>The mission briefing typed over the level selection on its first opening, with skip and OK.</summary>
public static class StoryBuilder
{
    public static GameObject Build(World world, Transform parent)
    {
        var root = parent.Add(new Screen { Name = "storyBriefing", Backdrop = UiStyle.Dim });
        root.SetActive(false);
        var box = root.Transform.Add(new DialogBox { Name = "dialog", Size = new Vector2(860, 460), Title = ClassicTexts.BriefingTitle }).Transform;
        var text = box.Add(new Label { Name = "MyText", Position = new Vector2(0, 10), Size = new Vector2(780, 250), Style = TextStyles.Body, Align = TextAlign.Left });
        // Filled after the buttons are built; the skip handler reads it only when clicked, by
        // which time it is set.
        LetterTyping? typing = null;
        box.Add(new PushButton
        {
            Name = "skipIt",
            Anchor = UiKit.Bottom,
            Position = new Vector2(-130, 50),
            Size = new Vector2(200, 60),
            Text = ClassicTexts.Skip,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => typing!.skipIt(),
        });
        var ok = box.Add(new PushButton
        {
            Name = "Ok",
            Anchor = UiKit.Bottom,
            Position = new Vector2(130, 50),
            Size = new Vector2(200, 60),
            Text = ClassicTexts.Ok,
            OnClick = () =>
            {
                ClassicSound.Click();
                root.SetActive(false);
            },
        });
        // OK starts hidden and is handed to the typing component, so until something activates it,
        // skip is the only button on show.
        ok.GameObject.SetActive(false);
        typing = root.AddComponent<LetterTyping>();
        typing.MyText = text;
        // Both languages are handed over here, so the builder itself makes no choice between them.
        typing.GameStoryString = ClassicTexts.StoryEn.En;
        typing.GameStoryString_CN = ClassicTexts.StoryZh.Zh;
        typing.Ok = ok.GameObject;
        return root;
    }
}
