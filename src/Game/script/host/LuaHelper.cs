using Corvane;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Platform.Lua;
using CommonClientEventManager = Corvane.Common.ClientEvents.ClientEventManager;

namespace ScriptHost;

/// <summary>The scripts' helper operations: the program's managers, configuration bytes and texts, the language switch and two data hand-overs.</summary>
public static class LuaHelper
{
    private static readonly System.Reflection.Assembly ProgramAssembly = typeof(LuaHelper).Assembly;

    /// <summary>The type of that full name in the program's own code; none for any other name.</summary>
    public static Type? GetType(string? classname) =>
        string.IsNullOrEmpty(classname) ? null : ProgramAssembly.GetType(classname, throwOnError: false);

    public static PanelManager? GetPanelManager() => AppFacade.Instance.PanelResManager;

    public static InputManager? GetInputManager() => AppFacade.Instance.inputMgr;

    public static NetworkManager? GetNetManager() => AppFacade.Instance.NetManager;

    public static NetworkManager? GetNetworkManager() => AppFacade.Instance.NetManager;

    public static GameConfigManager GetGameConfigManager() => AppFacade.Instance.gameConfigManager;

    public static CsToLuaHelper GetCsToLuaHelper() => CsToLuaHelper.Instance;

    public static LocalPlayerManager GetLocalPlayerManager() => LocalPlayerManager.Instance;

    /// <summary>The map level the current battle has reached; 0 outside a battle.</summary>
    public static int GetBattleResultMapLevel() => LocalPlayerManager.Instance.BattleResultMapLevel();

    public static TimerManager? GetTimerManager() => AppFacade.Instance.TimerManager;

    public static LocalDatabaseManager? GetLocalDatabaseMgrManager() => AppFacade.Instance.localDatabaseManager;

    /// <summary>Tells whoever shows the update screen to destroy it: an immediate event on the second bus.</summary>
    public static void HideUpdataUI() => CommonClientEventManager.GetInstance().PushEvent((int)GameEventID.EGE_DestroyUpdata, true, 0f);

    /// <summary>
    /// Switches to the language of that exact, case-sensitive name; the localisation has both languages. A text that
    /// names no language (numbers included) is an error raised to the calling script.
    /// </summary>
    public static bool SetCurrentLanguage(string? p_language)
    {
        if (p_language == null || !Enum.GetNames<ELanguage>().Contains(p_language, StringComparer.Ordinal))
            throw new ArgumentException($"\"{p_language}\" is no language", nameof(p_language));
        LocalizationAssistant.instance.CurrentLanguage = Enum.Parse<ELanguage>(p_language);
        return true;
    }

    /// <summary>Calls the function with the bytes as one byte string, then logs their count.</summary>
    public static void OnCallLuaFunc(byte[]? data, ScriptFunctionRef? func)
    {
        func?.Call(data ?? []);
        Debug.LogWarning("OnCallLuaFunc length:>>" + (data?.Length ?? 0));
    }

    /// <summary>Logs the length of the data (never the data, which may carry login details), then calls the function with it.</summary>
    public static void OnJsonCallFunc(string? data, ScriptFunctionRef? func)
    {
        Debug.LogWarning("OnJsonCallback lenght:>>" + (data?.Length ?? 0));
        func?.Call(data ?? string.Empty);
    }

    /// <summary>Raises "EnterHome", whatever the result was.</summary>
    public static void OnStageResultPanelClosed(bool isSuccess) => Kernel.Runtime.Game.Instance.InputGameEvent("EnterHome", null);

    public static void GetXMLData(string? xmlName, out string xmlType, out ArraySegment<byte> buffer) =>
        AppFacade.Instance.gameConfigManager.GetXMLData(xmlName, out xmlType, out buffer);

    public static void GetISheetData(uint sheetId, out string sheetType, out ArraySegment<byte> buffer) =>
        AppFacade.Instance.gameConfigManager.GetISheetData(sheetId, out sheetType, out buffer);

    public static void GetSSheetData(string? sheetKey, out string sheetType, out ArraySegment<byte> buffer) =>
        AppFacade.Instance.gameConfigManager.GetSSheetData(sheetKey, out sheetType, out buffer);

    public static void GetMessageCodeData(int code, out string codeType, out ArraySegment<byte> buffer) =>
        AppFacade.Instance.gameConfigManager.GetMessageCodeData(code, out codeType, out buffer);

    public static void RestSheetDataByBlockName(string? block_name) => AppFacade.Instance.gameConfigManager.RestSheetDataByBlockName(block_name);

    public static string GetLocaleText(string? strKey) => AppFacade.Instance.gameConfigManager.GetLocaleText(strKey);

    public static string GetMsgCodeText(int code) => AppFacade.Instance.gameConfigManager.GetMsgCodeText(code);

    /// <summary>Answers false and keeps the callback: there is no advertising identifier to show.</summary>
    public static bool ShowIDFA(ScriptFunctionRef? callback) => false;
}
