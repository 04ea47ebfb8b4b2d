using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Content.Models;
using TalonOps.Game.Menu;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Content.Templates.Classic;

/// <summary>
/// Builds the armory: the six weapon models on a turning stand in front of the camera, the name of
/// the shown one, the arrows, the price and cash, the buy and select controls, the not-enough-cash
/// dialog and the store dialog that opens over it.
/// </summary>
public static class WeaponSelectionBuilder
{
    public static readonly string[] Models =
    {
        ModelKinds.Pistol, ModelKinds.Shotgun, ModelKinds.Smg, ModelKinds.RifleAk, ModelKinds.RifleM4, ModelKinds.Sniper,
    };

    public static readonly Vector3 WeaponStage = new(0.32f, -0.12f, -1.5f);

    /// <summary>Builds the screen, inactive: it is created (and shows the equipped weapon) when first opened.</summary>
    public static GameObject Build(World world, Transform canvas, Transform env, Menus_Script_Handler menu)
    {
        WeaponSelectionScript? w = null;
        var screen = ClassicUi.Screen(canvas, "WeaponSelection");
        var s = screen.Transform;
        screen.SetActive(false);

        var dialogue = ClassicUi.Panel(s, "_dialogue", UiKit.Left, new Vector2(270, 0), new Vector2(470, 660));
        var d = dialogue.Transform;
        UiKit.Label(d, "title", ClassicTexts.WeaponTitle, 32, UiKit.Top, new Vector2(0, -40), new Vector2(430, 44), UiStyle.TextWhite, bold: true, shadow: true);
        var names = new GameObject?[Models.Length];
        for (int i = 0; i < Models.Length; i++)
            names[i] = UiKit.Label(d, $"_weaponNames[{i}]", ClassicTexts.WeaponNames[i], 28, UiKit.Top, new Vector2(0, -100), new Vector2(430, 40), UiStyle.Amber, bold: true).GameObject;
        var locked = UiKit.Icon(d, "_lockedImage", ImageShape.Lock, UiKit.Top, new Vector2(0, -200), 90, UiStyle.Amber).GameObject;
        var price = UiKit.Node(d, "price", UiKit.Top, new Vector2(0, -300), new Vector2(260, 52));
        UiKit.Icon(price.Transform, "icon", ImageShape.Coin, UiKit.Left, new Vector2(26, 0), 40, UiStyle.Gold);
        var priceText = UiKit.Label(price.Transform, "PriceText", "0", 32, UiKit.Left, new Vector2(150, 0), new Vector2(190, 48), UiStyle.Gold, TextAlign.Left, bold: true);
        var buy = ClassicUi.Button(d, "_buyImage", ClassicTexts.Buy, UiKit.Top, new Vector2(0, -390), new Vector2(300, 76), () => w!.BuyWeapon(), UiKit.ButtonStyle.Primary, ImageShape.Coin, 30);
        var select = ClassicUi.Button(d, "_selectImage", ClassicTexts.Select, UiKit.Top, new Vector2(0, -390), new Vector2(300, 76), () => w!.SelectButtonPressed(), UiKit.ButtonStyle.Success, ImageShape.Check, 30);
        ClassicUi.Button(d, "storeButton", ClassicTexts.Store, UiKit.Top, new Vector2(0, -480), new Vector2(300, 64), () => w!.onStoreClick(true), UiKit.ButtonStyle.Secondary, ImageShape.Gift);
        var cash = UiKit.Counter(d, "cashCounter", ImageShape.Coin, UiKit.Bottom, new Vector2(0, 60), 260, "TotalCashText");
        ClassicUi.Button(d, "LeftButtonPressed", "", UiKit.Center, new Vector2(-170, 130), new Vector2(70, 70), () => w!.LeftButtonPressed(), UiKit.ButtonStyle.Round, ImageShape.ArrowLeft);
        ClassicUi.Button(d, "RightButtonPressed", "", UiKit.Center, new Vector2(170, 130), new Vector2(70, 70), () => w!.RightButtonPressed(), UiKit.ButtonStyle.Round, ImageShape.ArrowRight);
        ClassicUi.Button(s, "BackPressed", ClassicTexts.Back, UiKit.TopRight, new Vector2(-100, -50), new Vector2(160, 60), () => w!.BackPressed(), UiKit.ButtonStyle.Secondary, ImageShape.ArrowLeft);

        var notEnough = ClassicUi.Modal(s, "_notEnoughCoins", new Vector2(560, 320), ClassicTexts.NotEnoughCash, out var nbox);
        UiKit.Label(nbox, "body", ClassicTexts.NotEnoughCashBody, UiStyle.Body - 2, UiKit.Center, new Vector2(0, 10), new Vector2(500, 70), UiStyle.TextPale);
        ClassicUi.Button(nbox, "CloseNotEnoughCash", ClassicTexts.Ok, UiKit.Bottom, new Vector2(0, 50), new Vector2(200, 60), () => w!.CloseNotEnoughCash(), UiKit.ButtonStyle.Primary);

        var store = StoreBuilder.BuildStoreDialog(s, "_storeDialogue", () => w!.onStoreClick(false));

        var loading = ClassicUi.Screen(s, "_loadingObject", UiStyle.SlateDark);
        UiKit.Label(loading.Transform, "text", ClassicTexts.Loading, UiStyle.Title, UiKit.Center, Vector2.Zero, new Vector2(600, 50), UiStyle.TextWhite, bold: true);
        loading.SetActive(false);

        var display = new GameObject(world, "WeaponDisplay", env);
        display.AddComponent<CameraStage>().Offset = WeaponStage;
        // The models' shared parent is the display itself, turning in front of the camera.
        display.AddComponent<Turntable>().Speed = 30f;
        var stand = display;
        var models = new GameObject?[Models.Length];
        for (int i = 0; i < Models.Length; i++)
        {
            var m = ModelKit.Spawn(world, Models[i], stand.Transform);
            m.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            models[i] = m;
        }
        display.SetActive(false);

        w = screen.AddComponent<WeaponSelectionScript>();
        w.TotalCashText = cash;
        w.PriceText = priceText;
        w._weapons = models;
        w._weaponNames = names;
        w._loadingObject = loading;
        w._lockedImage = locked;
        w._buyImage = buy.GameObject;
        w._selectImage = select.GameObject;
        w._dialogue = dialogue;
        w._notEnoughCoins = notEnough;
        w._storeDialogue = store;
        return screen;
    }
}
