using Corvane;
using Platform.Lua;

namespace ScriptHost;

/// <summary>The application shell's types that scripts reach: the game manager, the helper operations and the preferences wrapper.</summary>
public static class ShellScriptTypes
{
    public static void Register(ScriptBinder binder)
    {
        binder.Class<GameManager>("GameManager")
            .StaticProperty("initialize", static () => GameManager.initialize, static value => GameManager.initialize = value)
            .Method("InitStart", static m => m.InitStart())
            .Method("OnResourceInited", static m => m.OnResourceInited())
            .End();
        binder.Class<LuaHelperTable>("LuaHelper")
            .StaticMethod("GetPanelManager", LuaHelper.GetPanelManager)
            .StaticMethod("GetInputManager", LuaHelper.GetInputManager)
            .StaticMethod("GetNetManager", LuaHelper.GetNetManager)
            .StaticMethod("GetNetworkManager", LuaHelper.GetNetworkManager)
            .StaticMethod("GetCsToLuaHelper", LuaHelper.GetCsToLuaHelper)
            .StaticMethod("GetTimerManager", LuaHelper.GetTimerManager)
            .StaticMethod("GetLocalDatabaseMgrManager", LuaHelper.GetLocalDatabaseMgrManager)
            .StaticMethod("HideUpdataUI", LuaHelper.HideUpdataUI)
            .StaticMethod<string?, bool>("SetCurrentLanguage", LuaHelper.SetCurrentLanguage)
            .StaticMethod<byte[]?, ScriptFunctionRef?>("OnCallLuaFunc", LuaHelper.OnCallLuaFunc)
            .StaticMethod<string?, ScriptFunctionRef?>("OnJsonCallFunc", LuaHelper.OnJsonCallFunc)
            .StaticMethod<bool>("OnStageResultPanelClosed", LuaHelper.OnStageResultPanelClosed)
            .StaticMethod<string?>("RestSheetDataByBlockName", LuaHelper.RestSheetDataByBlockName)
            .StaticMethod<string?, string>("GetLocaleText", LuaHelper.GetLocaleText)
            .StaticMethod<int, string>("GetMsgCodeText", LuaHelper.GetMsgCodeText)
            .StaticMethod<ScriptFunctionRef?, bool>("ShowIDFA", LuaHelper.ShowIDFA)
            .End();
        binder.Class<LocalDatabaseManager>("LocalDatabaseManager")
            .Method<string?, string?>("SetStringDatabase", static (d, key, value) => d.SetStringDatabase(key, value))
            .Method<string?, string>("GetStringDatabase", static (d, key) =>
            {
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
    }

    /// <summary>Stands for the static class <see cref="LuaHelper"/>, whose operations scripts reach as a table.</summary>
    private sealed class LuaHelperTable;
}
