using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterRichTextAndToggleOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, int, bool>("SetRichTextCoinValue", PanelManager.SetRichTextCoinValue)
        .StaticMethod<LuaBehaviour?, int, int, bool>("SetRichTextCoinValue", PanelManager.SetRichTextCoinValue)
        .StaticMethod<int, int, int, int, bool>("SetRichTextCoinValue", PanelManager.SetRichTextCoinValue)
        .StaticMethod<int, int, string?>("SetRichTextValueAutoSize", PanelManager.SetRichTextValueAutoSize)
        .StaticMethod<LuaBehaviour?, int, string?>("SetRichTextValueAutoSize", PanelManager.SetRichTextValueAutoSize)
        .StaticMethod<int, int, int, string?>("SetRichTextValueAutoSize", PanelManager.SetRichTextValueAutoSize)
        .StaticMethod<int, int, string>("GetRichTextValue", PanelManager.GetRichTextValue)
        .StaticMethod<LuaBehaviour?, int, string>("GetRichTextValue", PanelManager.GetRichTextValue)
        .StaticMethod<int, int, int, string>("GetRichTextValue", PanelManager.GetRichTextValue)
        .StaticMethod<int, int, int>("GetRichTextLength", PanelManager.GetRichTextLength)
        .StaticMethod<LuaBehaviour?, int, int>("GetRichTextLength", PanelManager.GetRichTextLength)
        .StaticMethod<int, int, int, int>("GetRichTextLength", PanelManager.GetRichTextLength)
        .StaticMethod<int, int, int, int, int, int>("SetRichTextColor", (pid, compid, r, g, b, a) => PanelManager.SetRichTextColor(pid, compid, (byte)r, (byte)g, (byte)b, (byte)a))
        .StaticMethod<LuaBehaviour?, int, int, int, int, int>("SetRichTextColor", (t_lua, compid, r, g, b, a) => PanelManager.SetRichTextColor(t_lua, compid, (byte)r, (byte)g, (byte)b, (byte)a))
        .StaticMethod<int, int, int, int, int, int, int>("SetRichTextColor",
            (pid, subpid, compid, r, g, b, a) => PanelManager.SetRichTextColor(pid, subpid, compid, (byte)r, (byte)g, (byte)b, (byte)a))
        .StaticMethod<int, int, bool>("SetToggleEnable", PanelManager.SetToggleEnable)
        .StaticMethod<LuaBehaviour?, int, bool>("SetToggleEnable", PanelManager.SetToggleEnable)
        .StaticMethod<int, int, int, bool>("SetToggleEnable", PanelManager.SetToggleEnable)
        .StaticMethod<int, int, bool>("SetToggleisOn", PanelManager.SetToggleisOn)
        .StaticMethod<LuaBehaviour?, int, bool>("SetToggleisOn", PanelManager.SetToggleisOn)
        .StaticMethod<int, int, int, bool>("SetToggleisOn", PanelManager.SetToggleisOn)
        .StaticMethod<int, int, bool>("GetToggleValue", PanelManager.GetToggleValue)
        .StaticMethod<LuaBehaviour?, int, bool>("GetToggleValue", PanelManager.GetToggleValue)
        .StaticMethod<int, int, int, bool>("GetToggleValue", PanelManager.GetToggleValue)
        .StaticMethod<int, int, ScriptFunctionRef?>("AddToggleChange", PanelManager.AddToggleChange)
        .StaticMethod<LuaBehaviour?, int, ScriptFunctionRef?>("AddToggleChange", PanelManager.AddToggleChange)
        .StaticMethod<int, int, int, ScriptFunctionRef?>("AddToggleChange", PanelManager.AddToggleChange)
        .StaticMethod<int, int>("RemoveToggleChange", PanelManager.RemoveToggleChange)
        .StaticMethod<LuaBehaviour?, int>("RemoveToggleChange", PanelManager.RemoveToggleChange)
        .StaticMethod<int, int, int>("RemoveToggleChange", PanelManager.RemoveToggleChange);
}
