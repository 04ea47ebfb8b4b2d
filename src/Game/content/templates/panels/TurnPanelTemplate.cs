/*
 * Builds the prize wheel dialog: the wheel on the left, the price and the two draw buttons on the
 * right. The sectors, prize labels and spokes are children of one node, turnTable, so they turn
 * together, while the rim, hub and pointer hang on the surrounding holder and stay still. Prizes
 * come from TurnPanel.PrizeOf, which ties the picture to the panel's own prize numbering.
 * TurnPanel receives the table, balance counter, price label and buttons.
 */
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
    /// <summary>
    /// Diameter of the turning disc. The rim is 28 larger, so it stands out 14 all round, and the
    /// label distances are fractions of this value.
    /// </summary>
    public const float WheelSize = 460f;

    public static GameObject Build(World world, Transform? parent)
    {
        var d = DialogTemplates.Frame(world, parent, nameof(TurnPanel), RewardTexts.TurnTitle, new Vector2(940, 640), out var root, out var form);
        var panel = DialogTemplates.Attach<TurnPanel>(root, form);
        panel.closeBtn = d.Add(DialogTemplates.CloseButton("closeBtn"));

        var holder = d.Add(new Node { Name = "wheel", Anchor = UiKit.Left, Position = new Vector2(300, -32), Size = new Vector2(WheelSize + 40, WheelSize + 40) }).Transform;
        // Added before the table because it is a full disc, larger than the wheel, that has to lie
        // behind the sectors.
        var rim = holder.Add(new Icon { Name = "rim", Size = new Vector2(WheelSize + 28), Shape = ImageShape.Circle, Colour = UiStyle.AmberDark });
        rim.OutlineColor = UiStyle.Amber;
        rim.OutlineWidth = 4f;
        var table = holder.Add(new Node { Name = "turnTable", Size = new Vector2(WheelSize, WheelSize) });
        // Sectors count from 1, as PrizeOf expects. The number eight is also built into the 45
        // degree step, the 1/8 fill, the 22.5 degree half sector and the spoke loop, so these
        // change together.
        for (int n = 1; n <= 8; n++)
        {
            var (type, amount) = TurnPanel.PrizeOf(n);
            float centre = 45f * (n - 1);
            // Each slice is a whole circle filled to one eighth. Odd and even sectors alternate in
            // colour, and because eight is even, sectors 8 and 1 also differ where they meet.
            var slice = table.Transform.Add(new Icon
            {
                Name = $"sector{n}",
                Size = new Vector2(WheelSize),
                Shape = ImageShape.Circle,
                Colour = n % 2 == 1 ? UiStyle.Steel : UiStyle.SlateLight,
            });
            slice.FillAmount = 1f / 8f;
            // The fill runs clockwise from the top and positive angles turn counterclockwise, so
            // half a sector is added to centre the slice. Sector 3 has centre 90 and angle -67.5,
            // and so covers 67.5 to 112.5 degrees clockwise from the top.
            slice.Transform.LocalEulerAngles = new Vector3(0, 0, 22.5f - centre);

            // A node of the wheel's full size shares its centre, so turning it carries the icon
            // and amount round the wheel. For sector 3 it turns by -90, which puts them on the
            // right; a table angle of +90 brings them upright under the pointer.
            var label = table.Transform.Add(new Node { Name = $"prize{n}", Size = new Vector2(WheelSize, WheelSize) });
            label.Transform.LocalEulerAngles = new Vector3(0, 0, -centre);
            // Type 2 is drawn as an energy bolt, any other type as a coin. The icon lies 165.6
            // from the centre and the amount 115, both inside the radius of 230.
            label.Transform.Add(new Icon
            {
                Name = "icon",
                Position = new Vector2(0, WheelSize * 0.36f),
                Size = new Vector2(42),
                Shape = type == 2 ? ImageShape.Bolt : ImageShape.Coin,
                Colour = type == 2 ? UiStyle.Energy : UiStyle.Gold,
            });
            label.Transform.Add(new Label
            {
                Name = "amount",
                Position = new Vector2(0, WheelSize * 0.25f),
                Size = new Vector2(90, 32),
                Text = amount.ToString(CultureInfo.InvariantCulture),
                FontSize = 26,
                Colour = type == 2 ? UiStyle.Energy : UiStyle.Gold,
                Bold = true,
                Shadow = true,
            });
        }
        for (int n = 0; n < 8; n++)
        {
            var spoke = table.Transform.Add(new Box { Name = $"spoke{n}", Size = new Vector2(3, WheelSize), Colour = UiStyle.Amber.WithAlpha(0.7f) });
            // The half sector offset puts spokes on the borders between sectors, not through the
            // prizes. A box spans the whole diameter: n = 0 marks the borders at 22.5 and 202.5
            // degrees.
            spoke.Transform.LocalEulerAngles = new Vector3(0, 0, 22.5f + 45f * n);
        }
        var hub = holder.Add(new Icon { Name = "hub", Size = new Vector2(86), Shape = ImageShape.Circle, Colour = UiStyle.Amber });
        hub.OutlineColor = UiStyle.SlateDark;
        hub.OutlineWidth = 3f;
        holder.Add(new Icon { Name = "hubStar", Size = new Vector2(46), Shape = ImageShape.Star, Colour = UiStyle.SlateDark });
        var pointer = holder.Add(new Icon { Name = "pointer", Anchor = UiKit.Top, Position = new Vector2(0, -6), Size = new Vector2(44), Shape = ImageShape.Triangle, Colour = UiStyle.Danger });
        pointer.Transform.LocalEulerAngles = new Vector3(0, 0, 180f);
        // Only this node is handed over for turning; giving the panel the holder instead would
        // carry the pointer round with the prizes.
        panel.turnTable = table;

        // The balance the spins are paid from, inside the wheel's own dialog.
        panel.coins = d.Add(new Counter { Name = "coinsCounter", Anchor = UiKit.TopLeft, Position = new Vector2(130, -34), Width = 200, Balance = Balances.Coins, TextName = "coins" });
        var side = d.Add(new Node { Name = "side", Anchor = UiKit.Right, Position = new Vector2(-200, -30), Size = new Vector2(340, 480) }).Transform;
        side.Add(new Icon { Name = "icon", Anchor = UiKit.Top, Position = new Vector2(0, -60), Size = new Vector2(90), Shape = ImageShape.Wheel, Colour = UiStyle.Amber });
        side.Add(new Icon { Name = "priceIcon", Position = new Vector2(-60, 40), Size = new Vector2(44), Shape = ImageShape.Coin, Colour = UiStyle.Gold });
        panel.price = side.Add(new Label
        {
            Name = "price",
            Position = new Vector2(62, 40), // starts 20 past the coin's edge
            Size = new Vector2(160, 50),
            Text = "X500",
            FontSize = 36,
            Colour = UiStyle.Gold,
            Align = TextAlign.Left,
            Bold = true,
            Shadow = true,
        });
        panel.coinDrawBtn = side.Add(new PushButton
        {
            Name = "coinDrawBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 190),
            Size = new Vector2(280, 72),
            Text = RewardTexts.Spin,
            Icon = ImageShape.Coin,
            FontSize = 28,
        });
        panel.adDrawBtn = side.Add(new PushButton
        {
            Name = "adDrawBtn",
            Anchor = UiKit.Bottom,
            Position = new Vector2(0, 100),
            Size = new Vector2(280, 72),
            Text = RewardTexts.FiveSpins,
            Icon = ImageShape.Play,
            Style = UiKit.ButtonStyle.Success,
            FontSize = 26,
        });
        return root;
    }
}
