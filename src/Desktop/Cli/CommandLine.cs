/*
 * Turns the argument list into a DesktopOptions record, or into one sentence saying what is wrong.
 * TryParse walks the arguments once from left to right, replacing the immutable record at each
 * option, and TakeValue consumes the argument after an option that needs one. Rules that depend on
 * several options, namely the implied script host and the needs of headless mode, are checked
 * after the loop, so the order of the options does not matter for them.
 */
using System.Globalization;
using TalonOps.Game;

namespace TalonOps.Desktop.Cli;

/// <summary>Reads the executable's arguments. Errors are plain sentences for stderr.</summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: TalonOps [options]

          --data DIR          keep progress and screenshots in DIR
          --lang en|zh        display language (default: the system's language)
          --host none|desktop|script
                              which publisher host answers the game (default: desktop;
                              script when --script is given)
          --headless          run without a window (scenario scripts, CI)
          --script FILE       run a scenario script
          --windowed          start in a window (default)
          --fullscreen        start full screen
          --frames N          quit after N drawn frames
          --screenshot FILE   write a screenshot of the last frame (with --frames) or the first
          --verbose           also print the game's debug lines on the console (they always go
                              to talon-ops.log in the data folder)
          --help              show this text

        Keys: F11 toggles full screen, F12 saves screenshot-<n>.png into your pictures folder
        ("Talon Ops"; the data folder when there is none). Escape closes a dialog or pauses.
        """;

    /// <summary>Parses <paramref name="args"/>; on failure returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // On failure the caller still receives the options read up to that point, so the return
        // value has to be checked before they are used.
        options = new DesktopOptions();
        error = "";
        // Host already defaults to Desktop, so the record alone cannot tell an explicit "--host
        // desktop" from no option at all. This flag keeps the two apart.
        bool hostGiven = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--help" or "-h":
                    // Parsing goes on after help, so a bad argument later in the list still fails
                    // the call.
                    options = options with { Help = true };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--verbose":
                    options = options with { Verbose = true };
                    break;
                case "--windowed":
                case "--fullscreen":
                {
                    bool full = arg == "--fullscreen";
                    // Fullscreen is null until one of the two options is seen. Repeating the same
                    // option passes; naming the other one is an error, whichever comes first.
                    if (options.Fullscreen is { } prev && prev != full)
                    {
                        error = "--windowed and --fullscreen cannot be used together";
                        return false;
                    }
                    options = options with { Fullscreen = full };
                    break;
                }
                case "--data":
                    // TakeValue moves i onto the value, and the loop's own increment then steps
                    // past it. When an option with a value is repeated, the last one wins.
                    if (!TakeValue(args, ref i, out var dir, out error)) return false;
                    options = options with { DataDir = dir };
                    break;
                case "--script":
                    if (!TakeValue(args, ref i, out var script, out error)) return false;
                    options = options with { ScriptPath = script };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, out var shot, out error)) return false;
                    options = options with { Screenshot = shot };
                    break;
                case "--lang":
                    if (!TakeValue(args, ref i, out var lang, out error)) return false;
                    // The match is exact and case-sensitive, so "EN" and "zh-CN" are refused.
                    if (lang is not ("en" or "zh"))
                    {
                        error = $"--lang takes en or zh, not '{lang}'";
                        return false;
                    }
                    options = options with { Language = lang };
                    break;
                case "--host":
                    if (!TakeValue(args, ref i, out var host, out error)) return false;
                    // The nullable type lets an unknown word become null, which is reported below,
                    // instead of passing for one of the real kinds.
                    HostKind? kind = host switch
                    {
                        "none" => HostKind.None,
                        "desktop" => HostKind.Desktop,
                        "script" => HostKind.Script,
                        _ => null,
                    };
                    if (kind is null)
                    {
                        error = $"--host takes none, desktop or script, not '{host}'";
                        return false;
                    }
                    options = options with { Host = kind.Value };
                    hostGiven = true;
                    break;
                case "--frames":
                    if (!TakeValue(args, ref i, out var frames, out error)) return false;
                    // NumberStyles.None allows digits only, so "+5", "-5" and " 5" fail, as does
                    // 2147483648, which overflows an int. Zero parses and is refused by the second
                    // test.
                    if (!int.TryParse(frames, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n <= 0)
                    {
                        error = $"--frames takes a whole number above 0, not '{frames}'";
                        return false;
                    }
                    options = options with { Frames = n };
                    break;
                default:
                    // Reached by options that are not listed and by stray words: "-x" is reported
                    // as an unknown option, "foo" as an unexpected argument.
                    error = arg.StartsWith('-') ? $"unknown option '{arg}'" : $"unexpected argument '{arg}'";
                    return false;
            }
        }
        // An explicit host wins: "--script a.txt" alone selects Script, while "--host none
        // --script a.txt" keeps None in either order.
        if (!hostGiven && options.ScriptPath is not null) options = options with { Host = HostKind.Script };
        // With no window and nothing to run, the process would wait forever.
        if (options.Headless && options.ScriptPath is null && options.Frames is null && !options.Help)
        {
            error = "--headless needs --script FILE (or --frames N): without a window there is nothing else to play";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Reads the argument after args[i] and leaves i on it. On failure i does not move and the
    /// error names the option.
    /// </summary>
    private static bool TakeValue(IReadOnlyList<string> args, ref int i, out string value, out string error)
    {
        string name = args[i];
        // A following "--" word counts as the next option, so "--data --verbose" reports that
        // --data needs a value. A value with a single dash, such as "-out", is accepted, and an
        // empty one is not.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal) || args[i + 1].Length == 0)
        {
            value = "";
            error = $"{name} needs a value";
            return false;
        }
        value = args[++i];
        error = "";
        return true;
    }
}
