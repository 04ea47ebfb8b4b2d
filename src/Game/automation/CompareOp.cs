using System.Globalization;

namespace TalonOps.Game.Automation;

/// <summary>
/// The comparison of <c>expect value</c>, <c>expect health</c> and <c>expect ammo</c>: = != &lt; &lt;= &gt; &gt;=.
/// Numbers compare as numbers (equal within a millionth of their size, so 0.1 + 0.2 = 0.3),
/// true/false and texts only with = and !=.
/// </summary>
public readonly record struct CompareOp(string Symbol)
{
    public static readonly IReadOnlyList<string> Symbols = new[] { "=", "!=", "<", "<=", ">", ">=" };

    /// <summary>The operator a script wrote. Throws <see cref="ScriptException"/> for anything else.</summary>
    public static CompareOp Parse(ScriptToken t)
    {
        if (!t.Quoted && Symbols.Contains(t.Text)) return new CompareOp(t.Text);
        throw new ScriptException($"unknown comparison '{t.Text}' (one of {string.Join(" ", Symbols)})");
    }

    public bool OrdersOnly => Symbol is "<" or "<=" or ">" or ">=";

    public bool Holds(double found, double wanted)
    {
        bool equal = Math.Abs(found - wanted) <= 1e-6 * Math.Max(1, Math.Abs(wanted));
        return Symbol switch
        {
            "=" => equal,
            "!=" => !equal,
            "<" => found < wanted && !equal,
            "<=" => found < wanted || equal,
            ">" => found > wanted && !equal,
            _ => found > wanted || equal,
        };
    }

    /// <summary>Compares a value read from the game with the script's word, by the value's kind.</summary>
    public bool Holds(object? found, string wanted)
    {
        if (ToNumber(found) is { } number)
        {
            if (!double.TryParse(wanted, NumberStyles.Float, CultureInfo.InvariantCulture, out var w))
                throw new ScriptException($"the value is a number ({Show(found)}); compare it with a number, not '{wanted}'");
            return Holds(number, w);
        }
        if (OrdersOnly)
            throw new ScriptException($"'{Symbol}' needs a number, and the value is {(found is bool ? "true/false" : "a text")} ({Show(found)}); use = or !=");
        bool same = found is bool b
            ? bool.TryParse(wanted, out var wb) ? b == wb : throw new ScriptException($"the value is true/false; compare it with true or false, not '{wanted}'")
            : Show(found) == wanted;
        return Symbol == "=" ? same : !same;
    }

    /// <summary>A number for the numeric kinds, else null.</summary>
    public static double? ToNumber(object? v) => v switch
    {
        int or long or short or byte or sbyte or uint or ulong or ushort or float or double or decimal =>
            Convert.ToDouble(v, CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>A value as the report prints it (invariant culture; "null" for nothing).</summary>
    public static string Show(object? v) => v switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    public override string ToString() => Symbol;
}
