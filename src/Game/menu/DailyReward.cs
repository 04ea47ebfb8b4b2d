using TalonOps.Engine;
using TalonOps.Game.Platform;

namespace TalonOps.Game.Menu;

/// <summary>What one reward day gives: an amount of a unit (0 for a thing without a count) and its picture.</summary>
public sealed record DailyReward(Bi Unit, int Amount, ImageShape Picture);
