/*
 * Adds to the PanelManager script class the operations on rich text and toggles, each passing
 * through to a static PanelManager method.
 */
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// SetRichTextColor accepts ints and narrows them to bytes. Callers should keep each channel
    /// within 0 to 255: 255 arrives unchanged, but an unchecked cast keeps only the low eight bits,
    /// so 256 would arrive as 0.
    /// </summary>
    private static void RegisterRichTextAndToggleOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, int, bool>("SetRichTextCoinValue", PanelManager.SetRichTextCoinValue)
        .PanelOperation<int, string?>("SetRichTextValueAutoSize", PanelManager.SetRichTextValueAutoSize)
        .PanelOperation<int, string>("GetRichTextValue", PanelManager.GetRichTextValue)
        .PanelOperation<int, int>("GetRichTextLength", PanelManager.GetRichTextLength)
        .PanelOperation<int, int, int, int, int>("SetRichTextColor", static (t_lua, compid, r, g, b, a) =>
            PanelManager.SetRichTextColor(t_lua, compid, (byte)r, (byte)g, (byte)b, (byte)a))
        .PanelOperation<int, bool>("SetToggleEnable", PanelManager.SetToggleEnable)
        .PanelOperation<int, bool>("SetToggleisOn", PanelManager.SetToggleisOn)
        .PanelOperation<int, bool>("GetToggleValue", PanelManager.GetToggleValue)
        .PanelOperation<int, ScriptFunctionRef?>("AddToggleChange", PanelManager.AddToggleChange)
        .PanelOperation<int>("RemoveToggleChange", PanelManager.RemoveToggleChange);
}
