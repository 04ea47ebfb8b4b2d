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
        var root = ClassicUi.Screen(parent, "storyBriefing", UiStyle.Dim);
        root.SetActive(false);
        var box = UiKit.Dialog(root.Transform, "dialog", new Vector2(860, 460), ClassicTexts.BriefingTitle).Transform;
        var text = UiKit.Label(box, "MyText", "", UiStyle.Body, UiKit.Center, new Vector2(0, 10), new Vector2(780, 250), UiStyle.TextWhite, TextAlign.Left);
        LetterTyping? typing = null;
        ClassicUi.Button(box, "skipIt", ClassicTexts.Skip, UiKit.Bottom, new Vector2(-130, 50), new Vector2(200, 60), () => typing!.skipIt(), UiKit.ButtonStyle.Secondary);
        var ok = ClassicUi.Button(box, "Ok", ClassicTexts.Ok, UiKit.Bottom, new Vector2(130, 50), new Vector2(200, 60), () =>
        {
            ClassicSound.Click();
            root.SetActive(false);
        }, UiKit.ButtonStyle.Primary);
        ok.GameObject.SetActive(false);
        typing = root.AddComponent<LetterTyping>();
        typing.MyText = text;
        typing.GameStoryString = ClassicTexts.StoryEn.En;
        typing.GameStoryString_CN = ClassicTexts.StoryZh.Zh;
        typing.Ok = ok.GameObject;
        return root;
    }
}
