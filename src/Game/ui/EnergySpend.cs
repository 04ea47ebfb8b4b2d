using TalonOps.Game.State;
using TalonOps.Game.Ui.Panels;

namespace TalonOps.Game.Ui;

/// <summary>Every mission start costs one energy; with none left the energy offer opens instead.</summary>
public static class EnergySpend
{
    /// <summary>Takes one energy and returns true, or opens the energy offer and returns false.</summary>
    public static bool TrySpend()
    {
        var store = BrawnManager.Instance;
        if (store.Brawns <= 0)
        {
            UIManager.Instance.ShowPanel<BrawnPanel>();
            return false;
        }
        store.Brawns = store.Brawns - 1;
        return true;
    }
}
