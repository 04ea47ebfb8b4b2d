/*
 * Turns a text description into an engine text component: Fill copies the settings onto the given
 * object and returns the component, which Counter hands on as its number.
 */
using TalonOps.Engine;
using TextComponent = TalonOps.Engine.Text;

namespace TalonOps.Game.Ui;

/// <summary>A line (or block) of text.</summary>
public sealed record Label : UiElement<TextComponent>
{
    public string Text { get; init; } = "";

    /// <summary>Sets size, colour, alignment, weight and shadow at once; later properties of the initialiser override it.</summary>
    public TextStyle Style
    {
        // Initialisers run in written order, so Style goes first: Counter sets Style, then Colour,
        // and the balance's colour wins; reversed, the style's would.
        init
        {
            FontSize = value.FontSize;
            Colour = value.Colour;
            Align = value.Align;
            Bold = value.Bold;
            Shadow = value.Shadow;
        }
    }

    public float FontSize { get; init; } = UiStyle.Body;
    public Color Colour { get; init; } = UiStyle.TextWhite;
    public TextAlign Align { get; init; } = TextAlign.Center;
    public bool Bold { get; init; }
    public bool Shadow { get; init; }
    /// <summary>
    /// Style leaves this alone, so text wraps unless the initialiser sets it false.
    /// </summary>
    public bool Wrap { get; init; } = true;

    protected override TextComponent Fill(GameObject go)
    {
        var t = go.AddComponent<TextComponent>();
        t.Value = Text;
        t.FontSize = FontSize;
        t.Color = Colour;
        t.Align = Align;
        t.Bold = Bold;
        t.Shadow = Shadow;
        t.Wrap = Wrap;
        return t;
    }
}
