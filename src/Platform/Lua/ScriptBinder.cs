using static Platform.Lua.LuaNative;

namespace Platform.Lua;

/// <summary>
/// Exposes C# types to the scripts of one VM. Each type is registered explicitly, member by member, with
/// delegates; its objects reach scripts as userdata with one metatable per type, held by the VM until the
/// script lets go of them.
/// </summary>
public sealed unsafe class ScriptBinder
{
    private readonly ScriptVm _vm;
    private readonly Dictionary<Type, ScriptClassInfo> _classes = [];
    private readonly Dictionary<Type, int> _metatableOf = [];
    private int _defaultMetatableRef;

    internal ScriptBinder(ScriptVm vm)
    {
        _vm = vm;
    }

    /// <summary>Starts the registration of <typeparamref name="T"/> under a dotted global name (default: its full C# name).</summary>
    public ScriptClassBuilder<T> Class<T>(string? scriptName = null) => new(this, _vm, scriptName ?? ScriptNameOf(typeof(T)));

    /// <summary>Publishes an enum as a table of its names and numbers under a dotted global name (default: its full C# name).</summary>
    public ScriptBinder Enum<TEnum>(string? scriptName = null) where TEnum : struct, Enum
    {
        var state = _vm.ActiveState;
        var top = lua_gettop(state);
        PushEnumTable<TEnum>(state);
        _vm.Publish(state, scriptName ?? ScriptNameOf(typeof(TEnum)));
        lua_settop(state, top);
        return this;
    }

    /// <summary>
    /// Each static function registered on the script class of <typeparamref name="T"/>, with the argument counts of its
    /// overloads in registration order; none while the class is not registered.
    /// </summary>
    public IReadOnlyDictionary<string, IReadOnlyList<int>> StaticArities<T>() =>
        Find(typeof(T))?.Statics.ToDictionary(pair => pair.Key, pair => pair.Value.ArgumentCounts, StringComparer.Ordinal)
        ?? new Dictionary<string, IReadOnlyList<int>>();

    internal ScriptClassInfo? Find(Type type) => _classes.GetValueOrDefault(type);

    internal void Add(ScriptClassInfo info)
    {
        _classes[info.Type] = info;
        _metatableOf.Clear();
    }

    /// <summary>Pushes an object with the metatable of its nearest registered type, or a plain one.</summary>
    internal void PushObject(IntPtr state, object value)
    {
        var type = value.GetType();
        if (!_metatableOf.TryGetValue(type, out var metatableRef))
        {
            // Sized once for every registered type after the last registration, so that the first object of a type
            // pushed late (a row a fight's offer shows) does not grow the table.
            if (_metatableOf.Count == 0)
                _metatableOf.EnsureCapacity(_classes.Count);
            metatableRef = NearestMetatable(state, type);
            _metatableOf[type] = metatableRef;
        }
        _vm.PushUserdata(state, value, metatableRef);
    }

    internal static void PushEnumTable<TEnum>(IntPtr state) where TEnum : struct, Enum
    {
        var names = System.Enum.GetNames<TEnum>();
        var values = System.Enum.GetValues<TEnum>();
        lua_createtable(state, 0, names.Length);
        for (var i = 0; i < names.Length; i++)
        {
            Push(state, names[i]);
            lua_pushnumber(state, Convert.ToInt64(values[i], null));
            lua_rawset(state, -3);
        }
    }

    internal static string ScriptNameOf(Type type) => (type.FullName ?? type.Name).Replace('+', '.');

    private int NearestMetatable(IntPtr state, Type type)
    {
        for (var current = type; current != null; current = current.BaseType)
        {
            if (_classes.TryGetValue(current, out var info))
                return info.MetatableRef;
        }
        if (_defaultMetatableRef == 0)
            _defaultMetatableRef = NewDefaultMetatable(state);
        return _defaultMetatableRef;
    }

    private int NewDefaultMetatable(IntPtr state)
    {
        lua_createtable(state, 0, 3);
        Push(state, "__gc"u8);
        _vm.PushCollector(state);
        lua_rawset(state, -3);
        Push(state, "__tostring"u8);
        _vm.PushFunction(state, "__tostring", ToText);
        lua_rawset(state, -3);
        Push(state, "__name"u8);
        Push(state, "userdata"u8);
        lua_rawset(state, -3);
        return _vm.TakeReference(state);
    }

    internal int ToText(IntPtr state, int argumentCount)
    {
        Push(state, _vm.ToObject(state, 1)?.ToString() ?? "userdata");
        return 1;
    }
}
