/*
 * Finds type dependencies by reflection and by walking the IL bytes of method bodies. Of goes
 * through a type's declarations first, then its methods; InBody steps through the instructions and
 * resolves the tokens that name members. Both pass what they find through Expand, which breaks
 * arrays and generics into the types they are made of. Results are lazy and may repeat, so callers
 * remove duplicates.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace TalonOps.Game.Tests;

/// <summary>
/// The types one type uses: its base and interfaces, fields, properties, events, method signatures
/// and locals, and every type, method or field its method bodies name in their instructions.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// Inherited members are left out, because they count as uses by the type that declares them.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Keyed by the full opcode value. Two-byte opcodes have 0xFE as their high byte, so ceq is
    /// 0xFE01.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    /// <summary>Every type <paramref name="type"/> refers to, with where (for failure messages).</summary>
    public static IEnumerable<(Type Used, string Where)> Of(Type type)
    {
        if (type.BaseType is { } b) foreach (var t in Expand(b)) yield return (t, "base type");
        foreach (var i in type.GetInterfaces()) foreach (var t in Expand(i)) yield return (t, "interface");
        foreach (var f in type.GetFields(Declared))
            foreach (var t in Expand(f.FieldType)) yield return (t, "field " + f.Name);
        foreach (var p in type.GetProperties(Declared))
            foreach (var t in Expand(p.PropertyType)) yield return (t, "property " + p.Name);
        foreach (var e in type.GetEvents(Declared))
            if (e.EventHandlerType is { } h) foreach (var t in Expand(h)) yield return (t, "event " + e.Name);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) foreach (var t in Expand(mi.ReturnType)) yield return (t, m.Name + " return");
            foreach (var p in m.GetParameters()) foreach (var t in Expand(p.ParameterType)) yield return (t, m.Name + " parameter");
            MethodBody? body;
            // Abstract methods have no body, and one that can't be read is treated the same way:
            // its signature still counts.
            try { body = m.GetMethodBody(); } catch (BadImageFormatException) { body = null; }
            if (body is null) continue;
            foreach (var l in body.LocalVariables) foreach (var t in Expand(l.LocalType)) yield return (t, m.Name + " local");
            foreach (var used in InBody(m, body)) foreach (var t in Expand(used)) yield return (t, m.Name + " body");
        }
    }

    /// <summary>The type itself, its element type, its generic arguments, its declaring type, recursively.</summary>
    private static IEnumerable<Type> Expand(Type t)
    {
        if (t.IsGenericParameter) yield break;
        // Arrays, pointers and by-ref types are replaced by their element: List<Foo>[] gives
        // List<Foo> and then Foo.
        if (t.HasElementType) { foreach (var e in Expand(t.GetElementType()!)) yield return e; yield break; }
        yield return t;
        if (t.IsConstructedGenericType)
            foreach (var a in t.GetGenericArguments()) foreach (var e in Expand(a)) yield return e;
    }

    /// <summary>The declaring types of the members and the types named by the body's instructions.</summary>
    private static IEnumerable<Type> InBody(MethodBase method, MethodBody body)
    {
        var il = body.GetILAsByteArray();
        if (il is null) yield break;
        var module = method.Module;
        // Tokens inside generic code may refer to T, and they resolve only when the type and
        // method arguments are supplied.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            // 0xFE is a prefix and not an instruction, so the next byte completes the opcode.
            if (value == 0xFE) value = (short)(0xFE00 | il[pos++]);
            var op = OpCodesByValue[value];
            // The operand must be skipped by its exact size, or its bytes would be read as
            // opcodes. A switch holds a 4-byte count and then 4 bytes per target, so three targets
            // take 16. The default of 4 covers tokens, long branches, 32-bit integers and short
            // floats.
            int size = op.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, pos),
                _ => 4,
            };
            if (op.OperandType is OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok)
            {
                int token = BitConverter.ToInt32(il, pos);
                MemberInfo? member = null;
                // A token that can't be resolved leaves member null and adds nothing. The results
                // are yielded after the try, because C# does not allow yield return inside a try
                // that has a catch.
                try { member = module.ResolveMember(token, typeArgs, methodArgs); }
                catch (ArgumentException) { }
                switch (member)
                {
                    case Type t: yield return t; break;
                    // Using a field counts as using both its owner and its type.
                    case FieldInfo f: if (f.DeclaringType is { } fd) yield return fd; yield return f.FieldType; break;
                    case MethodBase mb:
                        if (mb.DeclaringType is { } md) yield return md;
                        // Generic arguments such as Foo in AddComponent<Foo>() appear only here,
                        // not in the declaring type.
                        if (mb is MethodInfo { IsGenericMethod: true } g) foreach (var a in g.GetGenericArguments()) yield return a;
                        break;
                }
            }
            pos += size;
        }
    }
}
