using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>The house's named box looks; a box takes one as <c>Style = BoxStyles.HudBacking</c> and may override a part.</summary>
public static class BoxStyles
{
    /// <summary>The quiet translucent backing behind the mission overlay's read-outs.</summary>
    public static readonly BoxStyle HudBacking = new(new Color(0.04f, 0.06f, 0.1f, 0.55f), 12);

    /// <summary>The translucent slate column of the two home screens, with an amber edge.</summary>
    public static readonly BoxStyle Column = new(UiStyle.Slate.WithAlpha(0.88f), UiStyle.Radius, UiStyle.Amber, 2.5f);

    /// <summary>The opaque slate side panel of the classic screens, with an amber edge (the panel layer lies underneath).</summary>
    public static readonly BoxStyle SidePanel = new(UiStyle.Slate.WithAlpha(1f), UiStyle.Radius, UiStyle.Amber, 2.5f);
}
