namespace TalonOps.Game.Automation;

/// <summary>
/// A developer-console command added by a subsystem: its name, a one-line usage for <c>help</c>, and
/// its handler, which gets the words after the name and returns the text to show (lines split on
/// '\n'; null or empty shows nothing). A handler reports a bad argument by throwing
/// <see cref="ScriptException"/> (or any exception): the console prints it, a script stops with it.
/// </summary>
public sealed record ConsoleCommand(string Name, string Usage, Func<string[], string?> Handler);
