/*
 * Draws the map from a fixed pool of dots that Build creates once under the map's node. Each
 * LateUpdate reads MiniMapData and hands out dots from index 0, markers first and revealed enemies
 * after them, with Place turning a world offset into a map position. Dots left over are switched
 * off, so nothing is created or destroyed during play.
 */
using System.Numerics;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Shooter;

namespace TalonOps.Game.Ui.Hud;

/// <summary>
/// The round mini-map: the player's arrow in the middle, the map turning with the view; objective
/// markers (held at the rim when far), pickups, and enemies that fired recently, with a key to
/// those colours under it.
/// </summary>
public sealed class MiniMapView : Component
{
    /// <summary>
    /// Shared by markers and enemies: once it is used up, the remaining ones go undrawn that frame,
    /// enemies first to lose out.
    /// </summary>
    public const int DotCount = 32;

    /// <summary>Metres shown from the centre to the rim.</summary>
    public float Range = 60f;
    /// <summary>
    /// Distance from centre to rim in layout units; Build replaces it to suit the map's size.
    /// </summary>
    public float Radius = 80f;

    /// <summary>
    /// Parallel to dotImages: one index means the same dot in both, and Build gives both DotCount
    /// entries.
    /// </summary>
    public RectTransform[] dots = Array.Empty<RectTransform>();
    public Image[] dotImages = Array.Empty<Image>();

    private MiniMapData? _data;

    public static readonly Color EnemyColor = Color.FromHex("#E0443A");

    public static GameObject Build(Transform parent, Vector2 anchor, Vector2 pos, float size)
    {
        var go = parent.Add(new Node { Name = "MiniMap", Anchor = anchor, Position = pos, Size = new Vector2(size, size) });
        var bg = go.AddComponent<Image>();
        bg.Shape = ImageShape.Circle;
        bg.Color = new Color(0.05f, 0.09f, 0.12f, 0.6f);
        bg.OutlineColor = UiStyle.Amber.WithAlpha(0.6f);
        bg.OutlineWidth = 2f;
        bg.RaycastTarget = false;
        var ring = go.Transform.Add(new Icon { Name = "ring", Shape = ImageShape.Ring, Size = new Vector2(size * 0.5f), Colour = new Color(1, 1, 1, 0.12f) });
        ring.RaycastTarget = false;
        var view = go.AddComponent<MiniMapView>();
        // The 8 units of margin keep a dot held at the rim inside the disc: the largest is 10
        // across, so it reaches 5 past Radius.
        view.Radius = size / 2 - 8;
        view.dots = new RectTransform[DotCount];
        view.dotImages = new Image[DotCount];
        for (int i = 0; i < DotCount; i++)
        {
            var dot = go.Transform.Add(new Box { Name = $"dot{i}", Size = new Vector2(9, 9), Radius = 4.5f });
            dot.Shape = ImageShape.Circle;
            dot.GameObject.SetActive(false);
            view.dots[i] = dot.GameObject.RectTransform;
            view.dotImages[i] = dot;
        }
        go.Transform.Add(new Icon { Name = "player", Shape = ImageShape.ArrowUp, Size = new Vector2(20), Colour = UiStyle.TextWhite });
        Legend(go.Transform, size);
        return go;
    }

    /// <summary>The key under the map, shown and hidden with it: what its dots' colours mean.</summary>
    public static readonly (Color Colour, Bi Text)[] LegendKeys =
    {
        (UiStyle.Success, HudTexts.MapPickup),
        (EnemyColor, HudTexts.MapEnemy),
        (UiStyle.Amber, HudTexts.MapObjective),
    };

    private const float LegendRow = 20f;

    /// <summary>
    /// HudFeedback finds the key by this name directly under the map to hide it while scoped, so it
    /// must stay a direct child.
    /// </summary>
    public const string LegendName = "legend";

    private static void Legend(Transform map, float size)
    {
        // Three rows of 20 plus 4 of padding above and below give 68; the position below leaves a
        // gap of 6 under the map.
        float height = LegendKeys.Length * LegendRow + 8;
        var legend = map.Add(new Box
        {
            Name = LegendName,
            Position = new Vector2(0, -size / 2 - 6 - height / 2),
            Size = new Vector2(size, height),
            Colour = new Color(0.05f, 0.09f, 0.12f, 0.6f),
            Radius = 8,
        });
        legend.RaycastTarget = false;
        for (int i = 0; i < LegendKeys.Length; i++)
        {
            var (colour, text) = LegendKeys[i];
            // Row centres measured from the box's middle: with a height of 68 they fall at 20, 0
            // and -20.
            float y = height / 2 - 4 - LegendRow * (i + 0.5f);
            var dot = legend.Transform.Add(new Box { Name = $"key{i}", Position = new Vector2(-size / 2 + 16, y), Size = new Vector2(10, 10), Radius = 5, Colour = colour });
            dot.Shape = ImageShape.Circle;
            dot.RaycastTarget = false;
            legend.Transform.Add(new Label
            {
                Name = $"keyText{i}",
                Position = new Vector2(14, y),
                Size = new Vector2(size - 44, LegendRow),
                Text = text,
                FontSize = 14,
                Colour = UiStyle.TextWhite,
                Align = TextAlign.Left,
                Wrap = false,
                Shadow = true,
            });
        }
    }

    protected override void LateUpdate()
    {
        _data ??= MiniMapData.Of(World);
        // Stays 0 without a player, so the last loop then hides the whole pool.
        int used = 0;
        if (_data.HasPlayer)
        {
            var origin = _data.PlayerPosition;
            float yaw = _data.PlayerYaw * MathUtil.Deg2Rad;
            float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
            var markers = _data.Markers;
            for (int i = 0; i < markers.Count && used < DotCount; i++)
            {
                var m = markers[i];
                if (!m.Active || !m.IsActiveAndEnabled) continue;
                Place(used++, m.Transform.Position - origin, cos, sin, m.Color, clampToRim: m.Kind == MarkerKind.Objective, size: 10);
            }
            // Indexed, not enumerated: a foreach over the read-only list would allocate every frame.
            var enemies = _data.Enemies;
            for (int i = 0; i < enemies.Count && used < DotCount; i++)
                if (_data.IsRevealed(enemies[i]))
                    Place(used++, enemies[i].Transform.Position - origin, cos, sin, EnemyColor, clampToRim: false, size: 8);
        }
        for (int i = used; i < dots.Length; i++)
            if (dots[i].GameObject.ActiveSelf) dots[i].GameObject.SetActive(false);
    }

    /// <summary>
    /// Turns the offset by the player's yaw, ignoring height, and scales metres to map units. At
    /// yaw 0 forward is -Z: with Radius 80 and Range 60, a target 30 m ahead has d.Z = -30 and
    /// lands at (0, 40).
    /// </summary>
    private void Place(int index, Vector3 d, float cos, float sin, Color color, bool clampToRim, float size)
    {
        // Screen up is the look direction; screen right is the player's right.
        float x = d.X * cos - d.Z * sin;
        float y = -d.X * sin - d.Z * cos;
        var p = new Vector2(x, y) * (Radius / Range);
        float len = p.Length();
        var dot = dots[index];
        if (len > Radius)
        {
            // Must be hidden here: its index already counts as used, so the clean-up loop in
            // LateUpdate skips it and last frame's dot would stay visible.
            if (!clampToRim) { dot.GameObject.SetActive(false); return; }
            // Shortens the vector to the rim but keeps its direction: at 120 m the length 160 is
            // halved to 80.
            p *= Radius / len;
        }
        dot.AnchoredPosition = p;
        dot.SizeDelta = new Vector2(size, size);
        dotImages[index].Color = color;
        if (!dot.GameObject.ActiveSelf) dot.GameObject.SetActive(true);
    }
}
