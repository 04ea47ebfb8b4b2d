namespace TalonOps.Game.Automation;

/// <summary>One parsed command: its line number (1-based), its words and the line as written, without its comment.</summary>
public sealed class ScriptCommand(int line, IReadOnlyList<ScriptToken> tokens, string source)
{
    public int Line { get; } = line;
    public IReadOnlyList<ScriptToken> Tokens { get; } = tokens;
    public string Source { get; } = source;

    /// <summary>The command word, lower case.</summary>
    public string Name => Tokens[0].Text.ToLowerInvariant();

    public int Count => Tokens.Count;

    public ScriptToken this[int index] => Tokens[index];

    /// <summary>Everything from word <paramref name="index"/> to the end of the line, as written (one quoted word is unquoted).</summary>
    public string RestFrom(int index)
    {
        if (index >= Tokens.Count) return "";
        if (index == Tokens.Count - 1 && Tokens[index].Quoted) return Tokens[index].Text;
        return Source[Tokens[index].Start..].Trim();
    }

    /// <summary>The command made of the words from <paramref name="index"/> on (the words after "console").</summary>
    public ScriptCommand Tail(int index) => new(Line, Tokens.Skip(index).ToArray(), Source);

    public override string ToString() => string.Join(' ', Tokens);
}
