namespace TalonOps.Game.Content.Models;

/// <summary>How a figure is built: its colours, body type, hair, headgear and kit.</summary>
public sealed record FigureStyle(
    FigureColors Colors,
    bool Female,
    HairStyle Hair,
    Headgear Headgear,
    bool Vest = false,
    bool Backpack = false,
    bool ArmBand = false,
    bool Parachute = false);
