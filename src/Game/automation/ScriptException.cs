namespace TalonOps.Game.Automation;

/// <summary>
/// A fault in the script itself (unknown command, bad argument, unknown or ambiguous control): the
/// run stops with exit code 2. <see cref="Line"/> is 0 when the line is not known yet.
/// </summary>
public sealed class ScriptException(string message, int line = 0) : Exception(message)
{
    public int Line { get; } = line;

    public ScriptException AtLine(int line) => Line != 0 ? this : new ScriptException(Message, line);
}
