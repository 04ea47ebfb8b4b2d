/*
 * Lists the hair choices from which FigureStyle holds one per figure.
 */
namespace TalonOps.Game.Content.Models;

public enum HairStyle
{
    Buzz,
    Short,
    Ponytail,
    Bob,
    Bun,
}
