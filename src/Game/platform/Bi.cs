namespace TalonOps.Game.Platform;

/// <summary>A two-language text; shows the Chinese one when the player's language is Chinese.</summary>
public readonly record struct Bi(string Zh, string En)
{
    public string Text => Lang.Pick(Zh, En);

    public override string ToString() => Text;

    public static implicit operator string(Bi b) => b.Text;
}
