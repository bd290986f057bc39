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
        PbModule.AddFunction(vm, state, "register", module.Register);
        PbModule.AddFunction(vm, state, "encode", module.Encode);
        PbModule.AddFunction(vm, state, "decode", module.Decode);
        return 1;
    }

    private int Register(IntPtr state, int argumentCount)
    {
        PbModule.LoadDescriptors(_codec, state);
        return 0;
    }

    private int Encode(IntPtr state, int argumentCount) => PbModule.Encode(_codec, state);

    private int Decode(IntPtr state, int argumentCount) => PbModule.Decode(_codec, state);
}
