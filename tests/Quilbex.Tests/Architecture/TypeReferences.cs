/*
 * Lists the types a compiled type depends on, by reflection over its members and by decoding the
 * instructions of its methods. Of creates an empty set and Collect fills it, descending into
 * nested types. For each method body, MembersIn walks the bytes and resolves the tokens, AddMember
 * breaks each member into types, and Add reduces those to plain definitions. A type that uses its
 * own members appears in its own result.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Quilbex.Tests.Architecture;

/// <summary>
/// Every type a compiled type mentions: in its signatures, attributes, locals and the instructions of its method
/// bodies, nested (compiler-made) types included. Reading the compiled code rather than the sources also sees fully
/// qualified names, aliases and global usings.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly keeps inherited members out, so a type answers only for what it declares
    /// itself.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit value that MembersIn rebuilds from the bytes, so both sides must
    /// form the key the same way.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(op => op.Value);

    public static IReadOnlySet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Collect(type, found);
        return found;
    }

    private static void Collect(Type type, HashSet<Type> found)
    {
        Add(type.BaseType, found);
        foreach (var i in type.GetInterfaces()) Add(i, found);
        foreach (var a in type.GetCustomAttributesData()) Add(a.AttributeType, found);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType, found);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType, found);
        foreach (var e in type.GetEvents(Declared)) Add(e.EventHandlerType, found);
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (m is MethodInfo mi) Add(mi.ReturnType, found);
            foreach (var p in m.GetParameters()) Add(p.ParameterType, found);
            foreach (var a in m.GetCustomAttributesData()) Add(a.AttributeType, found);
            var body = m.GetMethodBody();
            // Abstract, interface and extern methods have no body to read; their signatures have
            // already been added.
            if (body is null) continue;
            foreach (var local in body.LocalVariables) Add(local.LocalType, found);
            foreach (var member in MembersIn(m, body.GetILAsByteArray() ?? [])) AddMember(member, found);
        }
        // Lambdas that capture variables, iterators and async methods have their code moved into
        // nested types, so without this step their bodies would be missed.
        foreach (var nested in type.GetNestedTypes(Declared)) Collect(nested, found);
    }

    private static void AddMember(MemberInfo member, HashSet<Type> found)
    {
        switch (member)
        {
            case Type t: Add(t, found); break;
            case FieldInfo f: Add(f.DeclaringType, found); Add(f.FieldType, found); break;
            case MethodInfo m:
                Add(m.DeclaringType, found);
                Add(m.ReturnType, found);
                foreach (var g in m.IsGenericMethod ? m.GetGenericArguments() : []) Add(g, found);
                break;
            // Constructors end here: creating an object names its constructor, and the declaring
            // type is the one being used.
            default: Add(member.DeclaringType, found); break;
        }
    }

    /// <summary>
    /// Reduces a type before storing it, so that one entry stands for every use. For
    /// List&lt;Foo[]&gt;[] the outer array is peeled off, Foo is added from the argument, and
    /// List&lt;&gt; is stored last. Null, such as the base of an interface, and type parameters
    /// such as T are dropped.
    /// </summary>
    private static void Add(Type? type, HashSet<Type> found)
    {
        if (type is null || type.IsGenericParameter) return;
        if (type.HasElementType) { Add(type.GetElementType(), found); return; }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var g in type.GetGenericArguments()) Add(g, found);
            type = type.GetGenericTypeDefinition();
        }
        found.Add(type);
    }

    /// <summary>The fields, methods and types the instructions of one method body name by token.</summary>
    private static IEnumerable<MemberInfo> MembersIn(MethodBase method, byte[] il)
    {
        // Inside generic code a token may refer to a type parameter, which ResolveMember can only
        // resolve when given the arguments of the type and method around it.
        var typeArguments = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // The byte 0xFE announces a two-byte instruction. For 0xFE 0x01 the key becomes
            // 0xFE01, which is -511 as a short and matches the table's entry for ceq.
            if (value == 0xFE) value = (short)(0xFE00 | il[at++]);
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType:
                    var token = BitConverter.ToInt32(il, at);
                    var member = method.Module.ResolveMember(token, typeArguments, methodArguments);
                    if (member is not null) yield return member;
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // The operand is a 4-byte count followed by that many 4-byte jump targets, so
                    // three targets take 4 + 4 * 3 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// Gives the operand's length in bytes. The default of 4 covers long branches, 32-bit integers,
    /// single-precision floats, and string and signature tokens. The switch instruction varies in
    /// length and is handled by the caller. A wrong size would make the walk read operand bytes as
    /// instructions from there on.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };
}
