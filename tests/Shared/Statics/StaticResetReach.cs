using System.Reflection;
using System.Reflection.Emit;

/// <summary>
/// Which statics a reset puts back, read from its code and from the code of every method of the same assembly that it
/// calls or hands on as a delegate. A static counts as put back only by a store into it of a value not made from the
/// static itself (a fresh object, a default, a constant, an argument), outside a branch taken only while the static is
/// unset (a lazy fill), or by a clearing member called on it (one named <c>Clear…</c> or <c>Reset…</c>, such as
/// <c>List.Clear</c> or <c>Array.Clear</c>, or <c>Array.Fill</c>). A property's setter that only stores its value is
/// read as that store, guarded or not as the call is. An increment, a lazy fill or a plain read puts nothing back, and
/// a static that no reset puts back keeps what a run left in it.
/// </summary>
internal static class StaticResetReach
{
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(opcode => opcode.Value);

    private static readonly string[] ClearingPrefixes = ["Clear", "Reset"];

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
            foreach (var field in new MethodReading(method, code).PutBack(pending))
                putBack.Add(NameOf(field));
        }
        return putBack;
    }

    public static string NameOf(FieldInfo field)
    {
        var owner = field.DeclaringType!;
        return (owner.IsConstructedGenericType ? owner.GetGenericTypeDefinition() : owner).FullName + "." + field.Name;
    }

    // Volatile.Write(ref field, value) and Interlocked.Exchange(ref field, value) store as an assignment does.
    private static bool IsAtomicStore(MethodBase callee) =>
        (callee.DeclaringType == typeof(Volatile) && callee.Name == nameof(Volatile.Write))
        || (callee.DeclaringType == typeof(Interlocked) && callee.Name == nameof(Interlocked.Exchange));

    private static bool IsClearing(MethodBase callee) =>
        ClearingPrefixes.Any(prefix => callee.Name.StartsWith(prefix, StringComparison.Ordinal))
        || (callee.DeclaringType == typeof(Array) && callee.Name == nameof(Array.Fill));

    /// <summary>
    /// What one value on the evaluation stack is: a static's value or address (<see cref="Static"/>), something computed
    /// from a static (<see cref="MadeFrom"/>), a null or zero, or a test that is true exactly while a static is set
    /// (<see cref="SetTest"/>, reversed when <see cref="Negated"/>).
    /// </summary>
    private readonly record struct Slot(FieldInfo? Static = null, FieldInfo? MadeFrom = null, bool IsAddress = false,
        bool IsZero = false, FieldInfo? SetTest = null, bool Negated = false)
    {
        public FieldInfo? Source => Static ?? MadeFrom;
    }

    /// <summary>
    /// One pass over a method's instructions in order, keeping the evaluation stack and the locals as <see cref="Slot"/>s.
    /// Branches are not followed: the compiler's patterns for resets, increments and lazy fills read straight through.
    /// </summary>
    private sealed class MethodReading(MethodBase method, byte[] code)
    {
        private readonly Stack<Slot> _stack = new();
        private readonly Dictionary<int, Slot> _locals = [];
        private readonly List<(FieldInfo Static, int End)> _unsetBranches = [];
        private readonly Type[]? _typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        private readonly Type[]? _methodArguments = method.IsGenericMethod ? method.GetGenericArguments() : null;

        public IEnumerable<FieldInfo> PutBack(Queue<MethodBase> pending)
        {
            for (var offset = 0; offset < code.Length;)
            {
                var start = offset;
                var opcode = ReadOpCode(code, ref offset);
                var operand = offset;
                offset += OperandSize(opcode.OperandType, code, offset);
                var member = opcode.OperandType is OperandType.InlineMethod or OperandType.InlineField
                    ? method.Module.ResolveMember(BitConverter.ToInt32(code, operand), _typeArguments, _methodArguments)
                    : null;
                // A plain setter is judged at its call, where a lazy fill's guard is seen, never on its own.
                if (member is MethodBase callee && callee.Module == method.Module && FieldSetBy(callee) is null)
                    pending.Enqueue(callee);
                if (Step(opcode, member, start, operand, offset) is { } field)
                    yield return field;
            }
        }

        // Applies one instruction to the stack; returns the static it puts back, if any.
        private FieldInfo? Step(OpCode opcode, MemberInfo? member, int start, int operand, int next)
        {
            if (opcode == OpCodes.Ldsfld)
                Push(new Slot(Static: (FieldInfo)member!, SetTest: (FieldInfo)member!));
            else if (opcode == OpCodes.Ldsflda)
                Push(new Slot(Static: (FieldInfo)member!, IsAddress: true));
            else if (opcode == OpCodes.Stsfld)
                return StoreInto((FieldInfo)member!, Pop(), start);
            else if (opcode == OpCodes.Initobj)
                return Pop() is { IsAddress: true, Static: { } target } ? target : null;
            else if (opcode == OpCodes.Stobj || opcode.Name!.StartsWith("stind.", StringComparison.Ordinal))
            {
                var value = Pop();
                return Pop() is { IsAddress: true, Static: { } target } ? StoreInto(target, value, start) : null;
            }
            else if (opcode == OpCodes.Dup)
                Push(Peek());
            else if (opcode == OpCodes.Newarr)
                NewArray();
            else if (opcode == OpCodes.Ldnull || opcode == OpCodes.Ldc_I4_0)
                Push(new Slot(IsZero: true));
            else if (LocalIndex(opcode, code, operand) is { } stored && opcode.StackBehaviourPop == StackBehaviour.Pop1)
                _locals[stored] = Pop();
            else if (LocalIndex(opcode, code, operand) is { } loaded && opcode.StackBehaviourPush == StackBehaviour.Push1)
                Push(_locals.GetValueOrDefault(loaded));
            else if (opcode == OpCodes.Ceq || opcode == OpCodes.Cgt_Un)
                Compare(opcode);
            else if (opcode == OpCodes.Brtrue || opcode == OpCodes.Brtrue_S || opcode == OpCodes.Brfalse || opcode == OpCodes.Brfalse_S)
                Branch(opcode, Pop(), BranchTarget(opcode, code, operand, next));
            else if (member is MethodBase callee && opcode != OpCodes.Ldftn && opcode != OpCodes.Ldvirtftn)
                return Call(opcode, callee, start);
            else
                Generic(opcode);
            return null;
        }

        // A new array is fresh whatever its length was made from.
        private void NewArray()
        {
            Pop();
            Push(default);
        }

        private FieldInfo? StoreInto(FieldInfo target, Slot value, int at)
        {
            if (value.Source == target || _unsetBranches.Any(branch => branch.Static == target && at < branch.End))
                return null;
            return target;
        }

        // "static == null" and "static != null" keep which static they test, the sense flipped for an equality.
        private void Compare(OpCode opcode)
        {
            var right = Pop();
            var left = Pop();
            var tested = left.IsZero ? right : right.IsZero ? left : default;
            if (tested.SetTest is { } field)
                Push(new Slot(SetTest: field, Negated: opcode == OpCodes.Ceq ? !tested.Negated : tested.Negated));
            else
                Push(new Slot(MadeFrom: left.Source ?? right.Source));
        }

        // A branch that jumps over code while a static is set leaves that code to run only while it is unset.
        private void Branch(OpCode opcode, Slot condition, int target)
        {
            var jumpsWhenTrue = opcode == OpCodes.Brtrue || opcode == OpCodes.Brtrue_S;
            if (condition.SetTest is { } field && jumpsWhenTrue != condition.Negated)
                _unsetBranches.Add((field, target));
        }

        private FieldInfo? Call(OpCode opcode, MethodBase callee, int start)
        {
            var count = callee.GetParameters().Length + (callee.IsStatic || opcode == OpCodes.Newobj ? 0 : 1);
            var arguments = new Slot[count];
            for (var i = count - 1; i >= 0; i--)
                arguments[i] = Pop();
            if (opcode == OpCodes.Newobj)
                Push(default);
            else if (FieldReturnedBy(callee) is { } returned)
                Push(new Slot(Static: returned, SetTest: returned));
            else if (callee is MethodInfo result && result.ReturnType != typeof(void))
                Push(new Slot(MadeFrom: arguments.Select(argument => argument.Source).FirstOrDefault(source => source is not null)));
            if (count == 0 || opcode == OpCodes.Newobj)
                return null;
            if (FieldSetBy(callee) is { } set)
                return StoreInto(set, arguments[0], start);
            if (IsAtomicStore(callee) && arguments[0] is { IsAddress: true, Static: { } target })
                return StoreInto(target, arguments[1], start);
            return IsClearing(callee) ? arguments[0].Static : null;
        }

        // A getter of the same assembly that only returns a static ("ldsfld; ret") stands for the static itself.
        private FieldInfo? FieldReturnedBy(MethodBase callee)
        {
            if (!callee.IsStatic || callee.Module != method.Module || callee.GetParameters().Length > 0
                || callee.GetMethodBody()?.GetILAsByteArray() is not [0x7E, _, _, _, _, 0x2A] body)
                return null;
            var owner = callee.DeclaringType;
            return method.Module.ResolveField(BitConverter.ToInt32(body, 1),
                owner?.IsGenericType == true ? owner.GetGenericArguments() : null, null);
        }

        // A setter of the same assembly that only stores its value into a static ("ldarg.0; stsfld; ret") stands for the store.
        private FieldInfo? FieldSetBy(MethodBase callee)
        {
            if (!callee.IsStatic || callee.Module != method.Module || callee.GetParameters().Length != 1
                || callee.GetMethodBody()?.GetILAsByteArray() is not [0x02, 0x80, _, _, _, _, 0x2A] body)
                return null;
            var owner = callee.DeclaringType;
            return method.Module.ResolveField(BitConverter.ToInt32(body, 2),
                owner?.IsGenericType == true ? owner.GetGenericArguments() : null, null);
        }

        private void Generic(OpCode opcode)
        {
            if (opcode.FlowControl == FlowControl.Return || opcode.FlowControl == FlowControl.Throw)
            {
                _stack.Clear();
                return;
            }
            FieldInfo? source = null;
            for (var i = PopCount(opcode.StackBehaviourPop); i > 0; i--)
                source ??= Pop().Source;
            for (var i = PushCount(opcode.StackBehaviourPush); i > 0; i--)
                Push(new Slot(MadeFrom: source));
        }

        private void Push(Slot slot) => _stack.Push(slot);

        // The pass does not follow branches, so an arm's value can be missing; an empty stack reads as a plain value.
        private Slot Pop() => _stack.TryPop(out var slot) ? slot : default;

        private Slot Peek() => _stack.TryPeek(out var slot) ? slot : default;
    }

    private static int PopCount(StackBehaviour behaviour) => behaviour switch
    {
        StackBehaviour.Pop0 or StackBehaviour.Varpop => 0,
        _ => behaviour.ToString().Split('_').Length,
    };

    private static int PushCount(StackBehaviour behaviour) => behaviour switch
    {
        StackBehaviour.Push0 or StackBehaviour.Varpush => 0,
        StackBehaviour.Push1_push1 => 2,
        _ => 1,
    };

    // The local that a ldloc or stloc form names, or null for any other instruction.
    private static int? LocalIndex(OpCode opcode, byte[] code, int operand)
    {
        if (opcode == OpCodes.Ldloc_0 || opcode == OpCodes.Stloc_0)
            return 0;
        if (opcode == OpCodes.Ldloc_1 || opcode == OpCodes.Stloc_1)
            return 1;
        if (opcode == OpCodes.Ldloc_2 || opcode == OpCodes.Stloc_2)
            return 2;
        if (opcode == OpCodes.Ldloc_3 || opcode == OpCodes.Stloc_3)
            return 3;
        if (opcode == OpCodes.Ldloc_S || opcode == OpCodes.Stloc_S)
            return code[operand];
        if (opcode == OpCodes.Ldloc || opcode == OpCodes.Stloc)
            return BitConverter.ToUInt16(code, operand);
        return null;
    }

    private static int BranchTarget(OpCode opcode, byte[] code, int operand, int next) =>
        next + (opcode.OperandType == OperandType.ShortInlineBrTarget ? (sbyte)code[operand] : BitConverter.ToInt32(code, operand));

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
