/*
 * Shows one skin's price and whichever of three controls fits its state. Clicks on buy and use are
 * passed with the row's id to the skin shop panel, which does the paying and storing and then
 * calls UpdateState on its rows. The row itself stores nothing in the preferences.
 */
using System.Globalization;
using TalonOps.Engine;

namespace TalonOps.Game.Ui.Panels;

/// <summary>One row of the skin shop: price badge and buy, use and in-use controls.</summary>
public sealed class SkinItem : Component
{
    /// <summary>
    /// Used by the shop both as an index into its row array and as part of the preference key, so
    /// it must match the row's position there.
    /// </summary>
    public int id;
    public int price;
    /// <summary>0 not owned, 1 owned, 2 in use.</summary>
    public int state;
    public GameObject? priceObj;
    public Text? priceText;
    public Button? buyBtn;
    public Button? UseBtn;
    public Button? UsedBtn;

    protected override void Start()
    {
        if (priceText is not null) priceText.Value = "X" + price.ToString(CultureInfo.InvariantCulture);
        buyBtn?.OnClick.AddListener(() => UIManager.Instance.GetPanel<SkinShopPanel>()?.Buy(id));
        UseBtn?.OnClick.AddListener(() => UIManager.Instance.GetPanel<SkinShopPanel>()?.Use(id));
    }

    /// <summary>
    /// Expects 0, 1 or 2, which is what the shop's StoredState returns. Any other value is kept in
    /// the field but leaves the controls as they were.
    /// </summary>
    public void UpdateState(int state)
    {
        this.state = state;
        switch (state)
        {
            case 0:
                priceObj?.SetActive(true);
                buyBtn?.GameObject.SetActive(true);
                UseBtn?.GameObject.SetActive(false);
                UsedBtn?.GameObject.SetActive(false);
                break;
            case 1:
                priceObj?.SetActive(false);
                buyBtn?.GameObject.SetActive(false);
                UseBtn?.GameObject.SetActive(true);
                UsedBtn?.GameObject.SetActive(false);
                break;
            case 2:
                priceObj?.SetActive(false);
                buyBtn?.GameObject.SetActive(false);
                UseBtn?.GameObject.SetActive(false);
                UsedBtn?.GameObject.SetActive(true);
                break;
        }
    }
}
