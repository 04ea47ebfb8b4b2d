using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui;

/// <summary>
/// One balance as the player sees it: its name, icon and colour, the same on every screen that
/// shows it, and the tooltip that says what it buys.
/// </summary>
public sealed record Balance(Bi Name, Bi Tip, ImageShape Icon, Color Colour);
