/*
 * Adds to the PanelManager script class the operations that set textures, the rect mask guide and
 * graying.
 */
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// SetTextureColorBg2 is written by hand in two forms, panel id and LuaBehaviour, as its flags
    /// declare. The id form looks the panel up with PanelOf and then calls the same method; no
    /// sub-panel form exists.
    /// </summary>
    private static void RegisterTextureOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, int, int, int, int>("SetRectMaskGuidePos", PanelManager.SetRectMaskGuidePos)
        .PanelOperation<int, string?>("SetRT", PanelManager.SetRT)
        .PanelOperation<int, string?, ScriptFunctionRef?>("SetTextureAndFinish", PanelManager.SetTextureAndFinish)
        .PanelOperation<int, string?, ScriptFunctionRef?>("SetTexture", PanelManager.SetTexture)
        .HandWrittenForms("SetTextureColorBg2", PanelForms.PanelId | PanelForms.Panel)
        .StaticMethod<int, int, bool>("SetTextureColorBg2", static (pid, compid, isColorBg2) => PanelManager.SetTextureColorBg2(PanelManager.PanelOf(pid), compid, isColorBg2))
        .StaticMethod<LuaBehaviour?, int, bool>("SetTextureColorBg2", PanelManager.SetTextureColorBg2)
        .PanelIdForms<int, bool, bool>("SetGray", PanelManager.SetGray);
}
