using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterImageValueOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, string?>("SetImageValue", PanelManager.SetImageValue)
        .StaticMethod<LuaBehaviour?, int, string?>("SetImageValue", PanelManager.SetImageValue)
        .StaticMethod<int, int, int, string?>("SetImageValue", PanelManager.SetImageValue)
        .StaticMethod<int, int, string?>("SetImageValueAndResize", PanelManager.SetImageValueAndResize)
        .StaticMethod<LuaBehaviour?, int, string?>("SetImageValueAndResize", PanelManager.SetImageValueAndResize)
        .StaticMethod<int, int, int, string?>("SetImageValueAndResize", PanelManager.SetImageValueAndResize)
        .StaticMethod<int, int>("SetNativeSize", PanelManager.SetNativeSize)
        .StaticMethod<int, int, int>("SetNativeSize", PanelManager.SetNativeSize)
        .StaticMethod<int, int, string>("GetImageAtlas", PanelManager.GetImageAtlas)
        .StaticMethod<int, int, int, string>("GetImageAtlas", PanelManager.GetImageAtlas)
        .StaticMethod<int, int, float>("SetImageFillAmount", PanelManager.SetImageFillAmount)
        .StaticMethod<LuaBehaviour?, int, float>("SetImageFillAmount", PanelManager.SetImageFillAmount)
        .StaticMethod<int, int, int, float>("SetImageFillAmount", PanelManager.SetImageFillAmount)
        .StaticMethod<int, int, bool>("SetImageRaycastTarget", PanelManager.SetImageRaycastTarget)
        .StaticMethod<LuaBehaviour?, int, bool>("SetImageRaycastTarget", PanelManager.SetImageRaycastTarget)
        .StaticMethod<int, int, int, bool>("SetImageRaycastTarget", PanelManager.SetImageRaycastTarget)
        .StaticMethod<int, int, float>("SetImageAlphaHitTestMinimumThreshold", PanelManager.SetImageAlphaHitTestMinimumThreshold)
        .StaticMethod<LuaBehaviour?, int, float>("SetImageAlphaHitTestMinimumThreshold", PanelManager.SetImageAlphaHitTestMinimumThreshold)
        .StaticMethod<int, int, int, float>("SetImageAlphaHitTestMinimumThreshold", PanelManager.SetImageAlphaHitTestMinimumThreshold)
        .StaticMethod<int, int, string?, string?>("ShowMaskRect", PanelManager.ShowMaskRect)
        .StaticMethod<LuaBehaviour?, int, string?, string?>("ShowMaskRect", PanelManager.ShowMaskRect)
        .StaticMethod<int, int, int, string?, string?>("ShowMaskRect", PanelManager.ShowMaskRect)
        .StaticMethod<int, int, string?>("SetInputFieldValue", PanelManager.SetInputFieldValue)
        .StaticMethod<LuaBehaviour?, int, string?>("SetInputFieldValue", PanelManager.SetInputFieldValue)
        .StaticMethod<int, int, int, string?>("SetInputFieldValue", PanelManager.SetInputFieldValue)
        .StaticMethod<int, int, int>("SetInputLimit", PanelManager.SetInputLimit)
        .StaticMethod<LuaBehaviour?, int, int>("SetInputLimit", PanelManager.SetInputLimit)
        .StaticMethod<int, int, int, int>("SetInputLimit", PanelManager.SetInputLimit)
        .StaticMethod<int, int, int>("SetInputType", PanelManager.SetInputType)
        .StaticMethod<LuaBehaviour?, int, int>("SetInputType", PanelManager.SetInputType)
        .StaticMethod<int, int, int, int>("SetInputType", PanelManager.SetInputType)
        .StaticMethod<int, int, string>("GetInputFieldValue", PanelManager.GetInputFieldValue)
        .StaticMethod<LuaBehaviour?, int, string>("GetInputFieldValue", PanelManager.GetInputFieldValue)
        .StaticMethod<int, int, int, string>("GetInputFieldValue", PanelManager.GetInputFieldValue)
        .StaticMethod<int, int, ScriptFunctionRef?>("AddInputFieldChange", PanelManager.AddInputFieldChange)
        .StaticMethod<LuaBehaviour?, int, ScriptFunctionRef?>("AddInputFieldChange", PanelManager.AddInputFieldChange)
        .StaticMethod<int, int, int, ScriptFunctionRef?>("AddInputFieldChange", PanelManager.AddInputFieldChange)
        .StaticMethod<int, int>("RemoveInputFieldChange", PanelManager.RemoveInputFieldChange)
        .StaticMethod<LuaBehaviour?, int>("RemoveInputFieldChange", PanelManager.RemoveInputFieldChange)
        .StaticMethod<int, int, int>("RemoveInputFieldChange", PanelManager.RemoveInputFieldChange);
}
