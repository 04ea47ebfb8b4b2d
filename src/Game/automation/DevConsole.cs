using System.Numerics;
using System.Text;
using TalonOps.Engine;
using TalonOps.Game.Platform;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Automation;

/// <summary>
/// The in-game developer console: an overlay toggled with the back-quote key. It takes every
/// scenario-script command (same parser, same rules) plus its own commands: <c>help</c>,
/// <c>cls</c>, <c>panel show|hide TYPE</c> and whatever subsystems add with <see cref="Register(string, string, Func{string[], string?})"/>.
/// Scripts reach the same commands through <c>console ...</c>.
/// </summary>
/// <remarks>
/// Adding a command, for example from a mission controller:
/// <code>
/// _win = DevConsole.Register("win", "win  (completes the mission)", args => { Complete(); return "mission won"; });
/// // ... and in OnDestroy: _win.Dispose();
/// </code>
/// The handler gets the words after the command name and returns the text to print. It reports a bad
/// argument by throwing <see cref="ScriptException"/>. A registration made while a game runs belongs to
/// its session (ones made with no game serve every game); it outlives a scene, so code that registers
/// a handler bound to a scene object disposes it with that object.
/// </remarks>
public sealed class DevConsole : Component
{
    public const int CanvasSortOrder = 200;
    public const int ShownLines = 8;
    private const int KeptLines = 200;

    private static readonly string[] BuiltIns = { "help", "cls", "panel" };
    // Commands registered with no game running (the store cheats) serve every game; those a running
    // game registers (a mission's cheats) belong to its session.
    private static readonly Dictionary<string, ConsoleCommand> Shared = new(StringComparer.OrdinalIgnoreCase);
    private static bool _registeringShared;

    private sealed class SessionCommands : Dictionary<string, ConsoleCommand>
    {
        public SessionCommands() : base(StringComparer.OrdinalIgnoreCase) { }
    }

    private static Dictionary<string, ConsoleCommand> Own =>
        !_registeringShared && GameSession.Running is { } s ? s.Get(static () => new SessionCommands()) : Shared;

    /// <summary>The commands this game sees: its own over the shared ones.</summary>
    private static IEnumerable<KeyValuePair<string, ConsoleCommand>> Extensions
    {
        get
        {
            var own = GameSession.Running?.Find<SessionCommands>();
            return own is null ? Shared : own.Concat(Shared.Where(kv => !own.ContainsKey(kv.Key)));
        }
    }

    private static ConsoleCommand? Lookup(string name) =>
        GameSession.Running?.Find<SessionCommands>() is { } own && own.TryGetValue(name, out var c) ? c
        : Shared.TryGetValue(name, out var s) ? s : null;
    private static readonly object Gate = new();

    private readonly List<string> _lines = new();
    private readonly List<string> _history = new();
    private readonly StringBuilder _input = new();
    private int _historyIndex;
    private bool _captured;
    private GameApp? _app;
    private ScriptRunner? _runner;
    private GameObject? _window;
    private Text? _outputText;
    private Text? _inputText;

    static DevConsole()
    {
        _registeringShared = true;
        try
        {
            PanelCheats.Register();
            DifficultyCommand.Register();
        }
        finally { _registeringShared = false; }
    }

    /// <summary>The console of the running game, if one is installed.</summary>
    public static DevConsole? Current => GameSession.IsRunning && GameSession.Current.Find<DevConsole>() is { } c && c != null ? c : null;

    public bool IsOpen => _window is not null && _window.ActiveSelf;

    /// <summary>Every line printed so far (the overlay shows the last <see cref="ShownLines"/>).</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The text being typed.</summary>
    public string InputLine => _input.ToString();

    /// <summary>
    /// Adds a console command. The name must not be a script command or a built-in. A later
    /// registration of the same name replaces the earlier one. Disposing the result removes it.
    /// </summary>
    public static IDisposable Register(string name, string usage, Func<string[], string?> handler)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(handler);
        if (name.Any(char.IsWhiteSpace)) throw new ArgumentException($"a console command name has no spaces: '{name}'", nameof(name));
        if (ScriptParser.CommandNames.Contains(name, StringComparer.OrdinalIgnoreCase) || BuiltIns.Contains(name, StringComparer.OrdinalIgnoreCase))
            throw new ArgumentException($"'{name}' is already a command of the console", nameof(name));
        var command = new ConsoleCommand(name, string.IsNullOrWhiteSpace(usage) ? name : usage, handler);
        var table = Own;
        lock (Gate) table[name] = command;
        return new Registration(table, command);
    }

    public static IDisposable Register(string name, Func<string[], string?> handler) => Register(name, name, handler);

    /// <summary>Removes a command added with <see cref="Register(string, string, Func{string[], string?})"/>.</summary>
    public static bool Unregister(string name)
    {
        lock (Gate) return (GameSession.Running?.Find<SessionCommands>()?.Remove(name) ?? false) || Shared.Remove(name);
    }

    /// <summary>The console's own command names: built-ins and registered ones.</summary>
    public static IReadOnlyList<string> ConsoleCommandNames
    {
        get
        {
            lock (Gate) return BuiltIns.Concat(Extensions.Select(kv => kv.Key)).ToList();
        }
    }

    /// <summary>True for a built-in or registered console command (not a script command).</summary>
    public static bool IsConsoleCommand(string name)
    {
        if (BuiltIns.Contains(name, StringComparer.OrdinalIgnoreCase)) return true;
        lock (Gate) return Lookup(name) is not null;
    }

    /// <summary>
    /// Runs a console command (<paramref name="command"/>'s first word is its name) and returns the
    /// lines it printed. Throws <see cref="ScriptException"/> for an unknown command or a bad argument.
    /// </summary>
    public static IReadOnlyList<string> RunConsoleCommand(GameApp app, ScriptCommand command)
    {
        var args = command.Tokens.Skip(1).Select(t => t.Text).ToArray();
        switch (command.Name)
        {
            case "help":
                return Help();
            case "cls":
                Current?.ClearOutput();
                return Array.Empty<string>();
            case "panel":
                return new[] { Panel(app, args) };
        }
        ConsoleCommand? ext;
        lock (Gate) ext = Lookup(command.Name);
        if (ext is null) throw new ScriptException(ScriptParser.UnknownCommand(command[0].Text));
        string? result;
        try
        {
            result = ext.Handler(args);
        }
        catch (ScriptException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new ScriptException($"{ext.Name}: {e.Message}");
        }
        return string.IsNullOrEmpty(result) ? Array.Empty<string>() : result.Replace("\r", "", StringComparison.Ordinal).Split('\n');
    }

    private static string[] Help()
    {
        var lines = new List<string>
        {
            "script: " + string.Join(' ', ScriptParser.CommandNames),
            "console: help | cls | panel show|hide TYPE",
        };
        lock (Gate)
            foreach (var c in Extensions.Select(kv => kv.Value).OrderBy(c => c.Name, StringComparer.Ordinal)) lines.Add("  " + c.Usage);
        return lines.ToArray();
    }

    private static string Panel(GameApp app, string[] args)
    {
        if (args.Length != 2 || (args[0] != "show" && args[0] != "hide")) throw new ScriptException("expected: panel show|hide TYPE");
        var type = args[1];
        if (!UIManager.IsPanelType(type) || !app.World.Resources.HasTemplate("UI/" + type))
        {
            var known = UIManager.KnownPanelTypes.Where(t => app.World.Resources.HasTemplate("UI/" + t)).OrderBy(t => t, StringComparer.Ordinal);
            throw new ScriptException($"no panel '{type}' (panels: {string.Join(", ", known)})");
        }
        if (args[0] == "show")
        {
            UIManager.Instance.ShowPanel(type);
            return $"{type} shown";
        }
        UIManager.Instance.HidePanel(type);
        return $"{type} hidden";
    }

    /// <summary>Creates the console for this game (once; later calls return the same one).</summary>
    public static DevConsole Install(GameApp app)
    {
        if (Current is { } existing && ReferenceEquals(existing.World, app.World)) return existing;
        var world = app.World;
        var root = UiKit.Canvas(world, "DevConsole", CanvasSortOrder);
        world.DontDestroyOnLoad(root);
        var window = root.Transform.Add(new Node { Name = "consoleWindow", Anchor = UiKit.Top, Position = new Vector2(0, -156), Size = new Vector2(1240, 296) });
        var bg = window.AddComponent<Image>();
        bg.Color = UiStyle.SlateDark.WithAlpha(0.94f);
        bg.CornerRadius = 8;
        bg.OutlineColor = UiStyle.Amber;
        bg.OutlineWidth = 1.5f;
        var output = window.Transform.Add(new Label { Name = "consoleOutput", FontSize = UiStyle.Small, Anchor = UiKit.Top, Position = new Vector2(0, -126), Size = new Vector2(1200, 228), Colour = UiStyle.TextPale, Align = TextAlign.TopLeft });
        output.Wrap = false;
        var input = window.Transform.Add(new Label { Name = "consoleInput", Text = "> _", FontSize = UiStyle.Small + 2, Anchor = UiKit.Bottom, Position = new Vector2(0, 24), Size = new Vector2(1200, 32), Align = TextAlign.Left, Bold = true });
        input.Wrap = false;
        window.Transform.Add(new Label { Name = "consoleHint", Text = "` closes   help lists the commands", FontSize = UiStyle.Small - 4, Anchor = UiKit.TopRight, Position = new Vector2(-170, -14), Size = new Vector2(320, 20), Colour = UiStyle.Amber, Align = TextAlign.Right });
        window.SetActive(false);

        var console = root.AddComponent<DevConsole>();
        console._app = app;
        console._window = window;
        console._outputText = output;
        console._inputText = input;
        console._runner = ScriptRunner.ForConsole(app, new ConsoleWriter(console.Print));
        app.Session.Set(console);
        return console;
    }

    public void Open()
    {
        if (_window is null || IsOpen) return;
        _window.SetActive(true);
        if (!World.Input.KeyboardCaptured)
        {
            World.Input.KeyboardCaptured = true;
            _captured = true;
        }
        RefreshInput();
    }

    public void Close()
    {
        if (_window is null || !IsOpen) return;
        _window.SetActive(false);
        ReleaseKeyboard();
    }

    public void Toggle()
    {
        if (IsOpen) Close();
        else Open();
    }

    /// <summary>Runs one typed line, as Enter does.</summary>
    public void Submit(string line)
    {
        Print("> " + line);
        if (string.IsNullOrWhiteSpace(line)) return;
        if (_history.Count == 0 || _history[^1] != line) _history.Add(line);
        _historyIndex = _history.Count;
        try
        {
            var cmd = ScriptParser.ParseLine(line, 1);
            if (cmd is null) return;
            if (IsConsoleCommand(cmd.Name))
            {
                foreach (var l in RunConsoleCommand(_app!, cmd)) Print(l);
                return;
            }
            ScriptParser.Validate(cmd);
            if (cmd.Name == "lang") throw new ScriptException("'lang' only works as a script's first command");
            _runner!.Enqueue(cmd);
        }
        catch (ScriptException e)
        {
            Print("error: " + e.Message);
        }
    }

    public void ClearOutput()
    {
        _lines.Clear();
        RefreshOutput();
    }

    private void Print(string line)
    {
        if (_lines.Count >= KeptLines) _lines.RemoveRange(0, KeptLines / 2);
        _lines.Add(line);
        RefreshOutput();
    }

    protected override void Update()
    {
        var input = World.Input;
        var toggleKey = input.Bindings[InputAction.Console];
        if (!toggleKey.IsMouse && toggleKey.Key != Key.Null && input.GetKeyDownRaw(toggleKey.Key))
        {
            Toggle();
        }
        else if (IsOpen)
        {
            foreach (var c in input.Typed)
                if (c is not ('`' or '~') && !char.IsControl(c)) _input.Append(c);
            if (input.GetKeyDownRaw(Key.Backspace) && _input.Length > 0) _input.Length--;
            if (input.GetKeyDownRaw(Key.Up)) Recall(-1);
            if (input.GetKeyDownRaw(Key.Down)) Recall(1);
            if (input.GetKeyDownRaw(Key.Enter) || input.GetKeyDownRaw(Key.KpEnter))
            {
                var line = _input.ToString();
                _input.Clear();
                Submit(line);
            }
            RefreshInput();
        }
        if (_runner is { Idle: false }) _runner.Tick(World.Time.UnscaledDeltaTime);
    }

    private void Recall(int step)
    {
        if (_history.Count == 0) return;
        _historyIndex = Math.Clamp(_historyIndex + step, 0, _history.Count);
        _input.Clear();
        if (_historyIndex < _history.Count) _input.Append(_history[_historyIndex]);
    }

    private void RefreshOutput()
    {
        if (_outputText is null) return;
        int from = Math.Max(0, _lines.Count - ShownLines);
        _outputText.Value = string.Join('\n', _lines.Skip(from));
    }

    private void RefreshInput()
    {
        if (_inputText is not null) _inputText.Value = "> " + _input + "_";
    }

    private void ReleaseKeyboard()
    {
        if (!_captured) return;
        World.Input.KeyboardCaptured = false;
        _captured = false;
    }

    protected override void OnDisable() => ReleaseKeyboard();

    private sealed class Registration(Dictionary<string, ConsoleCommand> table, ConsoleCommand command) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
                if (table.TryGetValue(command.Name, out var now) && ReferenceEquals(now, command)) table.Remove(command.Name);
        }
    }
}
