/*
 * Copies ClassicWallet.Coins into a text label on enabling and again at each
 * ClassicWallet.Changed, until disabling removes the handler.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>Shows the classic coin balance while its object is active.</summary>
public sealed class TotalCoinshandler : Component
{
    private int totalCoins;
    public Text? totalCoinsText;

    protected override void OnEnable()
    {
        // Changes made while disabled did not reach this handler, so the label is refreshed here.
        Show();
        ClassicWallet.Changed += Show;
    }

    protected override void OnDisable() => ClassicWallet.Changed -= Show;

    private void Show()
    {
        totalCoins = ClassicWallet.Coins;
        if (totalCoinsText is not null) totalCoinsText.Value = totalCoins.ToString(CultureInfo.InvariantCulture);
    }
}
