/*
 * Builds the armory in two separate trees: the screen with its side panel and dialogs under the
 * canvas, and a 3D display with the weapon models under the environment. One WeaponSelectionScript
 * on the screen receives the parts and handles the button clicks, including opening and closing
 * the nested store. Names and models are parallel arrays in the order of Models, so one index
 * refers to the same weapon in both. FitOnStand brings models of different sizes to a comparable
 * size on the turntable. Both trees start inactive.
 */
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
    /// <summary>
    /// The order matters: the index picks the model, the entry of ClassicTexts.WeaponNames and the
    /// slot in both arrays given to the script. A new weapon needs a name at the same index, or
    /// building the labels reads the wrong text or runs past the end.
    /// </summary>
    public static readonly string[] Models =
    {
        ModelKinds.Pistol, ModelKinds.Shotgun, ModelKinds.Smg, ModelKinds.RifleAk, ModelKinds.RifleM4, ModelKinds.Sniper,
    };

    /// <summary>
    /// Offset given to the display's CameraStage. The board sits at a lower z than the weapon and
    /// behind it, so a more negative z moves the display further away.
    /// </summary>
    public static readonly Vector3 WeaponStage = new(0.55f, -0.1f, -1.8f);

    /// <summary>Builds the screen, inactive: it is created (and shows the equipped weapon) when first opened.</summary>
    public static GameObject Build(World world, Transform canvas, Transform env, Menus_Script_Handler menu)
    {
        // The click handlers capture this variable, not its present null value. It is assigned
        // once the script is added at the end, before the screen is returned and can be clicked.
        WeaponSelectionScript? w = null;
        var screen = canvas.Add(new Screen { Name = "WeaponSelection" });
        var s = screen.Transform;
        screen.SetActive(false);

        var dialogue = s.Add(new Box
        {
            Name = "_dialogue",
            Anchor = UiKit.Left,
            Position = new Vector2(270, 0),
            Size = new Vector2(470, 660),
            Style = BoxStyles.SidePanel,
            RaycastTarget = true,
        }).GameObject;
        var d = dialogue.Transform;
        d.Add(new Label
        {
            Name = "title",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -40),
            Size = new Vector2(430, 44),
            Text = ClassicTexts.WeaponTitle,
            FontSize = 32,
            Bold = true,
            Shadow = true,
        });
        // One label per weapon, all at the same position, so they overlap unless just one is
        // active. The array goes to the script, and nothing here hides the others.
        var names = new GameObject?[Models.Length];
        for (int i = 0; i < Models.Length; i++)
            names[i] = d.Add(new Label
            {
                Name = $"_weaponNames[{i}]",
                Anchor = UiKit.Top,
                Position = new Vector2(0, -100),
                Size = new Vector2(430, 40),
                Text = ClassicTexts.WeaponNames[i],
                FontSize = 28,
                Colour = UiStyle.Amber,
                Bold = true,
            }).GameObject;
        var locked = d.Add(new Icon { Name = "_lockedImage", Anchor = UiKit.Top, Position = new Vector2(0, -200), Size = new Vector2(90), Shape = ImageShape.Lock, Colour = UiStyle.Amber }).GameObject;
        var price = d.Add(new Node { Name = "price", Anchor = UiKit.Top, Position = new Vector2(0, -300), Size = new Vector2(260, 52) });
        var priceIcon = price.Transform.Add(new Icon { Name = "icon", Anchor = UiKit.Left, Position = new Vector2(26, 0), Size = new Vector2(40), Shape = Balances.Cash.Icon, Colour = Color.White });
        var priceText = price.Transform.Add(new Label
        {
            Name = "PriceText",
            Anchor = UiKit.Left,
            Position = new Vector2(150, 0),
            Size = new Vector2(190, 48),
            Text = "0",
            FontSize = 32,
            Colour = Balances.Cash.Colour,
            Align = TextAlign.Left,
            Bold = true,
        });
        var buy = d.Add(new PushButton
        {
            Name = "_buyImage",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -390),
            Size = new Vector2(300, 76),
            Text = ClassicTexts.Buy,
            Icon = Balances.Cash.Icon,
            FontSize = 30,
            OnClick = () => w!.BuyWeapon(),
        });
        // Shares its position and size with the buy button above, so the two cover each other if
        // both are active. Moving one means moving the other.
        var select = d.Add(new PushButton
        {
            Name = "_selectImage",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -390),
            Size = new Vector2(300, 76),
            Text = ClassicTexts.Select,
            Icon = ImageShape.Check,
            Style = UiKit.ButtonStyle.Success,
            FontSize = 30,
            OnClick = () => w!.SelectButtonPressed(),
        });
        d.Add(new PushButton
        {
            Name = "storeButton",
            Anchor = UiKit.Top,
            Position = new Vector2(0, -480),
            Size = new Vector2(300, 64),
            Text = ClassicTexts.Store,
            Icon = ImageShape.Gift,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => w!.onStoreClick(true),
        });
        var cash = d.Add(new Counter { Name = "cashCounter", Anchor = UiKit.Bottom, Position = new Vector2(0, 60), Width = 260, Balance = Balances.Cash, TextName = "TotalCashText" });
        d.Add(new PushButton
        {
            Name = "LeftButtonPressed",
            Tooltip = PanelTexts.PrevTip,
            Position = new Vector2(-170, 130),
            Size = new Vector2(70, 70),
            Icon = ImageShape.ArrowLeft,
            Style = UiKit.ButtonStyle.Round,
            OnClick = () => w!.LeftButtonPressed(),
        });
        d.Add(new PushButton
        {
            Name = "RightButtonPressed",
            Tooltip = PanelTexts.NextTip,
            Position = new Vector2(170, 130),
            Size = new Vector2(70, 70),
            Icon = ImageShape.ArrowRight,
            Style = UiKit.ButtonStyle.Round,
            OnClick = () => w!.RightButtonPressed(),
        });
        s.Add(new PushButton
        {
            Name = "BackPressed",
            Anchor = UiKit.TopRight,
            Position = new Vector2(-100, -50),
            Size = new Vector2(160, 60),
            Text = ClassicTexts.Back,
            Icon = ImageShape.ArrowLeft,
            Style = UiKit.ButtonStyle.Secondary,
            OnClick = () => w!.BackPressed(),
        });

        var notEnough = s.Add(new Modal { Name = "_notEnoughCoins", Size = new Vector2(560, 320), Title = ClassicTexts.NotEnoughCash });
        var nbox = Modal.BoxOf(notEnough);
        nbox.Add(new Label
        {
            Name = "body",
            Position = new Vector2(0, 10),
            Size = new Vector2(500, 70),
            Text = ClassicTexts.NotEnoughCashBody,
            FontSize = UiStyle.Body - 2,
            Colour = UiStyle.TextPale,
        });
        nbox.Add(new PushButton
        {
            Name = "CloseNotEnoughCash",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 50),
            Size = new Vector2(200, 60),
            Text = ClassicTexts.Ok,
            OnClick = () => w!.CloseNotEnoughCash(),
        });

        // The store is nested in this screen and starts inactive. Its close button calls the same
        // method as the store button, with false in place of true, so opening and closing both
        // pass through the script.
        var store = StoreBuilder.BuildStoreDialog(s, "_storeDialogue", () => w!.onStoreClick(false));

        var loading = s.Add(new Screen { Name = "_loadingObject", Backdrop = UiStyle.SlateDark });
        loading.Transform.Add(new Label { Name = "text", Size = new Vector2(600, 50), Text = ClassicTexts.Loading, Style = TextStyles.Title });
        loading.SetActive(false);

        // The display hangs under env and not under the screen, so activating or hiding the screen
        // does not by itself change the display. It has its own active state, switched off below
        // once the models are in place.
        var display = new GameObject(world, "WeaponDisplay", env);
        display.AddComponent<CameraStage>().Offset = WeaponStage;
        // A dark board behind the weapon and a plinth under it: the model turns on its own display,
        // in front of the board, so it never crosses the team or the helicopter behind.
        var board = new GameObject(world, "board", display.Transform);
        // Three boxes in one mesh: the board, an amber sheet 0.06 wider and taller set 0.03
        // further back so that its edge shows as a frame, and the plinth below the weapon. The
        // mesh is cached under its key, so another shape needs a key of its own.
        board.AddComponent<MeshRenderer>().Mesh = MeshCache.Get("armory.board", b =>
        {
            b.Box(new Vector3(0, 0.05f, -0.5f), new Vector3(1.7f, 1.0f, 0.03f), Color.FromHex("#34425C"));
            b.Box(new Vector3(0, 0.05f, -0.53f), new Vector3(1.76f, 1.06f, 0.02f), Color.FromHex("#B87A0C"));
            b.Box(new Vector3(0, -0.3f, 0f), new Vector3(1.0f, 0.05f, 0.4f), Color.FromHex("#3A4660"), Color.FromHex("#4E5C7A"));
        });
        // The models' shared parent turns on the plinth.
        var stand = new GameObject(world, "stand", display.Transform);
        // Only the stand turns. The board and plinth belong to the display, its parent, and stay
        // still.
        stand.AddComponent<Turntable>().Speed = 30f;

        var models = new GameObject?[Models.Length];
        for (int i = 0; i < Models.Length; i++)
        {
            var m = ModelKit.Spawn(world, Models[i], stand.Transform);
            // The rotation has to be set before FitOnStand, which reads it to work out the
            // position. Turning the model afterwards would leave its centre off the axis.
            m.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            FitOnStand(m);
            models[i] = m;
        }
        display.SetActive(false);

        // The script joins a screen that is already inactive and gets its references before the
        // screen is returned, so they are in place when it is first opened. The names and models
        // arrays must keep equal length and order.
        w = screen.AddComponent<WeaponSelectionScript>();
        w.TotalCashText = cash;
        w.PriceText = priceText;
        w._weapons = models;
        w._weaponNames = names;
        w._loadingObject = loading;
        w._lockedImage = locked;
        w._priceIcon = priceIcon.GameObject;
        w._buyImage = buy.GameObject;
        w._selectImage = select.GameObject;
        w._dialogue = dialogue;
        w._notEnoughCoins = notEnough;
        w._storeDialogue = store;
        return screen;
    }

    /// <summary>Longest side of a weapon on the stand, metres: short enough to turn in front of the board.</summary>
    public const float ShownLength = 1.0f;

    // Centres the model on the turntable's axis and scales it to the shown length (a pistol grows,
    // the sniper rifle shrinks), so every weapon turns inside its board.
    private static void FitOnStand(GameObject model)
    {
        // A model without a mesh on its own object keeps its scale and position, since there are
        // no bounds to fit.
        if (model.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) return;
        var size = mesh.BoundsMax - mesh.BoundsMin;
        // The longest side of the bounds decides the scale on all three axes, so proportions are
        // kept.
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        // Empty bounds would mean dividing by zero below.
        if (longest <= 0) return;
        // Growth stops at 2.5 times, so a model shorter than 0.4 stays below the shown length:
        // 0.25 would need 4, gets 2.5 and ends at 0.625. A model 1.25 long gets 0.8 and ends at
        // exactly 1.
        float scale = MathF.Min(ShownLength / longest, 2.5f);
        // The middle of the bounds, already scaled, because the position set below is not affected
        // by the model's own scale.
        var centre = (mesh.BoundsMin + mesh.BoundsMax) / 2 * scale;
        model.Transform.LocalScale = new Vector3(scale);
        // Rotation applies before position, so the centre is rotated first and then negated to
        // land on the stand's origin. Without the rotation, the quarter turn would swap an x
        // offset with a z offset and the weapon would circle the axis.
        model.Transform.LocalPosition = -Vector3.Transform(centre, model.Transform.LocalRotation);
    }
}
