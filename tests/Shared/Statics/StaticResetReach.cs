using System.Reflection;
using System.Reflection.Emit;

/// <summary>
/// Which statics a reset puts back, read from its code and from the code of every method of the same assembly that it
/// calls or hands on as a delegate: a static it stores into or takes the address of, one whose object it calls at
/// once (a list it clears), and a read-only one that it reaches at all (its list, map or object is put back through
/// the reference). A static that no reset puts back keeps what a run left in it.
/// </summary>
internal static class StaticResetReach
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(opcode => opcode.Value);

    /// <summary>The names ("Namespace.Type.field", a generic type by its definition) of the statics that <paramref name="resets"/> put back.</summary>
    public static HashSet<string> FieldsPutBackBy(IEnumerable<MethodBase> resets)
    {
        var putBack = new HashSet<string>(StringComparer.Ordinal);
        var visited = new HashSet<MethodBase>();
        var pending = new Queue<MethodBase>(resets);
        while (pending.TryDequeue(out var method))
        {
            if (!visited.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } code)
                continue;
            FieldInfo? loaded = null;
            foreach (var (opcode, member) in MembersUsedBy(method, code))
            {
                if (member is FieldInfo { IsStatic: true } field && (opcode != OpCodes.Ldsfld || field.IsInitOnly))
                    putBack.Add(NameOf(field));
                if (member is MethodBase callee)
                {
                    if (loaded != null && !callee.IsStatic && opcode != OpCodes.Ldftn)
                        putBack.Add(NameOf(loaded));
                    if (callee.Module == method.Module)
                        pending.Enqueue(callee);
                }
                loaded = opcode == OpCodes.Ldsfld ? member as FieldInfo : null;
            }
        }
        return putBack;
    }

    public static string NameOf(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        return (owner.IsConstructedGenericType ? owner.GetGenericTypeDefinition() : owner).FullName + "." + field.Name;
    }

    // Every instruction, with the method or field it names; "loaded" above is only kept from one to the next.
    private static IEnumerable<(OpCode OpCode, MemberInfo? Member)> MembersUsedBy(MethodBase method, byte[] code)
    {
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        var methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var offset = 0; offset < code.Length;)
        {
            var opcode = ReadOpCode(code, ref offset);
            yield return opcode.OperandType is OperandType.InlineMethod or OperandType.InlineField
                ? (opcode, method.Module.ResolveMember(BitConverter.ToInt32(code, offset), typeArguments, methodArguments))
                : (opcode, null);
            offset += OperandSize(opcode.OperandType, code, offset);
        }
    }

    private static OpCode ReadOpCode(byte[] code, ref int offset)
    {
        var first = code[offset++];
        if (first != 0xFE)
            return OpCodesByValue[first];
        return OpCodesByValue[unchecked((short)(0xFE00 | code[offset++]))];
    }

    private static int OperandSize(OperandType type, byte[] code, int offset) => type switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, offset),
        _ => 4,
    };
}
