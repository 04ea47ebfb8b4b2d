/*
 * Shows a box's cover for state 0 and hides it for state 1; any other value is stored but leaves
 * the cover as it was.
 */
using TalonOps.Engine;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The cover of one nine-grid box.</summary>
public sealed class GirdItem : Component
{
    public int id;
    /// <summary>0 closed, 1 opened.</summary>
    public int state;
    public GameObject? box;

    public void InitItem() => UpdateState(state);

    public void UpdateState(int state)
    {
        this.state = state;
        if (state == 0) box?.SetActive(true);
        else if (state == 1) box?.SetActive(false);
    }
}
