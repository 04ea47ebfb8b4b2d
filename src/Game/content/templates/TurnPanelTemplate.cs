/*
 * Builds the prize wheel dialog in two halves: the wheel on the left, and the price with two spin
 * buttons on the right. Slices, prize labels and spokes hang under turnTable, which is handed to
 * TurnPanel, while the rim, hub and pointer hang under the holder. Turning turnTable therefore
 * moves the prizes and leaves the pointer still. Prizes come from TurnPanel.PrizeOf, so the
 * picture follows the panel's own table.
 */
using System.Globalization;
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game;

/// <summary>
/// "UI/TurnPanel": the prize wheel under a fixed pointer. Sector n is centred 45 × (n − 1) degrees
/// clockwise from the top of the wheel, so turning the wheel to that angle brings it under the pointer.
/// </summary>
public static class TurnPanelTemplate
{
    /// <summary>
    /// Wheel diameter; the holder, rim, slices, labels and spokes are sized from it, while the hub
    /// keeps its own size.
    /// </summary>
    public const float WheelSize = 460f;

    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(TurnPanel), RewardTexts.TurnTitle, new Vector2(940, 640), out var root, out var form);
        var panel = DialogTemplates.Attach<TurnPanel>(root, form);
        panel.closeBtn = Ui.Button(d, "closeBtn", "", Ui.TopRight, new Vector2(-36, -34), new Vector2(52, 52), Ui.ButtonStyle.Round, ImageShape.Cross);

        var holder = Ui.Node(d, "wheel", Ui.Left, new Vector2(300, -32), new Vector2(WheelSize + 40, WheelSize + 40)).Transform;
        var rim = Ui.Icon(holder, "rim", ImageShape.Circle, Ui.Center, Vector2.Zero, WheelSize + 28, UiStyle.AmberDark);
        rim.OutlineColor = UiStyle.Amber;
        rim.OutlineWidth = 4f;
        var table = Ui.Node(holder, "turnTable", Ui.Center, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        // Sectors count from 1; eight of them at 45 degrees fill the circle, and the even count
        // lets two colours alternate without a clash at the join.
        for (int n = 1; n <= 8; n++)
        {
            var (type, amount) = TurnPanel.PrizeOf(n);
            float centre = 45f * (n - 1);
            var slice = Ui.Icon(table.Transform, $"sector{n}", ImageShape.Circle, Ui.Center, Vector2.Zero, WheelSize,
                n % 2 == 1 ? UiStyle.Steel : UiStyle.SlateLight);
            // An eighth of a circle begins at the top and runs clockwise, so it is turned back by
            // half a sector to centre it. Sector 3 has centre 90 and rotation -67.5, and so covers
            // 67.5 to 112.5 degrees clockwise.
            slice.FillAmount = 1f / 8f;
            slice.Transform.LocalEulerAngles = new Vector3(0, 0, 22.5f - centre);

            var label = Ui.Node(table.Transform, $"prize{n}", Ui.Center, Vector2.Zero, new Vector2(WheelSize, WheelSize));
            // The label node is as big as the wheel and turns about its centre, so icon and amount
            // are simply placed straight up: at 0.36 and 0.25 of 460, that is 165.6 and 115 from
            // the centre.
            label.Transform.LocalEulerAngles = new Vector3(0, 0, -centre);
            Ui.Icon(label.Transform, "icon", type == 2 ? ImageShape.Bolt : ImageShape.Coin, Ui.Center, new Vector2(0, WheelSize * 0.36f), 42,
                type == 2 ? UiStyle.Energy : UiStyle.Gold);
            Ui.Label(label.Transform, "amount", amount.ToString(CultureInfo.InvariantCulture), 26, Ui.Center, new Vector2(0, WheelSize * 0.25f), new Vector2(90, 32),
                type == 2 ? UiStyle.Energy : UiStyle.Gold, bold: true, shadow: true);
        }
        for (int n = 0; n < 8; n++)
        {
            var spoke = Ui.Rect(table.Transform, $"spoke{n}", Ui.Center, Vector2.Zero, new Vector2(3, WheelSize), UiStyle.Amber.WithAlpha(0.7f));
            // The half-sector offset puts the spokes on the borders between sectors: 22.5, 67.5,
            // 112.5 and so on.
            spoke.Transform.LocalEulerAngles = new Vector3(0, 0, 22.5f + 45f * n);
        }
        var hub = Ui.Icon(holder, "hub", ImageShape.Circle, Ui.Center, Vector2.Zero, 86, UiStyle.Amber);
        hub.OutlineColor = UiStyle.SlateDark;
        hub.OutlineWidth = 3f;
        Ui.Icon(holder, "hubStar", ImageShape.Star, Ui.Center, Vector2.Zero, 46, UiStyle.SlateDark);
        var pointer = Ui.Icon(holder, "pointer", ImageShape.Triangle, Ui.Top, new Vector2(0, -6), 44, UiStyle.Danger);
        pointer.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        panel.turnTable = table;

        var side = Ui.Node(d, "side", Ui.Right, new Vector2(-200, -30), new Vector2(340, 480)).Transform;
        Ui.Icon(side, "icon", ImageShape.Wheel, Ui.Top, new Vector2(0, -60), 90, UiStyle.Amber);
        Ui.Icon(side, "priceIcon", ImageShape.Coin, Ui.Center, new Vector2(-60, 40), 44, UiStyle.Gold);
        panel.price = Ui.Label(side, "price", "X500", 36, Ui.Center, new Vector2(40, 40), new Vector2(160, 50), UiStyle.Gold, TextAlign.Left, bold: true, shadow: true);
        panel.coinDrawBtn = Ui.Button(side, "coinDrawBtn", RewardTexts.Spin, Ui.Bottom, new Vector2(0, 190), new Vector2(280, 72), Ui.ButtonStyle.Primary, ImageShape.Coin, 28);
        panel.adDrawBtn = Ui.Button(side, "adDrawBtn", RewardTexts.FiveSpins, Ui.Bottom, new Vector2(0, 100), new Vector2(280, 72), Ui.ButtonStyle.Success, ImageShape.Play, 26);
        return root;
    }
}
