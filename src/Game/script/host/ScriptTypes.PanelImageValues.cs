/*
 * Adds to the PanelManager script class the operations on image values, mask rectangles and input
 * fields. The builder that comes in is the one shared by the other registration groups, so the
 * chain only appends entries and leaves the closing End call to RegisterPanelManager. Calls from
 * scripts then land on static PanelManager methods.
 */
using Platform.Lua;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// PanelOperation entries pass a PanelManager method straight through. SetInputLimit and
    /// SetInputType are split: PanelIdForms covers callers that name the panel by id, and the
    /// LuaBehaviour form is written out by hand after HandWrittenForms declares it.
    /// </summary>
    private static void RegisterImageValueOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string?>("SetImageValue", PanelManager.SetImageValue)
        .PanelOperation<int, string?>("SetImageValueAndResize", PanelManager.SetImageValueAndResize)
        .PanelIdForms<int>("SetNativeSize", PanelManager.SetNativeSize)
        .PanelIdForms<int, string>("GetImageAtlas", PanelManager.GetImageAtlas)
        .PanelOperation<int, float>("SetImageFillAmount", PanelManager.SetImageFillAmount)
        .PanelOperation<int, bool>("SetImageRaycastTarget", PanelManager.SetImageRaycastTarget)
        .PanelOperation<int, float>("SetImageAlphaHitTestMinimumThreshold", PanelManager.SetImageAlphaHitTestMinimumThreshold)
        .PanelOperation<int, string?, string?>("ShowMaskRect", PanelManager.ShowMaskRect)
        .PanelOperation<int, string?>("SetInputFieldValue", PanelManager.SetInputFieldValue)
        .PanelIdForms<int, int>("SetInputLimit", static (t_lua, compid, len) =>
        {
            // A length that IsScriptInputLimit rejects ends the call here without an error,
            // leaving the field's limit as it was. This test covers the id forms; the LuaBehaviour
            // form hands its value directly to PanelManager.
            if (PanelManager.IsScriptInputLimit(len))
                PanelManager.SetInputLimit(t_lua, compid, len);
        })
        .HandWrittenForms("SetInputLimit", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, int>("SetInputLimit", PanelManager.SetInputLimit)
        .PanelIdForms<int, int>("SetInputType", static (t_lua, compid, itype) =>
        {
            // As with the limit, a rejected type is dropped silently and the field keeps its
            // current type.
            if (PanelManager.IsScriptInputType(itype))
                PanelManager.SetInputType(t_lua, compid, itype);
        })
        .HandWrittenForms("SetInputType", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, int>("SetInputType", PanelManager.SetInputType)
        .PanelOperation<int, string>("GetInputFieldValue", PanelManager.GetInputFieldValue)
        .PanelOperation<int, ScriptFunctionRef?>("AddInputFieldChange", PanelManager.AddInputFieldChange)
        .PanelOperation<int>("RemoveInputFieldChange", PanelManager.RemoveInputFieldChange);
}
