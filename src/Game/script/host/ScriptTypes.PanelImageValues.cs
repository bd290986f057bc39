using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterImageValueOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string?>("SetImageValue", PanelManager.SetImageValue)
        .PanelOperation<int, string?>("SetImageValueAndResize", PanelManager.SetImageValueAndResize)
        .StaticMethod<int, int>("SetNativeSize", PanelManager.SetNativeSize)
        .StaticMethod<int, int, int>("SetNativeSize", PanelManager.SetNativeSize)
        .StaticMethod<int, int, string>("GetImageAtlas", PanelManager.GetImageAtlas)
        .StaticMethod<int, int, int, string>("GetImageAtlas", PanelManager.GetImageAtlas)
        .PanelOperation<int, float>("SetImageFillAmount", PanelManager.SetImageFillAmount)
        .PanelOperation<int, bool>("SetImageRaycastTarget", PanelManager.SetImageRaycastTarget)
        .PanelOperation<int, float>("SetImageAlphaHitTestMinimumThreshold", PanelManager.SetImageAlphaHitTestMinimumThreshold)
        .PanelOperation<int, string?, string?>("ShowMaskRect", PanelManager.ShowMaskRect)
        .PanelOperation<int, string?>("SetInputFieldValue", PanelManager.SetInputFieldValue)
        .StaticMethod<int, int, int>("SetInputLimit", PanelManager.SetInputLimit)
        .StaticMethod<LuaBehaviour?, int, int>("SetInputLimit", PanelManager.SetInputLimit)
        .StaticMethod<int, int, int, int>("SetInputLimit", PanelManager.SetInputLimit)
        .StaticMethod<int, int, int>("SetInputType", PanelManager.SetInputType)
        .StaticMethod<LuaBehaviour?, int, int>("SetInputType", PanelManager.SetInputType)
        .StaticMethod<int, int, int, int>("SetInputType", PanelManager.SetInputType)
        .PanelOperation<int, string>("GetInputFieldValue", PanelManager.GetInputFieldValue)
        .PanelOperation<int, ScriptFunctionRef?>("AddInputFieldChange", PanelManager.AddInputFieldChange)
        .PanelOperation<int>("RemoveInputFieldChange", PanelManager.RemoveInputFieldChange);
}
