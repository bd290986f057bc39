using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// The script module "pb": <c>pb.load(descriptorSetBytes)</c> → true, or false and a message;
/// <c>pb.encode(typeName, table)</c> → bytes; <c>pb.decode(typeName, bytes)</c> → table with defaults;
/// <c>pb.enum(enumName, nameOrNumber)</c> → number or name (nil when unknown); <c>pb.clear()</c>.
/// Bad tables and bad or truncated bytes raise script errors. See <see cref="ProtoCodec"/> for 64-bit values.
/// </summary>
public sealed unsafe class PbModule
{
    private readonly ProtoCodec _codec;

    private PbModule(ScriptVm vm, IntPtr state)
    {
        _codec = new ProtoCodec(vm, state);
    }

    /// <summary>The module's opener for <see cref="ScriptVm.Preload"/>: pushes the module table.</summary>
    public static int Open(ScriptVm vm)
    {
        var state = vm.ActiveState;
        var module = new PbModule(vm, state);
        lua_createtable(state, 0, 5);
        AddFunction(vm, state, "load", module.Load);
        AddFunction(vm, state, "encode", module.Encode);
        AddFunction(vm, state, "decode", module.Decode);
        AddFunction(vm, state, "enum", module.Enum);
        AddFunction(vm, state, "clear", module.Clear);
        return 1;
    }

    internal static void AddFunction(ScriptVm vm, IntPtr state, string name, ScriptNativeFunction body)
    {
        Push(state, name);
        vm.PushFunction(state, name, body);
        lua_rawset(state, -3);
    }

    internal static int Encode(ProtoCodec codec, IntPtr state)
    {
        var type = codec.MessageAt(state, 1);
        try
        {
            codec.Encode(state, 2, type);
        }
        catch (ScriptErrorException fault)
        {
            throw new ScriptErrorException($"encode '{type.FullName}': {fault.Message}");
        }
        return 1;
    }

    internal static int Decode(ProtoCodec codec, IntPtr state)
    {
        var type = codec.MessageAt(state, 1);
        if (lua_type(state, 2) != TypeString)
            throw ScriptValues.Mismatch(state, 2, "string");
        try
        {
            codec.Decode(state, ToBytes(state, 2), type);
        }
        catch (ScriptErrorException fault)
        {
            throw new ScriptErrorException($"decode '{type.FullName}': {fault.Message}");
        }
        return 1;
    }

    internal static void LoadDescriptors(ProtoCodec codec, IntPtr state)
    {
        if (lua_type(state, 1) != TypeString)
            throw ScriptValues.Mismatch(state, 1, "string");
        codec.Load(state, ToBytes(state, 1));
    }

    private int Load(IntPtr state, int argumentCount)
    {
        try
        {
            LoadDescriptors(_codec, state);
            lua_pushboolean(state, 1);
            return 1;
        }
        catch (ScriptErrorException fault)
        {
            lua_pushboolean(state, 0);
            Push(state, fault.Message);
            return 2;
        }
    }

    private int Encode(IntPtr state, int argumentCount) => Encode(_codec, state);

    private int Decode(IntPtr state, int argumentCount) => Decode(_codec, state);

    private int Enum(IntPtr state, int argumentCount)
    {
        _codec.PushEnum(state, 1, 2);
        return 1;
    }

    private int Clear(IntPtr state, int argumentCount)
    {
        _codec.Clear(state);
        return 0;
    }
}
