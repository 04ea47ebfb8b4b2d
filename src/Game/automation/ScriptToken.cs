namespace TalonOps.Game.Automation;

/// <summary>
/// One word of a command line. <see cref="Quoted"/> tells a "double-quoted" text from a bare word,
/// so a quoted "absent" or "timeout" stays plain text. <see cref="Start"/> is the offset of the
/// word in its line (raw arguments such as a channel record are cut from there).
/// </summary>
public readonly record struct ScriptToken(string Text, bool Quoted, int Start)
{
    /// <summary>True for the bare (unquoted) word <paramref name="word"/>, case-insensitive.</summary>
    public bool Is(string word) => !Quoted && string.Equals(Text, word, StringComparison.OrdinalIgnoreCase);

    public override string ToString() => Quoted ? "\"" + Text + "\"" : Text;
}
