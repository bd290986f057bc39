using Platform.Bundles;
using Platform.Lua;

namespace ScriptHost;

/// <summary>
/// The bridge's file reader for this program: in bundle mode (<see cref="AppConst.LuaBundleMode"/> when made) it finds
/// scripts in the script bundles registered by bundle key.
/// </summary>
public sealed class LuaLoader : ScriptFileReader
{
    public LuaLoader()
    {
        BundleMode = AppConst.LuaBundleMode;
    }

    public bool beZip => BundleMode;

    /// <summary>
    /// Registers a loaded script bundle (or none) under the key of its list entry: every "<paramref name="p_lua_name"/>/"
    /// removed, then every ".bundle" removed, then lower-cased ("lua/lua_ui_common" is "lua_ui_common").
    /// </summary>
    public void AddBundle(Bundle? ab, string bundleName, string p_lua_name)
    {
        ArgumentNullException.ThrowIfNull(bundleName);
        ArgumentNullException.ThrowIfNull(p_lua_name);
        AddBundle(BundleKey(bundleName, p_lua_name), ab);
    }

    public static string BundleKey(string bundleName, string luaFolder) =>
        bundleName.Replace(luaFolder + "/", "", StringComparison.Ordinal)
            .Replace(".bundle", "", StringComparison.Ordinal)
            .ToLowerInvariant();
}
