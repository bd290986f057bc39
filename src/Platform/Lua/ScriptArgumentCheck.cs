using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Whether the Lua value at a stack index fits a parameter; used to choose among overloads. Most parameters are decided
/// by the value's type tag alone; a bound object type also asks the object table about the values its tags leave open.
/// </summary>
internal sealed unsafe class ScriptArgumentCheck
{
    public static readonly ScriptArgumentCheck Number = new(Tag(TypeNumber), null);
    public static readonly ScriptArgumentCheck Boolean = new(Tag(TypeBoolean) | Tag(TypeNil), null);
    public static readonly ScriptArgumentCheck StringOrNil = new(Tag(TypeString) | Tag(TypeNil), null);
    public static readonly ScriptArgumentCheck FunctionOrNil = new(Tag(TypeFunction) | Tag(TypeNil), null);
    public static readonly ScriptArgumentCheck TableOrNil = new(Tag(TypeTable) | Tag(TypeNil), null);
    public static readonly ScriptArgumentCheck Anything = new(-1, null);

    private readonly int _acceptedTags;
    private readonly Func<ScriptVm, IntPtr, int, bool>? _acceptsOther;

    private ScriptArgumentCheck(int acceptedTags, Func<ScriptVm, IntPtr, int, bool>? acceptsOther)
    {
        _acceptedTags = acceptedTags;
        _acceptsOther = acceptsOther;
    }

    /// <summary>A bound object of type <typeparamref name="T"/>, or nil when the type is a reference type.</summary>
    public static ScriptArgumentCheck ForObject<T>()
        => new(typeof(T).IsValueType ? 0 : Tag(TypeNil), static (vm, state, index) => vm.ToObject(state, index) is T);

    public bool Accepts(ScriptVm vm, IntPtr state, int index)
        => (_acceptedTags & Tag(lua_type(state, index))) != 0 || (_acceptsOther != null && _acceptsOther(vm, state, index));

    /// <summary>The bit of a Lua type tag, "no value" (-1) included.</summary>
    private static int Tag(int type) => 1 << (type + 1);
}
