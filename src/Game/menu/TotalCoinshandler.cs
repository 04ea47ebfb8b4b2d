using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>Shows the classic coin balance ("XP") each time its object becomes active.</summary>
public sealed class TotalCoinshandler : Component
{
    private int totalCoins;
    public Text? totalCoinsText;

    protected override void OnEnable()
    {
        totalCoins = World.Prefs.GetInt(MyGameConstants.XP, 0);
        if (totalCoinsText is not null) totalCoinsText.Value = totalCoins.ToString(CultureInfo.InvariantCulture);
    }
}
