using TalonOps.Engine;

namespace TalonOps.Game.Ui.Panels;

/// <summary>One role of the role shop: its number, price, stats and remembered ownership state.</summary>
public sealed class RoleItem : Component
{
    public int id;
    public int price;
    /// <summary>0 not owned, 1 owned, 2 in use.</summary>
    public int state;
    public float hp;
    public float energy;
    public float brawn;

    /// <summary>The save key of this role's state: "robot" + id.</summary>
    public string Key => "robot" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
