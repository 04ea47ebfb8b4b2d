using System.Collections;
using System.Text;
using TalonOps.Engine;
using TalonOps.Game.Menu;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Scenes;

/// <summary>
/// Types a story into a text field one character every 0.08 s after a 1 s pause, each time its
/// object becomes active; skip shows the rest at once; OK appears at the end.
/// </summary>
public sealed class LetterTyping : Component
{
    public const float StartDelay = 1f;
    public const float CharacterDelay = 0.08f;

    public Text? MyText;
    public string GameStoryString = "";
    public string GameStoryString_CN = ClassicTexts.StoryUntranslated.Zh;
    public GameObject? Ok;
    public bool skip;

    protected override void OnEnable()
    {
        if (!GameObject.ActiveInHierarchy) return;
        startPrinting(Lang.IsChinese ? GameStoryString_CN : GameStoryString);
    }

    public void startPrinting(string str) => StartCoroutine(Type(str));

    private IEnumerator Type(string str)
    {
        yield return new WaitForSeconds(StartDelay);
        var typed = new StringBuilder(MyText?.Value ?? "");
        // Whole text elements, so a surrogate pair or combining mark is never split across frames.
        var e = System.Globalization.StringInfo.GetTextElementEnumerator(str);
        while (e.MoveNext())
        {
            if (skip)
            {
                skip = false;
                if (MyText is not null) MyText.Value = str;
                break;
            }
            typed.Append(e.GetTextElement());
            if (MyText is not null) MyText.Value = typed.ToString();
            yield return new WaitForSeconds(CharacterDelay);
        }
        Ok?.SetActive(true);
    }

    public void skipIt()
    {
        ClassicSound.Click();
        skip = true;
    }
}
