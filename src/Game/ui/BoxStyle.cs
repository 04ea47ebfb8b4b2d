using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>How a box looks: fill, corner radius and edge.</summary>
public readonly record struct BoxStyle(Color Colour, float Radius = 0, Color Outline = default, float OutlineWidth = 0);
