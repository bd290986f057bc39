using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterTextureOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, int, int, int, int>("SetRectMaskGuidePos", PanelManager.SetRectMaskGuidePos)
        .PanelOperation<int, string?>("SetRT", PanelManager.SetRT)
        .PanelOperation<int, string?, ScriptFunctionRef?>("SetTextureAndFinish", PanelManager.SetTextureAndFinish)
        .PanelOperation<int, string?, ScriptFunctionRef?>("SetTexture", PanelManager.SetTexture)
        .StaticMethod<int, int, bool>("SetTextureColorBg2", PanelManager.SetTextureColorBg2)
        .StaticMethod<LuaBehaviour?, int, bool>("SetTextureColorBg2", PanelManager.SetTextureColorBg2)
        .StaticMethod<int, int, bool, bool>("SetGray", PanelManager.SetGray)
        .StaticMethod<int, int, int, bool, bool>("SetGray", PanelManager.SetGray);
}
