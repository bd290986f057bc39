using System.Reflection;
using System.Reflection.Emit;
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>
/// Every static of the platform that a run can change, a read-only one whose list, map or object can change included, is
/// put back when a host is disposed: its type is reset by the runtime's reset (a call of one of the type's methods, or
/// a store into its fields), or the static is named below as keeping nothing of a run.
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
        ["Platform.Assets.AssetReader.KindsByExtension"] = "the fixed table of file extensions",
        ["Platform.Assets.AssetReader.Readers"] = "the readers of each asset kind, registered again, the same, by every runtime start",
        ["Platform.Assets.AuthoredMembers.Plans"] = "a cache of each type's authored members, built from the type alone",
        ["Platform.Assets.AuthoredValueReader.Forms"] = "the readers of value forms, registered once by their kinds' types",
        ["Platform.Assets.DataAsset.NoRemapping"] = "an empty map a copy only reads",
        ["Platform.Assets.GlyphPatterns.Patterns"] = "the fixed table of glyph patterns",
        ["Platform.Assets.ShapePictures"] = "pictures drawn from their layers alone: the same layers give the same pixels in any run",
        ["Platform.Assets.ValueShapes.Known"] = "a cache of each type's value shape, built from the type alone",
        ["Platform.BehaviourGraphs.GraphTask.NoCopies"] = "an empty map a copy only reads",
        ["Platform.Core.Constructors.Held"] = "a cache of each type's constructors",
        ["Platform.Core.EnumNames.Tables"] = "a cache of each enum type's names",
        ["Platform.Core.RuntimeResetHooks.Hooks"] = "the resets themselves, registered once by the assemblies that own them",
        ["Platform.Lua.ScriptArrayValues`1"] = "readers and writers chosen from the element type alone",
        ["Platform.Lua.ScriptMarshal`1"] = "readers, writers and checks chosen from the type alone",
        ["Platform.Particles.ParticleEmitter.Subtree"] = "a scratch list handed back cleared by every walk",
        ["Platform.Rendering.ShaderProperty.Ids"] = "interned property ids, which must stay the same for the whole process",
        ["Platform.Rendering.ShaderProperty.Names"] = "interned property names, which must stay the same for the whole process",
        ["Platform.SceneGraph.AuthoredFields.CopyPlans"] = "a cache of each type's copy plan, built from the type alone",
        ["Platform.SceneGraph.AuthoredFields.EngineBases"] = "the fixed set of the engine's base types",
        ["Platform.SceneGraph.AuthoredFields.Plans"] = "a cache of each type's authored fields, built from the type alone",
        ["Platform.SceneGraph.AuthoredFields.RecordTypes"] = "a cache of whether a type is a record",
        ["Platform.SceneGraph.ScriptHooks.Known"] = "a cache of each type's script hooks, built from the type alone",
        ["Platform.Text.FontAsset.<Builtin>k__BackingField"] = "the built-in font: the same glyphs for every run",
        ["Platform.Tweening.TweenPreset.Siblings"] = "a scratch list that each call fills anew before reading it",
        ["Platform.UI.UiGraphic.MaterialModifiers"] = "a scratch list handed back cleared by every material update",
        ["Platform.UI.UiGraphic.MeshModifiers"] = "a scratch list handed back cleared by every mesh update",
        ["Platform.Web.HttpWebTransport.SharedInstance"] = "the one HTTP client, which keeps no request between runs",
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
            .Where(type => !StaticState.IsCompilerGenerated(type))
            .SelectMany(type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(field => !field.IsLiteral && StaticState.HoldsState(field));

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
}
