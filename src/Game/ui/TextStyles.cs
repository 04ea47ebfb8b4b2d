using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>The house's named text looks; a label takes one as <c>Style = TextStyles.Body</c> and may override a part.</summary>
public static class TextStyles
{
    /// <summary>Dialog and screen titles: large, white, bold.</summary>
    public static readonly TextStyle Title = new(UiStyle.Title, UiStyle.TextWhite, Bold: true);

    /// <summary>Running text: body size, white.</summary>
    public static readonly TextStyle Body = new(UiStyle.Body, UiStyle.TextWhite);

    /// <summary>Body size, white, bold: values and names.</summary>
    public static readonly TextStyle BodyBold = new(UiStyle.Body, UiStyle.TextWhite, Bold: true);

    /// <summary>Explanations under a title: body size, pale.</summary>
    public static readonly TextStyle BodyPale = new(UiStyle.Body, UiStyle.TextPale);

    /// <summary>Captions and fine print: small, pale.</summary>
    public static readonly TextStyle SmallPale = new(UiStyle.Small, UiStyle.TextPale);

    /// <summary>Small, pale, left-aligned: captions beside bars.</summary>
    public static readonly TextStyle SmallPaleLeft = new(UiStyle.Small, UiStyle.TextPale, TextAlign.Left);

    /// <summary>Small, white.</summary>
    public static readonly TextStyle Small = new(UiStyle.Small, UiStyle.TextWhite);

    /// <summary>The number on a counter pill: a little above body size, bold, left-aligned.</summary>
    public static readonly TextStyle CounterValue = new(UiStyle.Body + 2, UiStyle.TextWhite, TextAlign.Left, Bold: true);
}
