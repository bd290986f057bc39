using System.Runtime.InteropServices;

namespace Platform.Lua;

/// <summary>
/// The part of the Lua 5.1 C API that the bridge uses, as LuaJIT exports it, called through function pointers.
/// The library is opened with <c>dlopen(RTLD_NOW | RTLD_GLOBAL)</c> so that the C modules opened later
/// (which are not linked against it) find their Lua symbols in the process.
/// Functions marked with <c>SuppressGCTransition</c> never call back into managed code: they do not run the
/// collector (lua_checkstack only grows the stack) and raise no errors short of running out of memory.
/// </summary>
internal static unsafe class LuaNative
{
    public const string LibraryName = "libluajit-5.1.so.2";
    public const string LibraryPackage = "libluajit-5.1-2";
    public const string ModuleDirectory = "/usr/lib/x86_64-linux-gnu/lua/5.1/";

    public const int RegistryIndex = -10000;
    public const int GlobalsIndex = -10002;
    public const int MultipleResults = -1;
    public const int NoReference = -2;

    public const int StatusOk = 0;
    public const int StatusYield = 1;
    public const int StatusSyntaxError = 3;

    public const int CollectorStop = 0;
    public const int CollectorRestart = 1;
    public const int CollectorIsRunning = 9;

    public const int TypeNone = -1;
    public const int TypeNil = 0;
    public const int TypeBoolean = 1;
    public const int TypeLightUserdata = 2;
    public const int TypeNumber = 3;
    public const int TypeString = 4;
    public const int TypeTable = 5;
    public const int TypeFunction = 6;
    public const int TypeUserdata = 7;
    public const int TypeThread = 8;

    private const int RtldNow = 0x002;
    private const int RtldGlobal = 0x100;

    private static readonly object LoadLock = new();
    private static IntPtr _library;

    public static delegate* unmanaged[Cdecl]<IntPtr> luaL_newstate;
    public static delegate* unmanaged[Cdecl]<IntPtr, void> lua_close;
    public static delegate* unmanaged[Cdecl]<IntPtr, void> luaL_openlibs;
    public static delegate* unmanaged[Cdecl]<IntPtr, int, int> lua_resume;
    public static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, void> lua_xmove;

    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int> lua_gettop;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void> lua_settop;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void> lua_pushvalue;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void> lua_remove;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void> lua_insert;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void> lua_replace;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int> lua_checkstack;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int> lua_status;
    /// <summary>lua_gc, called only to stop, restart or ask about the collector: none of these collects.</summary>
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int, int> lua_gc;

    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int> lua_type;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, double> lua_tonumber;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, nint> lua_tointeger;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int> lua_toboolean;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, IntPtr> lua_touserdata;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, IntPtr> lua_topointer;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int, int> lua_rawequal;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, IntPtr> lua_tothread;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, nuint*, byte*> _tolstring;
    /// <summary>lua_tolstring on a value that is not a number: it converts nothing and allocates nothing.</summary>
    private static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, nuint*, byte*> _tolstringInPlace;
    /// <summary>lua_objlen, called only on tables, strings and (light) userdata: there it converts nothing and allocates nothing.</summary>
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, nuint> lua_rawlen;

    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, void> lua_pushnil;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, double, void> lua_pushnumber;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, nint, void> lua_pushinteger;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void> lua_pushboolean;
    private static delegate* unmanaged[Cdecl]<IntPtr, byte*, nuint, void> _pushlstring;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, void> _pushcclosure;

    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, void> _createtable;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void> lua_rawget;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int, void> lua_rawgeti;
    public static delegate* unmanaged[Cdecl]<IntPtr, int, void> lua_rawset;
    public static delegate* unmanaged[Cdecl]<IntPtr, int, int, void> lua_rawseti;
    public static delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int> lua_getmetatable;
    public static delegate* unmanaged[Cdecl]<IntPtr, int, int> lua_setmetatable;
    public static delegate* unmanaged[Cdecl]<IntPtr, int, int> lua_next;
    private static delegate* unmanaged[Cdecl]<IntPtr, nuint, IntPtr> _newuserdata;

    public static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int> lua_pcall;
    public static delegate* unmanaged[Cdecl]<IntPtr, byte*, nuint, byte*, int> luaL_loadbuffer;
    public static delegate* unmanaged[Cdecl]<IntPtr, int, int> luaL_ref;
    public static delegate* unmanaged[Cdecl]<IntPtr, int, int, void> luaL_unref;
    private static delegate* unmanaged[Cdecl]<IntPtr, int, void> _where;

    public static int UpvalueIndex(int index) => GlobalsIndex - index;

    // The API calls that allocate, and so may run a collection step, hold the collector first (see ScriptCollector).

    public static void lua_pushcclosure(IntPtr state, IntPtr function, int upvalues)
    {
        ScriptCollector.HoldForAllocation(state);
        _pushcclosure(state, function, upvalues);
    }

    public static void lua_createtable(IntPtr state, int arrayCount, int recordCount)
    {
        ScriptCollector.HoldForAllocation(state);
        _createtable(state, arrayCount, recordCount);
    }

    public static IntPtr lua_newuserdata(IntPtr state, nuint size)
    {
        ScriptCollector.HoldForAllocation(state);
        return _newuserdata(state, size);
    }

    public static void luaL_where(IntPtr state, int level)
    {
        ScriptCollector.HoldForAllocation(state);
        _where(state, level);
    }

    /// <summary>Opens LuaJIT once for the process; throws naming the Debian package when it is missing.</summary>
    public static void Load()
    {
        lock (LoadLock)
        {
            if (_library != IntPtr.Zero)
                return;
            var library = OpenGlobal(LibraryName);
            if (library == IntPtr.Zero)
                throw new DllNotFoundException(
                    $"Cannot load the Lua runtime '{LibraryName}' ({LastLoaderError()}); install the Debian package '{LibraryPackage}'.");
            Bind(library);
            _library = library;
        }
    }

    private static void Bind(IntPtr library)
    {
        luaL_newstate = (delegate* unmanaged[Cdecl]<IntPtr>)Export(library, "luaL_newstate");
        lua_close = (delegate* unmanaged[Cdecl]<IntPtr, void>)Export(library, "lua_close");
        luaL_openlibs = (delegate* unmanaged[Cdecl]<IntPtr, void>)Export(library, "luaL_openlibs");
        lua_resume = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)Export(library, "lua_resume");
        lua_xmove = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, void>)Export(library, "lua_xmove");

        lua_gettop = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int>)Export(library, "lua_gettop");
        lua_settop = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void>)Export(library, "lua_settop");
        lua_pushvalue = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void>)Export(library, "lua_pushvalue");
        lua_remove = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void>)Export(library, "lua_remove");
        lua_insert = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void>)Export(library, "lua_insert");
        lua_replace = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void>)Export(library, "lua_replace");
        lua_checkstack = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int>)Export(library, "lua_checkstack");
        lua_status = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int>)Export(library, "lua_status");
        lua_gc = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int, int>)Export(library, "lua_gc");

        lua_type = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int>)Export(library, "lua_type");
        lua_tonumber = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, double>)Export(library, "lua_tonumber");
        lua_tointeger = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, nint>)Export(library, "lua_tointeger");
        lua_toboolean = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int>)Export(library, "lua_toboolean");
        lua_touserdata = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, IntPtr>)Export(library, "lua_touserdata");
        lua_topointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, IntPtr>)Export(library, "lua_topointer");
        lua_rawequal = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int, int>)Export(library, "lua_rawequal");
        lua_tothread = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, IntPtr>)Export(library, "lua_tothread");
        _tolstring = (delegate* unmanaged[Cdecl]<IntPtr, int, nuint*, byte*>)Export(library, "lua_tolstring");
        _tolstringInPlace = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, nuint*, byte*>)Export(library, "lua_tolstring");
        lua_rawlen = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, nuint>)Export(library, "lua_objlen");

        lua_pushnil = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, void>)Export(library, "lua_pushnil");
        lua_pushnumber = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, double, void>)Export(library, "lua_pushnumber");
        lua_pushinteger = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, nint, void>)Export(library, "lua_pushinteger");
        lua_pushboolean = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void>)Export(library, "lua_pushboolean");
        _pushlstring = (delegate* unmanaged[Cdecl]<IntPtr, byte*, nuint, void>)Export(library, "lua_pushlstring");
        _pushcclosure = (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int, void>)Export(library, "lua_pushcclosure");

        _createtable = (delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)Export(library, "lua_createtable");
        lua_rawget = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, void>)Export(library, "lua_rawget");
        lua_rawgeti = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int, void>)Export(library, "lua_rawgeti");
        lua_rawset = (delegate* unmanaged[Cdecl]<IntPtr, int, void>)Export(library, "lua_rawset");
        lua_rawseti = (delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)Export(library, "lua_rawseti");
        lua_getmetatable = (delegate* unmanaged[Cdecl, SuppressGCTransition]<IntPtr, int, int>)Export(library, "lua_getmetatable");
        lua_setmetatable = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)Export(library, "lua_setmetatable");
        lua_next = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)Export(library, "lua_next");
        _newuserdata = (delegate* unmanaged[Cdecl]<IntPtr, nuint, IntPtr>)Export(library, "lua_newuserdata");

        lua_pcall = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, int>)Export(library, "lua_pcall");
        luaL_loadbuffer = (delegate* unmanaged[Cdecl]<IntPtr, byte*, nuint, byte*, int>)Export(library, "luaL_loadbuffer");
        luaL_ref = (delegate* unmanaged[Cdecl]<IntPtr, int, int>)Export(library, "luaL_ref");
        luaL_unref = (delegate* unmanaged[Cdecl]<IntPtr, int, int, void>)Export(library, "luaL_unref");
        _where = (delegate* unmanaged[Cdecl]<IntPtr, int, void>)Export(library, "luaL_where");
    }

    private static IntPtr Export(IntPtr library, string name)
    {
        if (NativeLibrary.TryGetExport(library, name, out var address))
            return address;
        throw new EntryPointNotFoundException(
            $"'{LibraryName}' lacks '{name}'; install the Debian package '{LibraryPackage}' (LuaJIT 2.1).");
    }

    /// <summary>The Debian package that ships a C module the scripts expect.</summary>
    public static string PackageOfModule(string moduleName) => moduleName switch
    {
        "lpeg" => "lua-lpeg",
        "bit" => "lua-bitop",
        "cjson" or "cjson.safe" => "lua-cjson",
        _ when moduleName.StartsWith("socket", StringComparison.Ordinal) || moduleName.StartsWith("mime", StringComparison.Ordinal) => "lua-socket",
        _ => "lua-" + moduleName.Split('.')[0],
    };

    public static void Push(IntPtr state, ReadOnlySpan<byte> utf8)
    {
        ScriptCollector.HoldForAllocation(state);
        fixed (byte* bytes = utf8)
            _pushlstring(state, bytes, (nuint)utf8.Length);
    }

    /// <summary>Pushes a .NET string as UTF-8 without allocating for strings of moderate length.</summary>
    public static void Push(IntPtr state, string text)
    {
        var maxBytes = text.Length * 3;
        if (maxBytes <= 1024)
        {
            Span<byte> buffer = stackalloc byte[maxBytes];
            var length = System.Text.Encoding.UTF8.GetBytes(text, buffer);
            Push(state, buffer[..length]);
        }
        else
        {
            Push(state, System.Text.Encoding.UTF8.GetBytes(text));
        }
    }

    /// <summary>The string at <paramref name="index"/>, or null when the value is neither a string nor a number.</summary>
    public static string? ToText(IntPtr state, int index)
    {
        nuint length;
        var bytes = ToLString(state, index, &length);
        return bytes == null ? null : System.Text.Encoding.UTF8.GetString(bytes, (int)length);
    }

    public static ReadOnlySpan<byte> ToBytes(IntPtr state, int index)
    {
        nuint length;
        var bytes = ToLString(state, index, &length);
        return bytes == null ? default : new ReadOnlySpan<byte>(bytes, (int)length);
    }

    /// <summary>The bytes of the value at <paramref name="index"/>, which the caller found to be a string: read in place.</summary>
    public static ReadOnlySpan<byte> StringBytes(IntPtr state, int index)
    {
        nuint length;
        var bytes = _tolstringInPlace(state, index, &length);
        return new ReadOnlySpan<byte>(bytes, (int)length);
    }

    /// <summary>
    /// lua_tolstring allocates only when it turns a number into a string: a number is converted with the collector
    /// held, through a call that may reach managed code; any other value is read in place.
    /// </summary>
    private static byte* ToLString(IntPtr state, int index, nuint* length)
    {
        if (lua_type(state, index) != TypeNumber)
            return _tolstringInPlace(state, index, length);
        ScriptCollector.HoldForAllocation(state);
        return _tolstring(state, index, length);
    }

    /// <summary>Turns a relative stack index into an absolute one, so it survives later pushes.</summary>
    public static int Absolute(IntPtr state, int index)
        => index > 0 || index <= RegistryIndex ? index : lua_gettop(state) + index + 1;

    private static IntPtr OpenGlobal(string name)
    {
        var dl = LoadDynamicLinker();
        fixed (byte* path = System.Text.Encoding.UTF8.GetBytes(name + "\0"))
            return ((delegate* unmanaged[Cdecl]<byte*, int, IntPtr>)dl.Open)(path, RtldNow | RtldGlobal);
    }

    private static string LastLoaderError()
    {
        var dl = LoadDynamicLinker();
        var message = ((delegate* unmanaged[Cdecl]<byte*>)dl.Error)();
        return message == null ? "unknown error" : Marshal.PtrToStringUTF8((IntPtr)message) ?? "unknown error";
    }

    private static (IntPtr Open, IntPtr Error) LoadDynamicLinker()
    {
        foreach (var candidate in new[] { "libc.so.6", "libdl.so.2" })
        {
            if (NativeLibrary.TryLoad(candidate, out var handle)
                && NativeLibrary.TryGetExport(handle, "dlopen", out var open)
                && NativeLibrary.TryGetExport(handle, "dlerror", out var error))
                return (open, error);
        }
        throw new DllNotFoundException("The dynamic linker's dlopen was not found (libc.so.6 or libdl.so.2).");
    }
}
