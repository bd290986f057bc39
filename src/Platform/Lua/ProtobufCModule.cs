using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// The script module "protobuf_c": <c>register(descriptorSetBytes)</c>, <c>encode(typeName, table)</c> → bytes,
/// <c>decode(typeName, bytes)</c> → table with defaults. Its types are separate from those of "pb".
/// Every failure, a bad descriptor set included, raises a script error.
/// </summary>
public sealed unsafe class ProtobufCModule
{
    private readonly ProtoCodec _codec;

    private ProtobufCModule(ScriptVm vm, IntPtr state)
    {
        _codec = new ProtoCodec(vm, state);
    }

    /// <summary>The module's opener for <see cref="ScriptVm.Preload"/>: pushes the module table.</summary>
    public static int Open(ScriptVm vm)
    {
        var state = vm.ActiveState;
        var module = new ProtobufCModule(vm, state);
        lua_createtable(state, 0, 3);
        vm.AddFunction(state, "register", "protobuf_c.register", module.Register);
        vm.AddFunction(state, "encode", "protobuf_c.encode", module.Encode);
        vm.AddFunction(state, "decode", "protobuf_c.decode", module.Decode);
        return 1;
    }

    private int Register(IntPtr state, int argumentCount)
    {
        _codec.LoadArgument(state);
        return 0;
    }

    private int Encode(IntPtr state, int argumentCount) => _codec.EncodeArguments(state);

    private int Decode(IntPtr state, int argumentCount) => _codec.DecodeArguments(state);
}
