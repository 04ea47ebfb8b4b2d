using TalonOps.Game.Platform;

namespace TalonOps.Game.Ui.Rewards;

/// <summary>The prize table of the two lucky-bag activities, drawn uniformly from six entries.</summary>
public static class ActivityPrizes
{
    /// <summary>(type, amount) for r = 0..5: 100 coins, 1 energy, 200 coins, 2 energy, 300 coins, 3 energy.</summary>
    public static (int Type, int Amount) For(int r) => (r % 2 == 0 ? RewardGrant.Coins : RewardGrant.Energy, r % 2 == 0 ? (r / 2 + 1) * 100 : r / 2 + 1);

    /// <summary>Draws a prize, pays it, restores game time and shows the reward tip.</summary>
    public static void DrawAndGrant()
    {
        var world = GameServices.World;
        var (type, amount) = For(world.Random.Range(0, 6));
        RewardGrant.Grant(type, amount);
        world.Time.TimeScale = 1;
        RewardGrant.ShowTip(type, amount, null);
    }
}
