using TalonOps.Engine;

namespace TalonOps.Game.Automation;

/// <summary>
/// Plays a scenario script against a running game as a per-frame state machine: the commands up to
/// the first one that lets time pass run at once (before the first frame when attached at start),
/// then after every frame the current wait is advanced and, once over, the next commands run.
/// At the end it prints "N passed, N failed" and asks the game to quit with exit code 0 (all
/// passed), 1 (a failure) or 2 (a fault in the script).
/// </summary>
public sealed class ScriptRunner
{
    private enum WaitKind { None, Frames, Seconds, Until, Drag }

    /// <summary>Frames a scripted drag takes from press to release.</summary>
    public const int DragFrames = 8;

    private readonly List<ScriptCommand> _commands = new();
    private readonly bool _endsGame;
    private int _next;
    private WaitKind _wait;
    private int _waitLine;
    private int _framesLeft;
    private double _secondsWanted;
    private double _elapsed;
    private ScriptCondition? _until;
    private ScriptException? _untilError;
    private ConditionResult _untilLast;
    private GameObject? _dragTarget;
    private System.Numerics.Vector2 _dragStart;
    private System.Numerics.Vector2 _dragBy;
    private int _dragStep;

    private ScriptRunner(GameApp app, TextWriter output, bool endsGame, bool echoPasses)
    {
        App = app;
        Output = output;
        _endsGame = endsGame;
        Executor = new ScriptExecutor(app, output) { EchoPasses = echoPasses };
    }

    public GameApp App { get; }
    public TextWriter Output { get; }
    public ScriptExecutor Executor { get; }

    /// <summary>True once the script ended (all run, or stopped by a script fault).</summary>
    public bool Finished { get; private set; }

    /// <summary>The exit code the run ended with (valid once <see cref="Finished"/>).</summary>
    public int ExitCode { get; private set; }

    /// <summary>Nothing is waiting and nothing is queued.</summary>
    public bool Idle => _wait == WaitKind.None && _next >= _commands.Count;

    /// <summary>Loads the script at <paramref name="path"/> and attaches it to <paramref name="app"/>.</summary>
    public static ScriptRunner Attach(GameApp app, string path, TextWriter output)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var failed = new ScriptRunner(app, output, true, false);
            failed.Stop(new ScriptException($"cannot read the script '{path}': {e.Message}"));
            return failed;
        }
        return AttachText(app, text, output);
    }

    /// <summary>Attaches a script given as text (tests, tools).</summary>
    public static ScriptRunner AttachText(GameApp app, string text, TextWriter output)
    {
        var runner = new ScriptRunner(app, output, true, false);
        DevConsole.Install(app);
        try
        {
            runner._commands.AddRange(ScriptParser.Parse(text));
        }
        catch (ScriptException e)
        {
            runner.Stop(e);
            return runner;
        }
        app.AfterFrame.Add(runner.AfterFrame);
        runner.Continue();
        return runner;
    }

    /// <summary>A runner with no script of its own that never ends the game (the console feeds it).</summary>
    public static ScriptRunner ForConsole(GameApp app, TextWriter output)
    {
        var runner = new ScriptRunner(app, output, false, true);
        runner.Executor.LanguageLocked = true;
        return runner;
    }

    /// <summary>Queues more commands (checked already) and runs what can run now.</summary>
    public void Enqueue(ScriptCommand command)
    {
        _commands.Add(command);
        if (_wait == WaitKind.None) Continue();
    }

    /// <summary>Drops whatever is queued or waiting.</summary>
    public void Cancel()
    {
        if (_dragTarget is { IsDestroyed: false } held) App.World.Events.ReleaseAt(held, _dragStart + _dragBy);
        _dragTarget = null;
        _commands.Clear();
        _next = 0;
        _wait = WaitKind.None;
    }

    private void AfterFrame(float realDelta) => Tick(App.World.Time.UnscaledDeltaTime);

    /// <summary>Advances the current wait by one frame of <paramref name="realDelta"/> seconds, then runs on.</summary>
    public void Tick(float realDelta)
    {
        if (Finished) return;
        Executor.LanguageLocked = true;
        switch (_wait)
        {
            case WaitKind.Frames:
                if (--_framesLeft <= 0) _wait = WaitKind.None;
                break;
            case WaitKind.Seconds:
                _elapsed += realDelta;
                if (_elapsed >= _secondsWanted - 1e-6) _wait = WaitKind.None;
                break;
            case WaitKind.Until:
                _elapsed += realDelta;
                if (CheckUntil()) break;
                if (_elapsed >= _secondsWanted - 1e-6) TimeOut();
                break;
            case WaitKind.Drag:
                DragStep();
                break;
        }
        if (Finished) return;
        if (_wait == WaitKind.None) Continue();
    }

    /// <summary>Runs commands until one lets time pass or the script ends.</summary>
    private void Continue()
    {
        while (_wait == WaitKind.None && _next < _commands.Count && !Finished)
        {
            var c = _commands[_next++];
            try
            {
                Begin(c);
            }
            catch (ScriptException e)
            {
                Stop(e.AtLine(c.Line));
                return;
            }
            if (_next == 1) Executor.LanguageLocked = true;
        }
        if (_wait == WaitKind.None && _next >= _commands.Count && _endsGame && !Finished) Finish(Executor.Failed > 0 ? 1 : 0);
    }

    private void Begin(ScriptCommand c)
    {
        switch (c.Name)
        {
            case "frames":
                _framesLeft = int.Parse(c[1].Text, System.Globalization.CultureInfo.InvariantCulture);
                if (_framesLeft > 0) _wait = WaitKind.Frames;
                break;
            case "wait":
                _secondsWanted = ScriptParser.Number(c[1], "wait");
                _elapsed = 0;
                if (_secondsWanted > 1e-6) _wait = WaitKind.Seconds;
                break;
            case "until":
                _until = ScriptParser.UntilParts(c, out _secondsWanted);
                _elapsed = 0;
                _waitLine = c.Line;
                _wait = WaitKind.Until;
                CheckUntil();
                break;
            case "drag":
                BeginDrag(c);
                break;
            default:
                Executor.Run(c);
                break;
        }
    }

    /// <summary>
    /// Presses the control (a slider at its handle, anything else at its centre), then moves the
    /// pointer by DX DY reference pixels (DY down, as on the screen) over <see cref="DragFrames"/>
    /// frames and lets go, so a stick is deflected while those frames run.
    /// </summary>
    private void BeginDrag(ScriptCommand c)
    {
        var go = ControlFinder.Find(App.World, c[1].Text);
        if (ControlFinder.WhyNotUsable(go) is { } why)
        {
            Executor.Fail(c.Line, $"drag {c[1].Text}", $"but {why} ({go.Path})");
            return;
        }
        if (go.Transform is not RectTransform rt) throw new ScriptException($"{c[1].Text} is not a control on a canvas");
        _dragStart = go.GetComponent<Slider>() is { } s ? HandlePoint(rt, s) : rt.CanvasCenter;
        _dragBy = new System.Numerics.Vector2((float)ScriptParser.Number(c[2], "drag"), -(float)ScriptParser.Number(c[3], "drag"));
        _dragTarget = go;
        _dragStep = 0;
        App.World.Events.PressAt(go, _dragStart);
        _wait = WaitKind.Drag;
    }

    private void DragStep()
    {
        var go = _dragTarget;
        if (go is null || go.IsDestroyed) { _wait = WaitKind.None; return; }
        _dragStep++;
        var at = _dragStart + _dragBy * (_dragStep / (float)DragFrames);
        App.World.Events.DragTo(go, at);
        if (_dragStep < DragFrames) return;
        App.World.Events.ReleaseAt(go, at);
        _dragTarget = null;
        _wait = WaitKind.None;
    }

    private static System.Numerics.Vector2 HandlePoint(RectTransform rt, Slider s)
    {
        var r = rt.LocalRect;
        float t = s.MaxValue > s.MinValue ? (s.Value - s.MinValue) / (s.MaxValue - s.MinValue) : 0;
        return System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.X + t * r.Width, r.Y + r.Height / 2), rt.CanvasMatrix);
    }

    /// <summary>True (and the wait over) when the until-condition holds now.</summary>
    private bool CheckUntil()
    {
        try
        {
            var r = _until!.Evaluate(App);
            _untilError = null;
            _untilLast = r;
            if (!r.Holds) return false;
            Executor.Pass(r.Expected);
        }
        catch (ScriptException e)
        {
            // The control may simply not exist yet; if it never shows up the timeout reports why.
            _untilError = e;
            return false;
        }
        catch (Exception e)
        {
            _wait = WaitKind.None;
            Executor.Fail(_waitLine, $"until {_until} to check cleanly", $"the game threw {e.GetType().Name}: {e.Message}");
            return true;
        }
        _wait = WaitKind.None;
        return true;
    }

    private void TimeOut()
    {
        _wait = WaitKind.None;
        if (_untilError is { } e)
        {
            Stop(e.AtLine(_waitLine));
            return;
        }
        Executor.Fail(_waitLine, $"{_untilLast.Expected} within {ScriptExecutor.Num(_secondsWanted)} s", _untilLast.Found);
    }

    /// <summary>Ends the run on a fault of the script.</summary>
    private void Stop(ScriptException e)
    {
        if (_endsGame)
        {
            Output.WriteLine(e.Line > 0 ? $"ERROR line {e.Line}: {e.Message}" : $"ERROR: {e.Message}");
            Finish(2);
        }
        else
        {
            Output.WriteLine("error: " + e.Message);
            Cancel();
        }
    }

    private void Finish(int code)
    {
        Finished = true;
        ExitCode = code;
        Output.WriteLine($"{Executor.Passed} passed, {Executor.Failed} failed");
        Output.Flush();
        App.ExitCode = code;
        App.QuitRequested = true;
    }
}
