using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI;

namespace ScriptHost;

public static partial class ScriptTypes
{
    private static void RegisterControlLuaBehaviour(ScriptBinder binder) =>
        binder.Class<ControlLuaBehaviour>("ControlLuaBehaviour")
            .Extends<LuaBehaviour>()
            .Property("ParentIndex", c => c.ParentIndex)
            .Property("Module", c => c.Module)
            .Method<int, int, int, string?>("Init", (c, pid, t_pid, dataIndex, module) => c.Init(pid, t_pid, dataIndex, module))
            .Method<int>("Init", (c, t_pid) => c.Init(t_pid))
            .End();

    private static void RegisterLuaHelper(ScriptBinder binder) =>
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

    // The panel form of each operation is registered before the component form: a nil component still finds the
    // component form, which then does nothing.
    private static void RegisterPanelManager(ScriptBinder binder)
    {
        var panels = binder.Class<PanelManager>("PanelManager").Extends<PanelCoreManager>();
        RegisterPanelOpening(panels);
        RegisterWidgetAddressing(panels);
        RegisterImageOperations(panels);
        RegisterCloneOperations(panels);
        RegisterTransformOperations(panels);
        RegisterSliderAndTextOperations(panels);
        panels.End();
    }

    private static void RegisterPanelOpening(ScriptClassBuilder<PanelManager> panels) => panels
        .Method<string?, int>("ShowPanel", (p, name, show) => p.ShowPanel(name, show, null, false))
        .Method<string?, int, ScriptFunctionRef?>("ShowPanel", (p, name, show, func) => p.ShowPanel(name, show, func, false))
        .Method<string?, int, ScriptFunctionRef?, bool>("ShowPanel", (p, name, show, func, isSync) => p.ShowPanel(name, show, func, isSync))
        .Method<int, int>("ShowPanel", (p, pid, show) => p.ShowPanel(pid, show, null))
        .Method<int, int, ScriptFunctionRef?>("ShowPanel", (p, pid, show, func) => p.ShowPanel(pid, show, func))
        .Method<string?, int, Transform?>("ShowPanelWithParent", (p, name, show, parent) => p.ShowPanelWithParent(name, show, parent, null))
        .Method<string?, int, Transform?, ScriptFunctionRef?>("ShowPanelWithParent", (p, name, show, parent, func) => p.ShowPanelWithParent(name, show, parent, func))
        .Method<int, string?>("LoadTemplateid", (p, pid, abName) => p.LoadTemplateid(pid, abName, null))
        .Method<int, string?, ScriptFunctionRef?>("LoadTemplateid", (p, pid, abName, func) => p.LoadTemplateid(pid, abName, func))
        .Method("GetActivePanelNames", p => p.GetActivePanelNames())
        .Method("GetCanvasWidth", p => p.GetCanvasWidth())
        .Method("GetCanvasHeight", p => p.GetCanvasHeight());

    private static void RegisterWidgetAddressing(ScriptClassBuilder<PanelManager> panels) => panels
        .Method<int, int, int, bool>("SetActive", (p, pid, compid, gtype, active) => p.SetActive(pid, compid, gtype, active))
        .Method<LuaBehaviour?, int, int, bool>("SetActive", (p, t_lua, compid, gtype, active) => p.SetActive(t_lua, compid, gtype, active))
        .Method<int, int, int, int, bool>("SetActive", (p, pid, subpid, compid, gtype, active) => p.SetActive(pid, subpid, compid, gtype, active))
        .Method<int, int, int, bool>("GetActive", (p, pid, compid, gtype) => p.GetActive(pid, compid, gtype))
        .Method<LuaBehaviour?, int, int, bool>("GetActive", (p, t_lua, compid, gtype) => p.GetActive(t_lua, compid, gtype))
        .Method<int, int, int, int, bool>("GetActive", (p, pid, subpid, compid, gtype) => p.GetActive(pid, subpid, compid, gtype))
        .StaticMethod<int, int, int, SceneObject?>("GetPanelCompomentObj", PanelManager.GetPanelCompomentObj)
        .StaticMethod<LuaBehaviour?, int, int, SceneObject?>("GetPanelCompomentObj", PanelManager.GetPanelCompomentObj)
        .StaticMethod<int, int, int, int, SceneObject?>("GetPanelCompomentObj", PanelManager.GetPanelCompomentObj)
        .StaticMethod<int, int, string?, int>("GetPanelComponent", PanelManager.GetPanelComponent)
        .StaticMethod<LuaBehaviour?, int, string?, int>("GetPanelComponent", PanelManager.GetPanelComponent)
        .StaticMethod<int, int, int, string?, int>("GetPanelComponent", PanelManager.GetPanelComponent)
        .StaticMethod<int, int, int, int, string?, int>("GetPanelComponent", PanelManager.GetPanelComponent)
        .StaticMethod<LuaBehaviour?, int, int>("GetPanelSelfComponent", PanelManager.GetPanelSelfComponent)
        .StaticMethod<int, int, int, ScriptFunctionRef?>("OnChangeValue", PanelManager.OnChangeValue)
        .StaticMethod<int, int, int>("OnChangeRemove", PanelManager.OnChangeRemove);

    private static void RegisterImageOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, string?, bool>("SetAtlasImageValue", PanelManager.SetAtlasImageValue)
        .StaticMethod<LuaBehaviour?, int, string?, bool>("SetAtlasImageValue", PanelManager.SetAtlasImageValue)
        .StaticMethod<int, int, int, string?, bool>("SetAtlasImageValue", PanelManager.SetAtlasImageValue)
        .StaticMethod<int, int, string?>("SetAtlasImageValueAndResize", PanelManager.SetAtlasImageValueAndResize)
        .StaticMethod<int, int, int, string?>("SetAtlasImageValueAndResize", PanelManager.SetAtlasImageValueAndResize)
        .StaticMethod<int, int, string?, string?, bool>("SetAtlasImageValueWithAtlas", PanelManager.SetAtlasImageValueWithAtlas)
        .StaticMethod<int, int, int, string?, string?, bool>("SetAtlasImageValueWithAtlas", PanelManager.SetAtlasImageValueWithAtlas)
        .StaticMethod<LuaBehaviour?, int, string?, string?, bool>("SetAtlasImageValueWithAtlasName", PanelManager.SetAtlasImageValueWithAtlasName)
        .StaticMethod<int, int, bool>("SetImageGrey", PanelManager.SetImageGrey)
        .StaticMethod<LuaBehaviour?, int, bool>("SetImageGrey", PanelManager.SetImageGrey)
        .StaticMethod<int, int, int, bool>("SetImageGrey", PanelManager.SetImageGrey)
        .StaticMethod<int, int, string>("GetAtlasImageAtlas", PanelManager.GetAtlasImageAtlas)
        .StaticMethod<int, int, int, string>("GetAtlasImageAtlas", PanelManager.GetAtlasImageAtlas)
        .StaticMethod<int, int, float>("SetAtlasImageFillAmount", PanelManager.SetAtlasImageFillAmount)
        .StaticMethod<LuaBehaviour?, int, float>("SetAtlasImageFillAmount", PanelManager.SetAtlasImageFillAmount)
        .StaticMethod<int, int, int, float>("SetAtlasImageFillAmount", PanelManager.SetAtlasImageFillAmount)
        .StaticMethod<int, int, float, float, float, float>("SetAtlasImageColor", PanelManager.SetAtlasImageColor)
        .StaticMethod<int, int, ulong>("SetAtlasImageColor", PanelManager.SetAtlasImageColor)
        .StaticMethod<int, int, int, ulong>("SetAtlasImageColor", PanelManager.SetAtlasImageColor)
        .StaticMethod<int, int, int, float, float, float, float>("SetAtlasImageColor", PanelManager.SetAtlasImageColor)
        .StaticMethod<LuaBehaviour?, int, Rgba>("SetAtlasImageColor", PanelManager.SetAtlasImageColor)
        .StaticMethod<int, int, bool>("SetAtlasImageRaycastTarget", PanelManager.SetAtlasImageRaycastTarget)
        .StaticMethod<LuaBehaviour?, int, bool>("SetAtlasImageRaycastTarget", PanelManager.SetAtlasImageRaycastTarget)
        .StaticMethod<int, int, int, bool>("SetAtlasImageRaycastTarget", PanelManager.SetAtlasImageRaycastTarget)
        .StaticMethod<int, int, float>("SetAtlasImageAlphaHitTestMinimumThreshold", PanelManager.SetAtlasImageAlphaHitTestMinimumThreshold)
        .StaticMethod<LuaBehaviour?, int, float>("SetAtlasImageAlphaHitTestMinimumThreshold", PanelManager.SetAtlasImageAlphaHitTestMinimumThreshold)
        .StaticMethod<int, int, int, float>("SetAtlasImageAlphaHitTestMinimumThreshold", PanelManager.SetAtlasImageAlphaHitTestMinimumThreshold)
        .StaticMethod<int, int, float, float, float, float>("SetImageColor", PanelManager.SetImageColor)
        .StaticMethod<int, int, ulong>("SetImageColor", PanelManager.SetImageColor)
        .StaticMethod<int, int, int, ulong>("SetImageColor", PanelManager.SetImageColor)
        .StaticMethod<int, int, int, float, float, float, float>("SetImageColor", PanelManager.SetImageColor)
        .StaticMethod<LuaBehaviour?, int, Rgba>("SetImageColor", PanelManager.SetImageColor)
        .StaticMethod<int, int, bool>("SetButtonEnable", PanelManager.SetButtonEnable)
        .StaticMethod<LuaBehaviour?, int, bool>("SetButtonEnable", PanelManager.SetButtonEnable)
        .StaticMethod<int, int, int, bool>("SetButtonEnable", PanelManager.SetButtonEnable)
        .StaticMethod<int, int, bool, bool>("SetButtonGrayAndNotEnable", PanelManager.SetButtonGrayAndNotEnable)
        .StaticMethod<LuaBehaviour?, int, bool, bool>("SetButtonGrayAndNotEnable", PanelManager.SetButtonGrayAndNotEnable)
        .StaticMethod<int, int, int, bool, bool>("SetButtonGrayAndNotEnable", PanelManager.SetButtonGrayAndNotEnable)
        .StaticMethod<int, int, string?>("SetButtonValue", PanelManager.SetButtonValue)
        .StaticMethod<LuaBehaviour?, int, string?>("SetButtonValue", PanelManager.SetButtonValue)
        .StaticMethod<int, int, int, string?>("SetButtonValue", PanelManager.SetButtonValue)
        .StaticMethod<int, int, string>("GetButtonValue", PanelManager.GetButtonValue)
        .StaticMethod<LuaBehaviour?, int, string>("GetButtonValue", PanelManager.GetButtonValue)
        .StaticMethod<int, int, int, string>("GetButtonValue", PanelManager.GetButtonValue)
        .StaticMethod<int, int, ScriptFunctionRef?>("ButtonAddClick", PanelManager.ButtonAddClick)
        .StaticMethod<LuaBehaviour?, int, ScriptFunctionRef?>("ButtonAddClick", PanelManager.ButtonAddClick)
        .StaticMethod<int, int, int, ScriptFunctionRef?>("ButtonAddClick", PanelManager.ButtonAddClick)
        .StaticMethod<int, int>("ButtonRemoveClick", PanelManager.ButtonRemoveClick)
        .StaticMethod<LuaBehaviour?, int>("ButtonRemoveClick", PanelManager.ButtonRemoveClick)
        .StaticMethod<int, int, int>("ButtonRemoveClick", PanelManager.ButtonRemoveClick);

    private static void RegisterCloneOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, int>("CloneSceneObject", PanelManager.CloneSceneObject)
        .StaticMethod<LuaBehaviour?, int, int>("CloneSceneObject", PanelManager.CloneSceneObject)
        .StaticMethod<int, int, int, int>("CloneSceneObject", PanelManager.CloneSceneObject)
        .StaticMethod<int, int, int>("CloneUIGroup", PanelManager.CloneUIGroup)
        .StaticMethod<int, int, int, int, int, int>("GetPanelCloneSceneObject", PanelManager.GetPanelCloneSceneObject)
        .StaticMethod<LuaBehaviour?, int, int, int, int, int>("GetPanelCloneSceneObject", PanelManager.GetPanelCloneSceneObject)
        .StaticMethod<int, int, int, int, int, int, int>("GetPanelCloneSceneObject", PanelManager.GetPanelCloneSceneObject);

    private static void RegisterTransformOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, float, float, float>("SetLocalScale", PanelManager.SetLocalScale)
        .StaticMethod<LuaBehaviour?, int, float, float, float>("SetLocalScale", PanelManager.SetLocalScale)
        .StaticMethod<int, int, int, float, float, float>("SetLocalScale", PanelManager.SetLocalScale)
        .StaticMethod<int, int, float, float, float>("SetLocalRotation", PanelManager.SetLocalRotation)
        .StaticMethod<LuaBehaviour?, int, float, float, float>("SetLocalRotation", PanelManager.SetLocalRotation)
        .StaticMethod<int, int, int, float, float, float>("SetLocalRotation", PanelManager.SetLocalRotation)
        .StaticMethod<int, int, float, float, float>("SetLocalPosition", PanelManager.SetLocalPosition)
        .StaticMethod<LuaBehaviour?, int, float, float, float>("SetLocalPosition", PanelManager.SetLocalPosition)
        .StaticMethod<int, int, int, float, float, float>("SetLocalPosition", PanelManager.SetLocalPosition)
        .StaticMethodWithOutputs<int, int, float, float, float>("GetLocalPosition", (pid, compid) => Xyz(PanelManager.GetLocalPosition(pid, compid)))
        .StaticMethodWithOutputs<LuaBehaviour?, int, float, float, float>("GetLocalPosition", (t_lua, compid) => Xyz(PanelManager.GetLocalPosition(t_lua, compid)))
        .StaticMethodWithOutputs<int, int, int, float, float, float>("GetLocalPosition",
            (pid, subpid, compid) => Xyz(PanelManager.GetLocalPosition(pid, subpid, compid)))
        .StaticMethod<int, int, float, float>("SetSizeDelta", PanelManager.SetSizeDelta)
        .StaticMethod<LuaBehaviour?, int, float, float>("SetSizeDelta", PanelManager.SetSizeDelta)
        .StaticMethod<int, int, int, float, float>("SetSizeDelta", PanelManager.SetSizeDelta)
        .StaticMethod<int, int, int>("SetParent", PanelManager.SetParent)
        .StaticMethod<LuaBehaviour?, int, UiRect?>("SetParent", PanelManager.SetParent)
        .StaticMethod<int, int, int, int>("SetParent", PanelManager.SetParent);

    private static void RegisterSliderAndTextOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .StaticMethod<int, int, float>("SetSliderValue", PanelManager.SetSliderValue)
        .StaticMethod<LuaBehaviour?, int, float>("SetSliderValue", PanelManager.SetSliderValue)
        .StaticMethod<int, int, int, float>("SetSliderValue", PanelManager.SetSliderValue)
        .StaticMethod<int, int, float>("SetSliderMinValue", PanelManager.SetSliderMinValue)
        .StaticMethod<LuaBehaviour?, int, float>("SetSliderMinValue", PanelManager.SetSliderMinValue)
        .StaticMethod<int, int, int, float>("SetSliderMinValue", PanelManager.SetSliderMinValue)
        .StaticMethod<int, int, float>("SetSliderMaxValue", PanelManager.SetSliderMaxValue)
        .StaticMethod<LuaBehaviour?, int, float>("SetSliderMaxValue", PanelManager.SetSliderMaxValue)
        .StaticMethod<int, int, int, float>("SetSliderMaxValue", PanelManager.SetSliderMaxValue)
        .StaticMethod<int, int, float>("GetSliderValue", PanelManager.GetSliderValue)
        .StaticMethod<LuaBehaviour?, int, float>("GetSliderValue", PanelManager.GetSliderValue)
        .StaticMethod<int, int, int, float>("GetSliderValue", PanelManager.GetSliderValue)
        .StaticMethod<int, int, float>("GetSliderMinValue", PanelManager.GetSliderMinValue)
        .StaticMethod<LuaBehaviour?, int, float>("GetSliderMinValue", PanelManager.GetSliderMinValue)
        .StaticMethod<int, int, int, float>("GetSliderMinValue", PanelManager.GetSliderMinValue)
        .StaticMethod<int, int, float>("GetSliderMaxValue", PanelManager.GetSliderMaxValue)
        .StaticMethod<LuaBehaviour?, int, float>("GetSliderMaxValue", PanelManager.GetSliderMaxValue)
        .StaticMethod<int, int, int, float>("GetSliderMaxValue", PanelManager.GetSliderMaxValue)
        .StaticMethod<int, int, ScriptFunctionRef?>("AddSliderChange", PanelManager.AddSliderChange)
        .StaticMethod<LuaBehaviour?, int, ScriptFunctionRef?>("AddSliderChange", PanelManager.AddSliderChange)
        .StaticMethod<int, int, int, ScriptFunctionRef?>("AddSliderChange", PanelManager.AddSliderChange)
        .StaticMethod<int, int>("RemoveSliderChange", PanelManager.RemoveSliderChange)
        .StaticMethod<LuaBehaviour?, int>("RemoveSliderChange", PanelManager.RemoveSliderChange)
        .StaticMethod<int, int, int>("RemoveSliderChange", PanelManager.RemoveSliderChange)
        .StaticMethod<int, int, float, float>("ChangeSliderValue", PanelManager.ChangeSliderValue)
        .StaticMethod<LuaBehaviour?, int, float, float>("ChangeSliderValue", PanelManager.ChangeSliderValue)
        .StaticMethod<int, int, int, float, float>("ChangeSliderValue", PanelManager.ChangeSliderValue)
        .StaticMethod<int, int, string?>("SetTextValue", PanelManager.SetTextValue)
        .StaticMethod<LuaBehaviour?, int, string?>("SetTextValue", PanelManager.SetTextValue)
        .StaticMethod<int, int, int, string?>("SetTextValue", PanelManager.SetTextValue)
        .StaticMethod<int, int, int, bool>("SetTextCoinValue", PanelManager.SetTextCoinValue)
        .StaticMethod<LuaBehaviour?, int, int, bool>("SetTextCoinValue", PanelManager.SetTextCoinValue)
        .StaticMethod<int, int, int, int, bool>("SetTextCoinValue", PanelManager.SetTextCoinValue)
        .StaticMethod<int, int, string?>("SetTextValueAutoSize", PanelManager.SetTextValueAutoSize)
        .StaticMethod<LuaBehaviour?, int, string?>("SetTextValueAutoSize", PanelManager.SetTextValueAutoSize)
        .StaticMethod<int, int, int, string?>("SetTextValueAutoSize", PanelManager.SetTextValueAutoSize)
        .StaticMethod<int, int, string>("GetTextValue", PanelManager.GetTextValue)
        .StaticMethod<LuaBehaviour?, int, string>("GetTextValue", PanelManager.GetTextValue)
        .StaticMethod<int, int, int, string>("GetTextValue", PanelManager.GetTextValue)
        .StaticMethod<int, int, int>("GetTextLength", PanelManager.GetTextLength)
        .StaticMethod<LuaBehaviour?, int, int>("GetTextLength", PanelManager.GetTextLength)
        .StaticMethod<int, int, int, int>("GetTextLength", PanelManager.GetTextLength)
        .StaticMethod<int, int, float, float, float, float>("SetTextColor", PanelManager.SetTextColor)
        .StaticMethod<LuaBehaviour?, int, float, float, float, float>("SetTextColor", PanelManager.SetTextColor)
        .StaticMethod<int, int, int, float, float, float, float>("SetTextColor", PanelManager.SetTextColor)
        .StaticMethod<int, int, string?>("SetRichTextValue", PanelManager.SetRichTextValue)
        .StaticMethod<LuaBehaviour?, int, string?>("SetRichTextValue", PanelManager.SetRichTextValue)
        .StaticMethod<int, int, int, string?>("SetRichTextValue", PanelManager.SetRichTextValue);

    /// <summary>Stands for the static class <see cref="LuaHelper"/>, whose operations scripts reach as a table.</summary>
    private sealed class LuaHelperTable;
}
