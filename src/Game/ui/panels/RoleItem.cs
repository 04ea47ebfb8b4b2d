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

    /// <summary>The operative this role is, as the missions and the operatives screen number them: id − 1.</summary>
    public int Operative => id - 1;
}
