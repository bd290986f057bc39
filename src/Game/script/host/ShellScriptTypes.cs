/*
 * Publishes three application types to scripts through the binder passed to Register. Each chain
 * opens with Class, adds members as static lambdas that forward to the C# member, and closes with
 * End. The quoted names are separate from the C# identifiers, so renaming a C# member leaves the
 * registered name as it was.
 */
using Corvane;
using Platform.Lua;

namespace ScriptHost;

/// <summary>The application shell's types that scripts reach: the game manager, the preferences wrapper and the local profile's item ids.</summary>
public static class ShellScriptTypes
{
    public static void Register(ScriptBinder binder)
    {
        binder.Class<GameManager>("GameManager")
            .StaticProperty("initialize", static () => GameManager.initialize, static value => GameManager.initialize = value)
            .Method("InitStart", static m => m.InitStart())
            .Method("OnResourceInited", static m => m.OnResourceInited())
            .End();
        // The lambda's parameter count selects the overload: with the same type arguments,
        // SetIntDatabase takes a key and an int, while GetIntDatabase takes a key and returns an
        // int.
        binder.Class<LocalDatabaseManager>("LocalDatabaseManager")
            .Method<string?, string?>("SetStringDatabase", static (d, key, value) => d.SetStringDatabase(key, value))
            .Method<string?, string>("GetStringDatabase", static (d, key) =>
            {
                // The out argument becomes the script's single result; anything the call itself
                // returns is dropped.
                d.GetStringDatabase(key, out var value);
                return value;
            })
            .Method<string?, int>("SetIntDatabase", static (d, key, value) => d.SetIntDatabase(key, value))
            .Method<string?, int>("GetIntDatabase", static (d, key) =>
            {
                d.GetIntDatabase(key, out var value);
                return value;
            })
            .Method<string?, bool>("ExistKey", static (d, key) => d.ExistKey(key))
            .Method<string?>("DeleteKey", static (d, key) => d.DeleteKey(key))
            .Method("DeleteAll", static d => d.DeleteAll())
            .End();
        // Instance is registered with a getter only, unlike initialize above, which also has a
        // setter.
        binder.Class<ProfileDataManager>("ProfileDataManager")
            .StaticProperty("Instance", static () => ProfileDataManager.Instance)
            .Method("GetFakeItemGuid", static p => p.GetFakeItemGuid())
            .Method("TrySaveProfile", static p => p.TrySaveProfile())
            .End();
    }
}
