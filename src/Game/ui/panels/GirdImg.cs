using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui.Panels;

/// <summary>The reward picture of one nine-grid box; it grows into view when the box opens.</summary>
public sealed class GirdImg : Component
{
    public int id;
    public int type = 1;
    public int state;
    public Image? reward;

    public void InitItem()
    {
        reward = GetComponent<Image>();
        if (reward is not null && UIManager.Instance.GetPanel<GirdPanel>() is { } panel)
        {
            reward.Sprite = panel.GetImg(type);
            reward.Shape = type == 2 ? ImageShape.Bolt : ImageShape.Coin;
        }
        Transform.LocalScale = Vector3.Zero;
        if (state == 1) ShowImg();
    }

    /// <summary>Grows the picture to full size over one second, also while game time is stopped.</summary>
    public void ShowImg() => Transform.DoScale(1f, 1f).SetUpdate(true);
}
