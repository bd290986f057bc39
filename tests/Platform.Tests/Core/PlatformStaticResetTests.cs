using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>
/// Every static of the platform that a run can change is put back when a host is disposed: its type is reset by the
/// runtime's reset (a call of one of the type's methods, or a store into its fields), or the static is named below as
/// keeping nothing of a run.
/// </summary>
public sealed class PlatformStaticResetTests
{
    private static readonly Assembly PlatformAssembly = typeof(EngineRuntime).Assembly;

    // Statics that keep nothing of a run, each with the reason. A key is "Namespace.Type.field", or a type's full name
    // for all of its statics.
    private static readonly Dictionary<string, string> StatelessStatics = new(StringComparer.Ordinal)
    {
        ["Platform.Assets.AssetReader._nesting"] = "the depth of the read in progress, back to 0 when it returns",
        ["Platform.Core.EngineObject._lastInstanceId"] = "an id counter: ids only need to differ from those handed out before",
        ["Platform.Lua.LuaNative"] = "entry points of the Lua library, bound once per process",
        ["Platform.Lua.ScriptCollector._stops"] = "a count of collector stops, only compared with the count read at a take-over",
        ["Platform.Lua.ScriptDelegates+Factory`1.Create"] = "a delegate maker built from its type alone",
        ["Platform.SceneGraph.Cloner._spareCopies"] = "a scratch map handed back cleared by every clone",
        ["Platform.SceneGraph.Cloner._sparePairs"] = "a scratch list handed back cleared by every clone",
        ["Platform.UI.Events.UiRaycaster"] = "the ray and camera of the pass in progress, set anew by each pass",
        ["Platform.UI.UiTreeChanges.<Count>k__BackingField"] = "a change counter: readers only compare it with the count they read",
    };

    [Fact]
    public void Every_mutable_static_is_reset_with_its_type_or_named_as_keeping_nothing_of_a_run()
    {
        var reset = TypesTheResetReaches();

        var missing = MutableStatics()
            .Where(field => !reset.Contains(OutermostType(field.DeclaringType!)))
            .Select(field => field.DeclaringType!.FullName + "." + field.Name)
            .Where(name => !StatelessStatics.ContainsKey(name) && !StatelessStatics.ContainsKey(name[..name.LastIndexOf('.')]))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(missing.Count == 0,
            "These statics can change in a run, but the runtime's reset (EngineRuntime.ResetPlatform) reaches no method "
            + "or field of their type. Reset them there, or name them with the reason in StatelessStatics:"
            + Environment.NewLine + string.Join(Environment.NewLine, missing.Select(name => "  " + name)));
    }

    [Fact]
    public void Every_static_named_as_keeping_nothing_is_a_static_of_the_platform()
    {
        var names = MutableStatics().Select(field => field.DeclaringType!.FullName + "." + field.Name)
            .Concat(MutableStatics().Select(field => field.DeclaringType!.FullName!))
            .ToHashSet(StringComparer.Ordinal);

        Assert.All(StatelessStatics.Keys, key => Assert.Contains(key, names));
    }

    private static IEnumerable<FieldInfo> MutableStatics() =>
        PlatformAssembly.GetTypes()
            .Where(type => !IsCompilerGenerated(type))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && !field.IsInitOnly && !field.IsDefined(typeof(CompilerGeneratedAttribute), false)
                || field.IsDefined(typeof(CompilerGeneratedAttribute), false) && !field.IsInitOnly);

    /// <summary>
    /// The types (outermost) whose methods the reset calls or whose fields it stores into, read from its code and from
    /// the code of the platform's reset methods it calls in turn (a type's <c>Reset</c> handing on to <c>ResetSlots</c>).
    /// </summary>
    private static HashSet<Type> TypesTheResetReaches()
    {
        var reached = new HashSet<Type>();
        var visited = new HashSet<MethodBase>();
        var pending = new Queue<MethodBase>([typeof(EngineRuntime).GetMethod("ResetPlatform", BindingFlags.Static | BindingFlags.NonPublic)!]);
        while (pending.TryDequeue(out var method))
        {
            if (!visited.Add(method) || method.GetMethodBody()?.GetILAsByteArray() is not { } code)
                continue;
            foreach (var member in MembersUsedBy(method, code))
            {
                if (member.DeclaringType is { } owner && owner.Assembly == PlatformAssembly)
                    reached.Add(OutermostType(owner));
                if (member is MethodBase callee && callee.Module == method.Module && callee.Name.Contains("Reset", StringComparison.Ordinal))
                    pending.Enqueue(callee);
            }
        }
        return reached;
    }

    private static IEnumerable<MemberInfo> MembersUsedBy(MethodBase method, byte[] code)
    {
        var typeArguments = method.DeclaringType?.IsGenericType == true ? method.DeclaringType.GetGenericArguments() : null;
        for (var offset = 0; offset < code.Length;)
        {
            var opcode = ReadOpCode(code, ref offset);
            if (opcode.OperandType is OperandType.InlineMethod or OperandType.InlineField)
            {
                var token = BitConverter.ToInt32(code, offset);
                yield return opcode.OperandType == OperandType.InlineMethod
                    ? method.Module.ResolveMethod(token, typeArguments, null)!
                    : method.Module.ResolveField(token, typeArguments, null)!;
            }
            offset += OperandSize(opcode.OperandType, code, offset);
        }
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToDictionary(opcode => opcode.Value);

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

    private static Type OutermostType(Type type)
    {
        while (type.DeclaringType is not null)
            type = type.DeclaringType;
        return type.IsConstructedGenericType ? type.GetGenericTypeDefinition() : type;
    }

    private static bool IsCompilerGenerated(Type type)
    {
        for (Type? current = type; current is not null; current = current.DeclaringType)
        {
            if (current.Name.StartsWith('<') || current.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return true;
        }
        return false;
    }
}
