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
        vm.AddFunction(state, "load", "pb.load", module.Load);
        vm.AddFunction(state, "encode", "pb.encode", module.Encode);
        vm.AddFunction(state, "decode", "pb.decode", module.Decode);
        vm.AddFunction(state, "enum", "pb.enum", module.Enum);
        vm.AddFunction(state, "clear", "pb.clear", module.Clear);
        return 1;
    }

    private int Load(IntPtr state, int argumentCount)
    {
        try
        {
            _codec.LoadArgument(state);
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

    private int Encode(IntPtr state, int argumentCount) => _codec.EncodeArguments(state);

    private int Decode(IntPtr state, int argumentCount) => _codec.DecodeArguments(state);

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
