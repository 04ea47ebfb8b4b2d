using System.Globalization;
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.Ui;
using TalonOps.Game.Ui.Panels;
using TalonOps.Game.Ui.Rewards;

namespace TalonOps.Game.Content.Templates.Panels;

/// <summary>
/// "UI/TurnPanel": the prize wheel under a fixed pointer. Sector n is centred 45 × (n − 1) degrees
/// clockwise from the top of the wheel, so turning the wheel to that angle brings it under the pointer.
/// </summary>
public static class TurnPanelTemplate
{
    public const float WheelSize = 460f;

    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(TurnPanel), RewardTexts.TurnTitle, new Vector2(940, 640), out var root, out var form);
        var panel = DialogTemplates.Attach<TurnPanel>(root, form);
        panel.closeBtn = UiKit.Button(d, "closeBtn", "", UiKit.TopRight, new Vector2(-36, -34), new Vector2(52, 52), UiKit.ButtonStyle.Round, ImageShape.Cross);

        var holder = UiKit.Node(d, "wheel", UiKit.Left, new Vector2(300, -32), new Vector2(WheelSize + 40, WheelSize + 40)).Transform;
        var rim = UiKit.Icon(holder, "rim", ImageShape.Circle, UiKit.Center, Vector2.Zero, WheelSize + 28, UiStyle.AmberDark);
        rim.OutlineColor = UiStyle.Amber;
        rim.OutlineWidth = 4f;
        var table = UiKit.Node(holder, "turnTable", UiKit.Center, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        for (int n = 1; n <= 8; n++)
        {
            var (type, amount) = TurnPanel.PrizeOf(n);
            float centre = 45f * (n - 1);
            var slice = UiKit.Icon(table.Transform, $"sector{n}", ImageShape.Circle, UiKit.Center, Vector2.Zero, WheelSize,
                n % 2 == 1 ? UiStyle.Steel : UiStyle.SlateLight);
            slice.FillAmount = 1f / 8f;
            slice.Transform.LocalEulerAngles = new Vector3(0, 0, 22.5f - centre);

            var label = UiKit.Node(table.Transform, $"prize{n}", UiKit.Center, Vector2.Zero, new Vector2(WheelSize, WheelSize));
            label.Transform.LocalEulerAngles = new Vector3(0, 0, -centre);
            UiKit.Icon(label.Transform, "icon", type == 2 ? ImageShape.Bolt : ImageShape.Coin, UiKit.Center, new Vector2(0, WheelSize * 0.36f), 42,
                type == 2 ? UiStyle.Energy : UiStyle.Gold);
            UiKit.Label(label.Transform, "amount", amount.ToString(CultureInfo.InvariantCulture), 26, UiKit.Center, new Vector2(0, WheelSize * 0.25f), new Vector2(90, 32),
                type == 2 ? UiStyle.Energy : UiStyle.Gold, bold: true, shadow: true);
        }
        for (int n = 0; n < 8; n++)
        {
            var spoke = UiKit.Rect(table.Transform, $"spoke{n}", UiKit.Center, Vector2.Zero, new Vector2(3, WheelSize), UiStyle.Amber.WithAlpha(0.7f));
            spoke.Transform.LocalEulerAngles = new Vector3(0, 0, 22.5f + 45f * n);
        }
        var hub = UiKit.Icon(holder, "hub", ImageShape.Circle, UiKit.Center, Vector2.Zero, 86, UiStyle.Amber);
        hub.OutlineColor = UiStyle.SlateDark;
        hub.OutlineWidth = 3f;
        UiKit.Icon(holder, "hubStar", ImageShape.Star, UiKit.Center, Vector2.Zero, 46, UiStyle.SlateDark);
        var pointer = UiKit.Icon(holder, "pointer", ImageShape.Triangle, UiKit.Top, new Vector2(0, -6), 44, UiStyle.Danger);
        pointer.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        panel.turnTable = table;

        var side = UiKit.Node(d, "side", UiKit.Right, new Vector2(-200, -30), new Vector2(340, 480)).Transform;
        UiKit.Icon(side, "icon", ImageShape.Wheel, UiKit.Top, new Vector2(0, -60), 90, UiStyle.Amber);
        UiKit.Icon(side, "priceIcon", ImageShape.Coin, UiKit.Center, new Vector2(-60, 40), 44, UiStyle.Gold);
        panel.price = UiKit.Label(side, "price", "X500", 36, UiKit.Center, new Vector2(40, 40), new Vector2(160, 50), UiStyle.Gold, TextAlign.Left, bold: true, shadow: true);
        panel.coinDrawBtn = UiKit.Button(side, "coinDrawBtn", RewardTexts.Spin, UiKit.Bottom, new Vector2(0, 190), new Vector2(280, 72), UiKit.ButtonStyle.Primary, ImageShape.Coin, 28);
        panel.adDrawBtn = UiKit.Button(side, "adDrawBtn", RewardTexts.FiveSpins, UiKit.Bottom, new Vector2(0, 100), new Vector2(280, 72), UiKit.ButtonStyle.Success, ImageShape.Play, 26);
        return root;
    }
}
