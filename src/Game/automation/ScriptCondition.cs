/*
 * Turns the words after expect or until into a condition object and tests it against the live
 * game. Parse checks word counts and operands and keeps the operands as text; Evaluate reads the
 * current game state on each call, so one parsed condition can be tested repeatedly. A fact that
 * does not hold comes back as a ConditionResult with the expected and found wording, while
 * malformed words and unresolvable control names throw ScriptException. Kinds, Parse, Evaluate and
 * ToString all work by the same kind words and have to be changed together.
 */
using System.Globalization;
using TalonOps.Engine;
using TalonOps.Game.Mission;
using TalonOps.Game.Ui;

namespace TalonOps.Game.Automation;

/// <summary>
/// One checkable fact about the running game, as <c>expect</c> and <c>until</c> take it:
/// pref, text, active, interactable, scene, panel, timescale, log, sent, value, health, ammo,
/// and <c>not</c> before any of them.
/// </summary>
public sealed class ScriptCondition
{
    /// <summary>
    /// Lower case, because Parse folds it; Evaluate and ToString match it against lower-case
    /// literals.
    /// </summary>
    private readonly string _kind;
    /// <summary>
    /// The first operand for most kinds. For health and ammo it is the number, which follows the
    /// operator in the script, and for "not" it is empty.
    /// </summary>
    private readonly string _a;
    /// <summary>
    /// Null when the kind takes a single operand, or when sent was written without a PARAM.
    /// </summary>
    private readonly string? _b;
    /// <summary>
    /// Tells a bare word from a quoted one, so that Pref can read absent as a keyword and "absent"
    /// as an ordinary string value.
    /// </summary>
    private readonly bool _bareB;
    /// <summary>
    /// Set by Parse for "not" alone; Evaluate dereferences it for that kind without a null check.
    /// </summary>
    private ScriptCondition? _inner;
    /// <summary>
    /// Set by Parse for value, health and ammo, the kinds written with a comparison.
    /// </summary>
    private CompareOp _op;

    private ScriptCondition(string kind, string a, string? b, bool bareB)
    {
        _kind = kind;
        _a = a;
        _b = b;
        _bareB = bareB;
    }

    /// <summary>
    /// Parse refuses words outside this list before its switch runs. A kind added here without its
    /// own case would fall into the default branches and be treated as sent.
    /// </summary>
    public static readonly IReadOnlyList<string> Kinds = new[]
    {
        "pref", "text", "active", "interactable", "scene", "panel", "timescale", "log", "sent", "value", "health", "ammo", "not",
    };

    /// <summary>Parses the words [<paramref name="from"/>, <paramref name="to"/>). Throws <see cref="ScriptException"/>.</summary>
    public static ScriptCondition Parse(IReadOnlyList<ScriptToken> t, int from, int to)
    {
        // The count includes the kind word, so "pref KEY VALUE" gives 3. The range must hold at
        // least one word, since t[from] is read before any count is checked.
        int n = to - from;
        var kind = t[from].Text.ToLowerInvariant();
        if (t[from].Quoted || !Kinds.Contains(kind))
        {
            var near = NameMatch.Closest(t[from].Text, Kinds, 3);
            throw new ScriptException($"unknown condition '{t[from].Text}'" + (near.Count > 0 ? $" (did you mean {string.Join(", ", near)}?)" : $" (one of {string.Join(", ", Kinds)})"));
        }
        string Arg(int i) => t[from + i].Text;
        switch (kind)
        {
            case "pref":
                Need(n == 3, "pref KEY VALUE | pref KEY absent");
                // The last argument records whether the value was unquoted, which decides if
                // absent means a missing key.
                return new ScriptCondition(kind, Arg(1), Arg(2), !t[from + 2].Quoted);
            case "text":
                Need(n == 3, "text NAME|PATH TEXT");
                return new ScriptCondition(kind, Arg(1), Arg(2), false);
            case "active":
            case "interactable":
                Need(n == 3, kind + " NAME|PATH true|false");
                Bool(t[from + 2], kind);
                // Folded to lower case because Evaluate compares with exactly "true" and takes
                // anything else as false.
                return new ScriptCondition(kind, Arg(1), Arg(2).ToLowerInvariant(), true);
            case "scene":
                Need(n == 2, "scene NAME");
                return new ScriptCondition(kind, Arg(1), null, false);
            case "panel":
                Need(n == 3, "panel TYPE open|closed");
                // Checked while parsing, because at run time a misspelt type would simply look
                // like a closed panel and "closed" would hold for the wrong reason.
                if (!UIManager.IsPanelType(Arg(1)))
                {
                    var near = NameMatch.Closest(Arg(1), UIManager.KnownPanelTypes, 4);
                    throw new ScriptException($"unknown panel type '{Arg(1)}'" + (near.Count > 0 ? $" (did you mean {string.Join(", ", near)}?)" : ""));
                }
                if (!t[from + 2].Is("open") && !t[from + 2].Is("closed")) throw new ScriptException($"panel takes open|closed, not '{Arg(2)}'");
                return new ScriptCondition(kind, Arg(1), Arg(2).ToLowerInvariant(), true);
            case "timescale":
                Need(n == 2, "timescale VALUE");
                // Called for its check alone: the word stays text, so messages repeat it as
                // written, and Evaluate parses it again.
                ScriptParser.Number(t[from + 1], "timescale");
                return new ScriptCondition(kind, Arg(1), null, false);
            case "log":
                Need(n == 2, "log TEXT");
                return new ScriptCondition(kind, Arg(1), null, false);
            case "not":
                Need(n >= 2, "not CONDITION");
                // The recursion hands over the remaining words with the same end, so the inner
                // kind checks its own count and "not not scene X" nests twice.
                var inner = Parse(t, from + 1, to);
                return new ScriptCondition(kind, "", null, false) { _inner = inner };
            case "value":
            {
                Need(n == 4, "value NAME|PATH.member OP VALUE");
                // Only the part after the last slash is searched for a dot. With no slash,
                // LastIndexOf gives -1 and the slice starts at 0, taking the whole word.
                var last = Arg(1)[(Arg(1).LastIndexOf('/') + 1)..];
                int dot = last.IndexOf('.');
                // Requires a nonempty control name and something after the final dot. SplitMember
                // relies on this when it slices at the first dot.
                if (dot <= 0 || dot == last.Length - 1 || last.EndsWith('.'))
                    throw new ScriptException($"value needs a control and a member, as in closeBtn.LocalScale.x, not '{Arg(1)}'");
                var op = CompareOp.Parse(t[from + 2]);
                return new ScriptCondition(kind, Arg(1), Arg(3), !t[from + 3].Quoted) { _op = op };
            }
            case "health":
            case "ammo":
            {
                Need(n == 3, kind + " OP N");
                var op = CompareOp.Parse(t[from + 1]);
                ScriptParser.Number(t[from + 2], kind);
                return new ScriptCondition(kind, Arg(2), null, true) { _op = op };
            }
            // Only sent gets here, as the Kinds check has already turned away unknown words.
            default:
                Need(n is 2 or 3, "sent COMMAND [PARAM]");
                return new ScriptCondition(kind, Arg(1), n == 3 ? Arg(2) : null, false);
        }
    }

    private static void Need(bool ok, string usage)
    {
        if (!ok) throw new ScriptException($"expected: {usage}");
    }

    private static void Bool(ScriptToken t, string what)
    {
        if (!t.Is("true") && !t.Is("false")) throw new ScriptException($"{what} takes true|false, not '{t.Text}'");
    }

    /// <summary>
    /// Checks the condition now. Throws <see cref="ScriptException"/> when a control name matches
    /// nothing or several things.
    /// </summary>
    public ConditionResult Evaluate(GameApp app)
    {
        var world = app.World;
        switch (_kind)
        {
            case "pref": return Pref(world.Prefs);
            case "text":
            {
                var go = ControlFinder.Find(world, _a);
                var text = go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(true);
                var expected = $"text of {_a} \"{_b}\"";
                if (text is null) return new ConditionResult(false, expected, "found no text on it");
                // The whole text must match exactly, including case.
                return new ConditionResult(text.Value == _b, expected, $"found \"{text.Value}\"");
            }
            case "active":
            {
                var go = ControlFinder.Find(world, _a);
                bool want = _b == "true";
                return new ConditionResult(go.ActiveInHierarchy == want, $"{_a} active {_b}", $"found {Lower(go.ActiveInHierarchy)}");
            }
            case "interactable":
            {
                var go = ControlFinder.Find(world, _a);
                bool want = _b == "true";
                var expected = $"{_a} interactable {_b}";
                // Something without a Selectable fails both "true" and "false"; only a surrounding
                // "not" makes that hold.
                if (go.GetComponent<Selectable>() is not { } s) return new ConditionResult(false, expected, "found no button on it");
                bool now = s.IsInteractable();
                return new ConditionResult(now == want, expected, $"found {Lower(now)}");
            }
            case "scene":
            {
                var scene = world.Scenes.ActiveSceneName;
                return new ConditionResult(scene == _a, $"scene {_a}", $"found {scene}");
            }
            case "panel":
            {
                bool open = OpenPanels().Contains(_a);
                bool want = _b == "open";
                var all = OpenPanels();
                return new ConditionResult(open == want, $"panel {_a} {_b}",
                    $"found {(open ? "open" : "closed")} (open panels: {(all.Count == 0 ? "none" : string.Join(", ", all))})");
            }
            case "timescale":
            {
                float want = float.Parse(_a, NumberStyles.Float, CultureInfo.InvariantCulture);
                float now = world.Time.TimeScale;
                return new ConditionResult(MathF.Abs(now - want) <= 1e-4f, $"timescale {_a}", $"found {Num(now)}");
            }
            case "not":
            {
                // Only the verdict is inverted. An exception from the inner condition passes
                // through, so "not active X true" still throws when X does not exist.
                var r = _inner!.Evaluate(app);
                return new ConditionResult(!r.Holds, "not " + r.Expected, r.Found);
            }
            case "value": return Value(world);
            case "health":
            case "ammo": return PlayerNumber();
            case "log":
            {
                bool has = world.Log.Contains(_a);
                var lines = world.Log.Lines;
                var last = lines.Count > 0 ? lines[^1] : "";
                return new ConditionResult(has, $"a log line containing \"{_a}\"", has ? "found it" : $"found none (last line: \"{last}\")");
            }
            default:
            {
                var sent = app.Bridge.Sent;
                // Searches everything in Sent, so an early message satisfies it too. Without a
                // PARAM, any parameter matches.
                bool has = sent.Any(s => s.Command == _a && (_b is null || s.Param == _b));
                var expected = _b is null ? $"sent {_a}" : $"sent {_a} \"{_b}\"";
                // At most the last eight entries go into the message; with 20 sent, the first 12
                // are skipped.
                var recent = sent.Skip(Math.Max(0, sent.Count - 8)).Select(s => s.Param.Length == 0 ? s.Command : $"{s.Command} \"{s.Param}\"");
                return new ConditionResult(has, expected, has ? "found it" : $"found {(sent.Count == 0 ? "nothing sent" : "only " + string.Join(", ", recent))}");
            }
        }
    }

    private ConditionResult Value(World world)
    {
        var (control, members) = SplitMember(world, _a);
        var found = MemberReader.Read(control, members);
        var expected = $"{_a} {_op} {_b}";
        return new ConditionResult(_op.Holds(found, _b!), expected, $"found {CompareOp.Show(found)}");
    }

    /// <summary>
    /// Splits "MainPanel/closeBtn.LocalScale.x" into the control and its member names: the control is
    /// the shortest prefix of the last part (up to a dot) that names a live control, so a name with a
    /// dot in it still works.
    /// </summary>
    private static (GameObject Control, string[] Members) SplitMember(World world, string spec)
    {
        // For "MainPanel/closeBtn.LocalScale.x" the first dot tried is at 18, giving control
        // "MainPanel/closeBtn" and members LocalScale and x. If no such control is live, the dot
        // at 29 is tried, giving "MainPanel/closeBtn.LocalScale" and member x.
        int slash = spec.LastIndexOf('/');
        int firstDot = spec.IndexOf('.', slash + 1);
        for (int dot = firstDot; dot > 0 && dot < spec.Length - 1; dot = spec.IndexOf('.', dot + 1))
        {
            var name = spec[..dot];
            // One match is enough to stop, even if there are several; Find then reports the
            // ambiguity instead of a longer prefix being tried.
            if (ControlFinder.Matches(world, name).Count > 0)
                return (ControlFinder.Find(world, name), spec[(dot + 1)..].Split('.'));
        }
        // No prefix matched, so Find is called on the shortest one to raise its error for a
        // missing control.
        return (ControlFinder.Find(world, spec[..firstDot]), spec[(firstDot + 1)..].Split('.'));
    }

    private ConditionResult PlayerNumber()
    {
        var expected = $"{_kind} {_op} {_a}";
        var player = Gameplay_Script_Handler.gsh?.CurrentLevel?.player;
        // A missing player is a failed result, not an exception, so "not health > 0" holds when no
        // mission is running.
        if (player == null) return new ConditionResult(false, expected, "found no player (no mission is running)");
        double wanted = double.Parse(_a, NumberStyles.Float, CultureInfo.InvariantCulture);
        double now;
        if (_kind == "health")
        {
            now = player.Health;
        }
        else
        {
            // Rounds of the weapon in hand: the magazine and the spare rounds together.
            var weapon = player.Weapons?.Current;
            if (weapon is null) return new ConditionResult(false, expected, "found no weapon in hand");
            now = weapon.TotalAmmo;
        }
        return new ConditionResult(_op.Holds(now, wanted), expected, $"found {Num((float)now)}");
    }

    private ConditionResult Pref(IPreferences prefs)
    {
        PrefEntry? entry = null;
        foreach (var e in prefs.All())
            if (e.Key == _a) { entry = e; break; }
        // Only the unquoted word asks for a missing key.
        bool wantAbsent = _bareB && _b == "absent";
        var expected = wantAbsent ? $"pref {_a} absent" : $"pref {_a} = {_b}";
        // With no entry stored, the result is true just when absence was wanted.
        if (entry is not { } p) return new ConditionResult(wantAbsent, expected, "found it absent");
        var found = $"found {FormatValue(p)} ({p.Type.ToString().ToLowerInvariant()})";
        if (wantAbsent) return new ConditionResult(false, expected, found);
        // The stored type picks the comparison: an int 5 matches "5.0", but a string "5" does not.
        // Text that is not a number never matches a numeric entry.
        bool same = p.Type switch
        {
            PrefType.String => (string)p.Value == _b,
            _ => double.TryParse(_b, NumberStyles.Float, CultureInfo.InvariantCulture, out var want) && NumbersMatch(Convert.ToDouble(p.Value, CultureInfo.InvariantCulture), want, p.Type),
        };
        return new ConditionResult(same, expected, found);
    }

    /// <summary>
    /// Ints must be equal. Other numbers get a tolerance that grows with the wanted value: 0.000001
    /// up to 1, and 0.0025 for 2500. This absorbs float rounding, as when 0.1 is stored in single
    /// precision.
    /// </summary>
    private static bool NumbersMatch(double stored, double want, PrefType type) =>
        type == PrefType.Int ? stored == want : Math.Abs(stored - want) <= 1e-6 * Math.Max(1, Math.Abs(want));

    /// <summary>A stored value as the dump and the messages show it.</summary>
    public static string FormatValue(PrefEntry p) => p.Type switch
    {
        PrefType.String => "\"" + (string)p.Value + "\"",
        PrefType.Float => Num(Convert.ToSingle(p.Value, CultureInfo.InvariantCulture)),
        _ => Convert.ToString(p.Value, CultureInfo.InvariantCulture) ?? "",
    };

    /// <summary>The panel types the panel manager holds live, in the order they were opened.</summary>
    public static List<string> OpenPanels()
    {
        var list = new List<string>();
        // Asked before Instance is touched, so having no panel manager reads as no open panels.
        if (!UIManager.Exists) return list;
        foreach (var (type, panel) in UIManager.Instance.panelDic)
            if (panel != null) list.Add(type);
        return list;
    }

    /// <summary>
    /// Spells booleans as scripts do; bool.ToString would give "True" and "False".
    /// </summary>
    private static string Lower(bool b) => b ? "true" : "false";

    /// <summary>
    /// Invariant culture keeps the decimal point whatever the system locale, matching how script
    /// numbers are parsed.
    /// </summary>
    private static string Num(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Rebuilds the words in script order, but without quotes, so pref KEY absent and pref KEY
    /// "absent" print alike.
    /// </summary>
    public override string ToString() => _kind switch
    {
        "not" => "not " + _inner,
        "value" => $"value {_a} {_op} {_b}",
        "health" or "ammo" => $"{_kind} {_op} {_a}",
        _ => _b is null ? $"{_kind} {_a}" : $"{_kind} {_a} {_b}",
    };
}
