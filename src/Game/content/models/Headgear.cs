/*
 * Lists the headgear choices, including none, that FigureStyle holds per figure.
 */
namespace TalonOps.Game.Content.Models;

public enum Headgear
{
    None,
    Beret,
    Cap,
    Bandana,
    BoonieHat,
    Helmet,
}
