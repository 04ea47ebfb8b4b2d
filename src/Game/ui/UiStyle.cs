using TalonOps.Engine;

namespace TalonOps.Game.Ui;

/// <summary>The one visual language of every screen: colours and sizes.</summary>
public static class UiStyle
{
    public static readonly Color Slate = Color.FromHex("#1B2433EB");
    public static readonly Color SlateLight = Color.FromHex("#26324A");
    public static readonly Color SlateDark = Color.FromHex("#121926");
    public static readonly Color Amber = Color.FromHex("#F2A516");
    public static readonly Color AmberDark = Color.FromHex("#B87A0C");
    public static readonly Color Steel = Color.FromHex("#3D6C96");
    public static readonly Color SteelDark = Color.FromHex("#2B4F70");
    public static readonly Color Grey = Color.FromHex("#5A6170");
    public static readonly Color TextWhite = Color.White;
    public static readonly Color TextPale = Color.FromHex("#B9C3D1");
    public static readonly Color TextDark = Color.FromHex("#1A1A1A");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Energy = Color.FromHex("#35D0BA");
    public static readonly Color Danger = Color.FromHex("#D9483B");
    public static readonly Color Success = Color.FromHex("#4CBF6B");
    public static readonly Color Dim = new(0.02f, 0.03f, 0.06f, 0.6f);

    /// <summary>A result's star the mission did not earn.</summary>
    public static readonly Color StarUnearned = new(0.35f, 0.38f, 0.45f, 0.6f);

    public const float Title = 36f;
    public const float Body = 24f;
    public const float Small = 18f;
    public const float Radius = 14f;

    /// <summary>Coins are drawn gold and bolts in the energy colour wherever they appear; other shapes take <paramref name="fallback"/>.</summary>
    public static Color IconColour(ImageShape shape, Color fallback) => shape switch
    {
        ImageShape.Coin => Gold,
        ImageShape.Bolt => Energy,
        // Icons drawn in colours of their own.
        ImageShape.Cash or ImageShape.Credit or ImageShape.Battery or ImageShape.Grenade => Color.White,
        _ => fallback,
    };
}
