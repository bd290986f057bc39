/*
 * Exposes ControlLuaBehaviour, LuaHelper and PanelManager to scripts through a ScriptBinder. Each
 * class is opened with binder.Class, filled by chained registrations and closed with End.
 * PanelManager is too large for one chain, so RegisterPanelManager passes a single builder through
 * a series of group methods and closes it after the last. Type arguments give the script-side
 * signature, and the delegate beside them does the work, either a PanelManager method itself or a
 * lambda that converts arguments or fills in defaults.
 */
using Platform.Core;
using Platform.Lua;
using Platform.SceneGraph;
using Platform.UI;

namespace ScriptHost;

public static partial class ScriptTypes
{
    /// <summary>
    /// Extends links the class to LuaBehaviour, so scripts can treat it as one. ParentIndex and
    /// Module are bound through getters alone. The two Init overloads are told apart by argument
    /// count, four against one, and lead to different Init methods.
    /// </summary>
    private static void RegisterControlLuaBehaviour(ScriptBinder binder) =>
        binder.Class<ControlLuaBehaviour>("ControlLuaBehaviour")
            .Extends<LuaBehaviour>()
            .Property("ParentIndex", c => c.ParentIndex)
            .Property("Module", c => c.Module)
            .Method<int, int, int, string?>("Init", (c, pid, t_pid, dataIndex, module) => c.Init(pid, t_pid, dataIndex, module))
            .Method<int>("Init", (c, t_pid) => c.Init(t_pid))
            .End();

    /// <summary>
    /// C# does not allow a static class as a type argument, so LuaHelper cannot be given to
    /// binder.Class itself. The private LuaHelperTable takes its place as the type, and the string
    /// "LuaHelper" sets the name scripts use. Nothing here creates an instance, so new entries must
    /// be static ones.
    /// </summary>
    private static void RegisterLuaHelper(ScriptBinder binder) =>
        binder.Class<LuaHelperTable>("LuaHelper")
            .StaticMethod("GetPanelManager", LuaHelper.GetPanelManager)
            .StaticMethod("GetInputManager", LuaHelper.GetInputManager)
            .StaticMethod("GetNetManager", LuaHelper.GetNetManager)
            .StaticMethod("GetNetworkManager", LuaHelper.GetNetworkManager)
            .StaticMethod("GetCsToLuaHelper", LuaHelper.GetCsToLuaHelper)
            .StaticMethod("GetLocalPlayerManager", LuaHelper.GetLocalPlayerManager)
            .StaticMethod("GetBattleResultMapLevel", LuaHelper.GetBattleResultMapLevel)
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
        // One builder collects the entries of all the groups below. Extends names PanelCoreManager
        // as the base, so operations belonging to that class are not repeated here.
        var panels = binder.Class<PanelManager>("PanelManager").Extends<PanelCoreManager>();
        // A group method only appends to the builder it is given. A new group needs its own call
        // between here and End, or its operations will not reach scripts.
        RegisterPanelOpening(panels);
        RegisterWidgetAddressing(panels);
        RegisterImageOperations(panels);
        RegisterCloneOperations(panels);
        RegisterTransformOperations(panels);
        RegisterSliderAndTextOperations(panels);
        RegisterPointerOperations(panels);
        RegisterPlacementOperations(panels);
        // Tweens run three sub-groups of their own on this same builder, as does the layout group
        // two calls further down.
        RegisterTweenOperations(panels);
        RegisterImageValueOperations(panels);
        RegisterLayoutOperations(panels);
        RegisterRichTextAndToggleOperations(panels);
        RegisterListOperations(panels);
        RegisterEffectOperations(panels);
        RegisterTextureOperations(panels);
        // End has to stay last, since it closes the class that the groups above were still adding
        // to.
        panels.End();
    }

    /// <summary>
    /// The first argument picks the route: a string shows a panel by name, an int by id. Shorter
    /// forms fill in what the script left out, so ShowPanel(name, 1) runs as ShowPanel(name, 1,
    /// null, false), with no callback and isSync off. Only the name route has isSync.
    /// ShowPanelWithParent and LoadTemplateid likewise pass null when no callback is given. These
    /// entries call the instance p, because they are registered with Method and not StaticMethod.
    /// </summary>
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

    /// <summary>
    /// A type list alone does not tell arguments from results. SetActive and GetActive both carry
    /// &lt;int, int, bool&gt;, but the SetActive lambda takes the bool as an argument, while the
    /// GetActive lambda takes just the two ints and returns it. Check the delegate before copying
    /// an entry. GetPanelComponent has an additional plain form that starts with four ints, and
    /// GetPanelSelfComponent exists solely for a LuaBehaviour.
    /// </summary>
    private static void RegisterWidgetAddressing(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelMethod<int, int, bool>("SetActive", (p, t_lua, compid, gtype, active) => p.SetActive(t_lua, compid, gtype, active))
        .PanelMethod<int, int, bool>("GetActive", (p, t_lua, compid, gtype) => p.GetActive(t_lua, compid, gtype))
        .PanelOperation<int, int, SceneObject?>("GetPanelCompomentObj", PanelManager.GetPanelCompomentObj)
        .PanelOperation<int, string?, int>("GetPanelComponent", PanelManager.GetPanelComponent)
        .StaticMethod<int, int, int, int, string?, int>("GetPanelComponent", PanelManager.GetPanelComponent)
        .HandWrittenForms("GetPanelSelfComponent", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, int>("GetPanelSelfComponent", PanelManager.GetPanelSelfComponent)
        .StaticMethod<int, int, int, ScriptFunctionRef?>("OnChangeValue", PanelManager.OnChangeValue)
        .StaticMethod<int, int, int>("OnChangeRemove", PanelManager.OnChangeRemove);

    /// <summary>
    /// Colors reach one setter by three routes: four floats become an Rgba, a single ulong goes
    /// through HexColor, and the LuaBehaviour form takes an Rgba as it is. With a panel id, the
    /// float form has six arguments and the hex form three, so the count separates them.
    /// SetAtlasImageValueAndResize is SetAtlasImageValue with its last flag fixed to true.
    /// SetAtlasImageValueWithAtlasName is reached under two script names: the id forms drop the
    /// "Name" ending and the LuaBehaviour form keeps it, so renaming either breaks different
    /// callers.
    /// </summary>
    private static void RegisterImageOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string?, bool>("SetAtlasImageValue", PanelManager.SetAtlasImageValue)
        .PanelIdForms<int, string?>("SetAtlasImageValueAndResize", static (t_lua, compid, spriteName) => PanelManager.SetAtlasImageValue(t_lua, compid, spriteName, true))
        .PanelIdForms<int, string?, string?, bool>("SetAtlasImageValueWithAtlas", PanelManager.SetAtlasImageValueWithAtlasName)
        .HandWrittenForms("SetAtlasImageValueWithAtlasName", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, string?, string?, bool>("SetAtlasImageValueWithAtlasName", PanelManager.SetAtlasImageValueWithAtlasName)
        .PanelOperation<int, bool>("SetImageGrey", PanelManager.SetImageGrey)
        .PanelIdForms<int, string>("GetAtlasImageAtlas", PanelManager.GetAtlasImageAtlas)
        .PanelOperation<int, float>("SetAtlasImageFillAmount", PanelManager.SetAtlasImageFillAmount)
        .PanelIdForms<int, float, float, float, float>("SetAtlasImageColor", static (t_lua, compid, p_r, p_g, p_b, p_a) => PanelManager.SetAtlasImageColor(t_lua, compid, new Rgba(p_r, p_g, p_b, p_a)))
        .PanelIdForms<int, ulong>("SetAtlasImageColor", static (t_lua, compid, hex) => PanelManager.SetAtlasImageColor(t_lua, compid, PanelManager.HexColor(hex)))
        .HandWrittenForms("SetAtlasImageColor", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, Rgba>("SetAtlasImageColor", PanelManager.SetAtlasImageColor)
        .PanelOperation<int, bool>("SetAtlasImageRaycastTarget", PanelManager.SetAtlasImageRaycastTarget)
        .PanelOperation<int, float>("SetAtlasImageAlphaHitTestMinimumThreshold", PanelManager.SetAtlasImageAlphaHitTestMinimumThreshold)
        .PanelIdForms<int, float, float, float, float>("SetImageColor", static (t_lua, compid, p_r, p_g, p_b, p_a) => PanelManager.SetImageColor(t_lua, compid, new Rgba(p_r, p_g, p_b, p_a)))
        .PanelIdForms<int, ulong>("SetImageColor", static (t_lua, compid, hex) => PanelManager.SetImageColor(t_lua, compid, PanelManager.HexColor(hex)))
        .HandWrittenForms("SetImageColor", PanelForms.Panel)
        .StaticMethod<LuaBehaviour?, int, Rgba>("SetImageColor", PanelManager.SetImageColor)
        .PanelOperation<int, bool>("SetButtonEnable", PanelManager.SetButtonEnable)
        .PanelOperation<int, bool, bool>("SetButtonGrayAndNotEnable", PanelManager.SetButtonGrayAndNotEnable)
        .PanelOperation<int, string?>("SetButtonValue", PanelManager.SetButtonValue)
        .PanelOperation<int, string>("GetButtonValue", PanelManager.GetButtonValue)
        .PanelOperation<int, ScriptFunctionRef?>("ButtonAddClick", PanelManager.ButtonAddClick)
        .PanelOperation<int>("ButtonRemoveClick", PanelManager.ButtonRemoveClick);

    /// <summary>
    /// CloneUIGroup is a plain three-int entry, while its two neighbors go through PanelOperation
    /// and so also accept the panel in its other forms.
    /// </summary>
    private static void RegisterCloneOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, int>("CloneSceneObject", PanelManager.CloneSceneObject)
        .StaticMethod<int, int, int>("CloneUIGroup", PanelManager.CloneUIGroup)
        .PanelOperation<int, int, int, int, int>("GetPanelCloneSceneObject", PanelManager.GetPanelCloneSceneObject);

    /// <summary>
    /// SetParent is wholly hand-written, hence PanelForms.All: the id forms take three or four
    /// ints, but the LuaBehaviour form ends in a UiRect, so one shared parameter list could not
    /// describe them. GetLocalPosition is a PanelQuery whose three floats are outputs made by Xyz,
    /// whereas the same three floats in SetLocalPosition are inputs.
    /// </summary>
    private static void RegisterTransformOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, float, float, float>("SetLocalScale", PanelManager.SetLocalScale)
        .PanelOperation<int, float, float, float>("SetLocalRotation", PanelManager.SetLocalRotation)
        .PanelOperation<int, float, float, float>("SetLocalPosition", PanelManager.SetLocalPosition)
        .PanelQuery<int, float, float, float>("GetLocalPosition", static (t_lua, compid) => Xyz(PanelManager.GetLocalPosition(t_lua, compid)))
        .PanelOperation<int, float, float>("SetSizeDelta", PanelManager.SetSizeDelta)
        .HandWrittenForms("SetParent", PanelForms.All)
        .StaticMethod<int, int, int>("SetParent", PanelManager.SetParent)
        .StaticMethod<LuaBehaviour?, int, UiRect?>("SetParent", PanelManager.SetParent)
        .StaticMethod<int, int, int, int>("SetParent", PanelManager.SetParent);

    /// <summary>
    /// AddSliderChange takes the script function, but RemoveSliderChange takes only the component,
    /// so a script cannot say which listener it wants removed. SetRichTextValue is registered here,
    /// apart from the other rich text operations, which sit in RegisterRichTextAndToggleOperations.
    /// </summary>
    private static void RegisterSliderAndTextOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, float>("SetSliderValue", PanelManager.SetSliderValue)
        .PanelOperation<int, float>("SetSliderMinValue", PanelManager.SetSliderMinValue)
        .PanelOperation<int, float>("SetSliderMaxValue", PanelManager.SetSliderMaxValue)
        .PanelOperation<int, float>("GetSliderValue", PanelManager.GetSliderValue)
        .PanelOperation<int, float>("GetSliderMinValue", PanelManager.GetSliderMinValue)
        .PanelOperation<int, float>("GetSliderMaxValue", PanelManager.GetSliderMaxValue)
        .PanelOperation<int, ScriptFunctionRef?>("AddSliderChange", PanelManager.AddSliderChange)
        .PanelOperation<int>("RemoveSliderChange", PanelManager.RemoveSliderChange)
        .PanelOperation<int, float, float>("ChangeSliderValue", PanelManager.ChangeSliderValue)
        .PanelOperation<int, string?>("SetTextValue", PanelManager.SetTextValue)
        .PanelOperation<int, int, bool>("SetTextCoinValue", PanelManager.SetTextCoinValue)
        .PanelOperation<int, string?>("SetTextValueAutoSize", PanelManager.SetTextValueAutoSize)
        .PanelOperation<int, string>("GetTextValue", PanelManager.GetTextValue)
        .PanelOperation<int, int>("GetTextLength", PanelManager.GetTextLength)
        .PanelOperation<int, float, float, float, float>("SetTextColor", PanelManager.SetTextColor)
        .PanelOperation<int, string?>("SetRichTextValue", PanelManager.SetRichTextValue);

    /// <summary>
    /// Set and Del entries are paired through PointerKind: SetEventDrag and DelEventDrag both pass
    /// PointerKind.Drag. The kind ties a removal to its event, not the script name, so a new
    /// pointer event needs the same kind in both halves of the chain. Long press and the click
    /// filter name go through PanelObjectIdForms and take no PointerKind.
    /// </summary>
    private static void RegisterPointerOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PointerEvent("SetEventClickDown", PointerKind.Down)
        .PointerEvent("SetEventClickUp", PointerKind.Up)
        .PointerEvent("SetEventClick", PointerKind.Click)
        .PointerEvent("SetEventClickEnter", PointerKind.Enter)
        .PointerEvent("SetEventClickExit", PointerKind.Exit)
        .PointerEvent("SetEventSelect", PointerKind.Select)
        .ClickWithArguments("SetEventClickWithArgs")
        .PointerEvent("SetEventBeginDrag", PointerKind.BeginDrag)
        .PointerEvent("SetEventDrag", PointerKind.Drag)
        .PointerEvent("SetEventEndDrag", PointerKind.EndDrag)
        .StaticMethod<int, int, string?, int, ScriptFunctionRef?>("OnValueChangeVec3", PanelManager.OnValueChangeVec3)
        .PointerEventRemoval("DelEventClickDown", PointerKind.Down)
        .PointerEventRemoval("DelEventClickUp", PointerKind.Up)
        .PointerEventRemoval("DelEventClick", PointerKind.Click)
        .PointerEventRemoval("DelEventClickEnter", PointerKind.Enter)
        .PointerEventRemoval("DelEventClickExit", PointerKind.Exit)
        .PointerEventRemoval("DelEventSelect", PointerKind.Select)
        .PointerEventRemoval("DelEventBeginDrag", PointerKind.BeginDrag)
        .PointerEventRemoval("DelEventDrag", PointerKind.Drag)
        .PointerEventRemoval("DelEventEndDrag", PointerKind.EndDrag)
        .PanelObjectIdForms<ScriptFunctionRef?>("SetEventLongPress", PanelManager.SetEventLongPress)
        .PanelObjectIdForms<string?>("SetEventClickFilterName", PanelManager.SetEventClickFilterName);

    /// <summary>
    /// Besides placing objects, this group holds the dropdown and ExButton operations, so look here
    /// for those too. SetObjPositionByTemplate takes a second int ahead of its two floats, unlike
    /// SetObjPosition, and the first and last sibling setters need no index where SetSiblingIndex
    /// does.
    /// </summary>
    private static void RegisterPlacementOperations(ScriptClassBuilder<PanelManager> panels) => panels
        .PanelOperation<int, string[]?, int>("InitDropdownValue", PanelManager.InitDropdownValue)
        .PanelOperation<int, string>("GetCurDropdowmValue", PanelManager.GetCurDropdowmValue)
        .PanelOperation<int, bool>("SetExButtonEnable", PanelManager.SetExButtonEnable)
        .PanelOperation<int, string?>("SetExButtonValue", PanelManager.SetExButtonValue)
        .PanelOperation<int, string>("GetExButtonValue", PanelManager.GetExButtonValue)
        .PanelOperation<int, ScriptFunctionRef?>("ExButtonAddClick", PanelManager.ExButtonAddClick)
        .PanelOperation<int>("ExButtonRemoveClick", PanelManager.ExButtonRemoveClick)
        .PanelOperation<int, float, float>("SetObjPosition", PanelManager.SetObjPosition)
        .PanelOperation<int, float, float>("SetObjRelativePosition", PanelManager.SetObjRelativePosition)
        .PanelOperation<int, int, float, float>("SetObjPositionByTemplate", PanelManager.SetObjPositionByTemplate)
        .PanelOperation<int, float, float>("SetObjSize", PanelManager.SetObjSize)
        .PanelOperation<int, float, float, float>("SetObjRotation", PanelManager.SetObjRotation)
        .PanelOperation<int, float>("SetObjOffset_X", PanelManager.SetObjOffset_X)
        .PanelOperation<int, float>("SetObjOffset_Y", PanelManager.SetObjOffset_Y)
        .PanelOperation<int, int>("ResetObj", PanelManager.ResetObj)
        .PanelOperation<int, string?>("SetObjName", PanelManager.SetObjName)
        .PanelOperation<int>("SetObjFirstSibling", PanelManager.SetObjFirstSibling)
        .PanelOperation<int>("SetObjLastSibling", PanelManager.SetObjLastSibling)
        .PanelOperation<int, int>("SetSiblingIndex", PanelManager.SetSiblingIndex);

    /// <summary>Stands for the static class <see cref="LuaHelper"/>, whose operations scripts reach as a table.</summary>
    private sealed class LuaHelperTable;
}
