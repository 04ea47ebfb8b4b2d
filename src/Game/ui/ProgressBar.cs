/*
 * Builds a display-only slider from a track image and a smaller fill image, then links the fill to
 * the slider so callers such as StatBar can reach it.
 */
using System.Numerics;
using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>A progress bar: a slider with a dark track and a fill (amber unless given), empty at first.</summary>
public sealed record ProgressBar : UiElement<Slider>
{
    public Color FillColour { get; init; } = UiStyle.Amber;

    protected override Slider Fill(GameObject go)
    {
        var track = go.AddComponent<Image>();
        track.Color = new Color(0.04f, 0.05f, 0.08f, 0.9f);
        // Half the height rounds the ends fully: at height 20 the track radius is 10, and the fill
        // is 14 high with radius 7.
        track.CornerRadius = Size.Y / 2;
        track.OutlineColor = UiStyle.Amber.WithAlpha(0.6f);
        track.OutlineWidth = 1.5f;
        track.RaycastTarget = false;
        var fill = go.Transform.Add(new Box
        {
            Name = "fill",
            Size = Size - new Vector2(6, 6),
            Colour = FillColour,
            GradientTop = Color.FromHex("#FFD27A"),
            Radius = (Size.Y - 6) / 2,
            FillAmount = 0,
        });
        var s = go.AddComponent<Slider>();
        s.Fill = fill;
        // Keeps the player from dragging the value.
        s.Interactable = false;
        return s;
    }
}
