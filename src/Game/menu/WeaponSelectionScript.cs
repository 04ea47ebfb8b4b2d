using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Scenes;
using TalonOps.Game.State;

namespace TalonOps.Game.Menu;

/// <summary>
/// The classic armory: one weapon model at a time on a turning display with its name and price,
/// bought with cash; selecting an owned weapon equips it and opens the classic mission list.
/// Weapon <c>k</c> is owned under "Weapons" + (k + 2), the key the mission loadout reads.
/// </summary>
public sealed class WeaponSelectionScript : Component
{
    public const int GameplayBuildIndex = 2;

    public Text? TotalCashText;
    public Text? PriceText;
    public GameObject?[] _weapons = Array.Empty<GameObject?>();
    public GameObject?[] _weaponNames = Array.Empty<GameObject?>();
    public int[] _prices = { 0, 2500, 4750, 8000, 12000, 15000 };
    public GameObject? _loadingObject;
    public GameObject? _lockedImage;
    /// <summary>The cash icon beside the price; an owned weapon shows "Owned" without it.</summary>
    public GameObject? _priceIcon;
    public GameObject? _buyImage;
    public GameObject? _selectImage;
    public GameObject? _dialogue;
    public GameObject? _notEnoughCoins;
    public GameObject? _storeDialogue;
    private int _currentWeapon;
    public int maxWeapons = 6;

    private IPreferences Prefs => World.Prefs;

    public int CurrentWeapon => _currentWeapon;

    public static string OwnershipKey(int index) =>
        MyGameConstants.weaponsPref + (index + 2).ToString(CultureInfo.InvariantCulture);

    /// <summary>The display the weapon models share: the stage in front of the camera (board, plinth and turntable).</summary>
    private GameObject? Display
    {
        get
        {
            var t = _weapons.Length > 0 ? _weapons[0]?.Transform.Parent : null;
            for (var up = t; up is not null; up = up.Parent)
                if (up.GameObject.GetComponent<CameraStage>() is not null) return up.GameObject;
            return t?.GameObject;
        }
    }

    protected override void Awake()
    {
        maxWeapons = _weapons.Length;
        Prefs.SetInt(OwnershipKey(0), 1);
        _currentWeapon = Math.Clamp(Prefs.GetInt(MyGameConstants.equippedWeapon, 0), 0, Math.Max(0, maxWeapons - 1));
        Display?.SetActive(true);
        ChangeCurrentWeapon();
        _dialogue?.SetActive(true);
        _notEnoughCoins?.SetActive(false);
        ShowCash();
        MyGameConstants.CashChanged += ShowCash;
    }

    protected override void OnDestroy() => MyGameConstants.CashChanged -= ShowCash;

    protected override void OnEnable()
    {
        // The screen opens again over a live scene: show the cash it has now.
        if (GameObject.ActiveInHierarchy) ShowCash();
    }

    private void ShowCash()
    {
        if (TotalCashText is not null) TotalCashText.Value = MyGameConstants.getCash().ToString(CultureInfo.InvariantCulture);
    }

    private int PriceOf(int k) => k >= 0 && k < _prices.Length ? _prices[k] : 0;

    public bool IsOwned(int k) => Prefs.GetInt(OwnershipKey(k), 0) != 0;

    public void RightButtonPressed()
    {
        ClassicSound.Click();
        if (maxWeapons <= 0) return;
        _currentWeapon = (_currentWeapon + 1) % maxWeapons;
        ChangeCurrentWeapon();
    }

    public void LeftButtonPressed()
    {
        ClassicSound.Click();
        if (maxWeapons <= 0) return;
        _currentWeapon = _currentWeapon <= 0 ? maxWeapons - 1 : _currentWeapon - 1;
        ChangeCurrentWeapon();
    }

    public void ChangeCurrentWeapon()
    {
        for (int i = 0; i < maxWeapons; i++)
        {
            if (i < _weapons.Length) _weapons[i]?.SetActive(i == _currentWeapon);
            if (i < _weaponNames.Length) _weaponNames[i]?.SetActive(i == _currentWeapon);
        }
        SetPrices();
    }

    public void SetPrices()
    {
        int k = _currentWeapon;
        if (IsOwned(k))
        {
            _buyImage?.SetActive(false);
            _lockedImage?.SetActive(false);
            _selectImage?.SetActive(true);
            _priceIcon?.SetActive(false);
            if (PriceText is not null) PriceText.Value = ClassicTexts.Owned;
        }
        else
        {
            if (PriceText is not null) PriceText.Value = PriceOf(k).ToString(CultureInfo.InvariantCulture);
            _priceIcon?.SetActive(true);
            _buyImage?.SetActive(true);
            _lockedImage?.SetActive(true);
            _selectImage?.SetActive(false);
        }
    }

    public void BuyWeapon()
    {
        int k = _currentWeapon;
        int cash = MyGameConstants.getCash();
        if (cash < PriceOf(k))
        {
            _dialogue?.SetActive(false);
            _notEnoughCoins?.SetActive(true);
            Display?.SetActive(false);
            return;
        }
        Prefs.SetInt(OwnershipKey(k), 1);
        MyGameConstants.SetCash(MyGameConstants.getCash() - PriceOf(k));
        SetPrices();
    }

    /// <summary>Closes the not-enough-cash dialog and brings the display and selection panel back.</summary>
    public void CloseNotEnoughCash()
    {
        ClassicSound.Click();
        _notEnoughCoins?.SetActive(false);
        _dialogue?.SetActive(true);
        Display?.SetActive(true);
    }

    /// <summary>
    /// Equips the weapon and asks which mission: the classic mission list opens (a player who picks
    /// a weapon has not yet said where to take it).
    /// </summary>
    public void SelectButtonPressed()
    {
        ClassicSound.Click();
        Prefs.SetInt(MyGameConstants.equippedWeapon, _currentWeapon);
        if (Menus_Script_Handler.msh is { } menus && menus.level_selection is not null)
        {
            Display?.SetActive(false);
            GameObject.SetActive(false);
            menus.OpenMissionList();
            return;
        }
        // No mission list in this scene: deploy straight away, as before.
        Display?.SetActive(false);
        _loadingObject?.SetActive(true);
        Menus_Script_Handler.HidePanelLayerMenu();
        World.Scenes.LoadScene(GameplayBuildIndex);
    }

    public void onStoreClick(bool temp)
    {
        ClassicSound.Click();
        _storeDialogue?.SetActive(temp);
        if (GameObject.ActiveInHierarchy)
        {
            Display?.SetActive(!temp);
            _dialogue?.SetActive(!temp);
        }
        if (!temp) ShowCash();
    }

    /// <summary>Leaves the armory for the classic main-menu screen (the display hides with it).</summary>
    public void BackPressed()
    {
        ClassicSound.Click();
        Display?.SetActive(false);
        Menus_Script_Handler.msh?.main_menu_screen?.SetActive(true);
        GameObject.SetActive(false);
    }
}
