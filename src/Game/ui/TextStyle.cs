using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>How a line of text looks: size, colour, alignment, weight and shadow.</summary>
public readonly record struct TextStyle(float FontSize, Color Colour, TextAlign Align = TextAlign.Center, bool Bold = false, bool Shadow = false);
