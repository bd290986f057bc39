using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterTextureOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, int, int, int, int>("SetRectMaskGuidePos", PanelManager.SetRectMaskGuidePos)
        .StaticMethod<LuaBehaviour?, int, int, int, int, int>("SetRectMaskGuidePos", PanelManager.SetRectMaskGuidePos)
        .StaticMethod<int, int, int, int, int, int, int>("SetRectMaskGuidePos", PanelManager.SetRectMaskGuidePos)
        .StaticMethod<int, int, string?>("SetRT", PanelManager.SetRT)
        .StaticMethod<LuaBehaviour?, int, string?>("SetRT", PanelManager.SetRT)
        .StaticMethod<int, int, int, string?>("SetRT", PanelManager.SetRT)
        .StaticMethod<int, int, string?, ScriptFunctionRef?>("SetTextureAndFinish", PanelManager.SetTextureAndFinish)
        .StaticMethod<LuaBehaviour?, int, string?, ScriptFunctionRef?>("SetTextureAndFinish", PanelManager.SetTextureAndFinish)
        .StaticMethod<int, int, int, string?, ScriptFunctionRef?>("SetTextureAndFinish", PanelManager.SetTextureAndFinish)
        .StaticMethod<int, int, string?, ScriptFunctionRef?>("SetTexture", PanelManager.SetTexture)
        .StaticMethod<LuaBehaviour?, int, string?, ScriptFunctionRef?>("SetTexture", PanelManager.SetTexture)
        .StaticMethod<int, int, int, string?, ScriptFunctionRef?>("SetTexture", PanelManager.SetTexture)
        .StaticMethod<int, int, bool>("SetTextureColorBg2", PanelManager.SetTextureColorBg2)
        .StaticMethod<LuaBehaviour?, int, bool>("SetTextureColorBg2", PanelManager.SetTextureColorBg2)
        .StaticMethod<int, int, bool, bool>("SetGray", PanelManager.SetGray)
        .StaticMethod<int, int, int, bool, bool>("SetGray", PanelManager.SetGray);
}
