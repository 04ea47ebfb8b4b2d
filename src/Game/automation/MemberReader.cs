using System.Reflection;
using TalonOps.Engine;

namespace TalonOps.Game.Automation;

/// <summary>
/// Reads a public field or property of a control for <c>expect value</c>: the first name is looked
/// up on the object itself, then its transform, then each of its components (or names a component
/// by its type, as in <c>Image.FillAmount</c>); each further name reads a member of what the one
/// before gave. Names ignore case. A text component read as a whole gives its text.
/// </summary>
public static class MemberReader
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    /// <summary>The value at <paramref name="members"/>. Throws <see cref="ScriptException"/> naming the candidates.</summary>
    public static object? Read(GameObject go, IReadOnlyList<string> members)
    {
        object? value = First(go, members[0]);
        for (int i = 1; i < members.Count; i++)
        {
            if (value is null)
                throw new ScriptException($"'{string.Join('.', members.Take(i))}' is null and has no member '{members[i]}'");
            if (!TryGet(value, members[i], out var next))
                throw new ScriptException(Unknown(members[i], $"'{string.Join('.', members.Take(i))}' ({value.GetType().Name})", Names(value.GetType())));
            value = next;
        }
        return value is Text text ? text.Value : value;
    }

    private static object? First(GameObject go, string name)
    {
        var owners = new List<object> { go, go.Transform };
        owners.AddRange(go.Components.Where(c => c is not Transform));
        foreach (var owner in owners)
            if (TryGet(owner, name, out var v)) return v;
        foreach (var c in go.Components)
            if (string.Equals(c.GetType().Name, name, StringComparison.OrdinalIgnoreCase)) return c;
        var names = owners.SelectMany(o => Names(o.GetType())).Concat(go.Components.Select(c => c.GetType().Name));
        throw new ScriptException(Unknown(name, go.Path, names));
    }

    private static bool TryGet(object owner, string name, out object? value)
    {
        var type = owner.GetType();
        if (type.GetProperty(name, Public) is { } p && p.GetIndexParameters().Length == 0 && p.GetMethod is not null)
        {
            value = p.GetValue(owner);
            return true;
        }
        if (type.GetField(name, Public) is { } f)
        {
            value = f.GetValue(owner);
            return true;
        }
        value = null;
        return false;
    }

    private static IEnumerable<string> Names(Type type) =>
        type.GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.GetIndexParameters().Length == 0).Select(p => p.Name)
            .Concat(type.GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name));

    private static string Unknown(string name, string on, IEnumerable<string> candidates)
    {
        var all = candidates.Distinct().ToList();
        var near = NameMatch.Closest(name, all, 6);
        var list = near.Count > 0 ? near : all.Take(12).ToList();
        return $"no member '{name}' on {on}; candidates: {string.Join(", ", list)}";
    }
}
