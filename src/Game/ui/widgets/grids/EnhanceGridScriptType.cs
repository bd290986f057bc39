/*
 * Registers the enhance grid, its pool items and its records with the script binder, so that
 * scripts can fill and drive a grid by name. Register is the entry point and runs one private
 * method per class, each a single chain from Class to End. The lambdas are static and keep no
 * state; they forward to a constructor or member, mostly under its own name, with gameObject
 * reading SceneObject as an exception. Scripts go by the quoted names, so a C# member can be
 * renamed as long as its string stays. The items' Init, Refresh, Show and Hide have no entry here
 * and remain calls for the C# side.
 */
using Platform.Lua;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>The enhance grid, its items and records as the scripts reach them.</summary>
public static class EnhanceGridScriptType
{
    /// <summary>
    /// Fails at once on a null binder, before any class is registered. The order runs upwards from
    /// the type the others refer to: items hand out records, and the grid takes records and hands
    /// out both.
    /// </summary>
    public static void Register(ScriptBinder binder)
    {
        ArgumentNullException.ThrowIfNull(binder);
        RegisterRecord(binder);
        RegisterItem(binder);
        RegisterGrid(binder);
    }

    /// <summary>
    /// Scripts build a record with New, told apart by the number of arguments: none, an id, or an
    /// id and a table. Weight0 and Weight1 are read-only here because a change to a key must also
    /// repack Weight; SetWeight and SetWeight1 do both. Weight itself can be written, and the value
    /// lasts until one of those two or RefreshWeight packs the keys again. ReInit swaps id and
    /// table and keeps weights, size and visibility. Writing IsVisible sets the flag without
    /// calling the show or hide function, and none of these members asks the grid for a layout.
    /// </summary>
    private static void RegisterRecord(ScriptBinder binder) =>
        binder.Class<CustomGridItemData>("CustomGridItemData")
            .StaticMethod("New", static () => new CustomGridItemData())
            .StaticMethod<long, CustomGridItemData>("New", static id => new CustomGridItemData(id))
            .StaticMethod<long, ScriptTableRef?, CustomGridItemData>("New", static (id, table) => new CustomGridItemData(id, table))
            .Property("LuaDataTable", static d => d.LuaDataTable, static (d, value) => d.LuaDataTable = value)
            .Property("Weight0", static d => d.Weight0)
            .Property("Weight1", static d => d.Weight1)
            .Property("Weight", static d => d.Weight, static (d, value) => d.Weight = value)
            .Property("ID", static d => d.ID, static (d, value) => d.ID = value)
            .Property("SizeValue", static d => d.SizeValue, static (d, value) => d.SizeValue = value)
            .Property("IsVisible", static d => d.IsVisible, static (d, value) => d.IsVisible = value)
            .Method<int>("SetWeight", static (d, value) => d.SetWeight(value))
            .Method<int>("SetWeight1", static (d, value) => d.SetWeight1(value))
            .Method("RefreshWeight", static d => d.RefreshWeight())
            .Method<float>("SetSizeValue", static (d, value) => d.SetSizeValue(value))
            .Method<long, ScriptTableRef?>("ReInit", static (d, id, table) => d.ReInit(id, table))
            .Method("GetID", static d => d.GetID())
            .End();

    /// <summary>
    /// ID has no setter because it is read through Data, giving 0 without a record. A script that
    /// writes Data rebinds the item without a refresh and without the show and hide calls; the grid
    /// then takes a record with that same id as already shown and skips it, unless RefreshAll is
    /// set or the id is 0. LuaUITable holds the table that later refresh and destroy calls receive,
    /// and ClearGridItem disposes whichever reference it holds at that time.
    /// </summary>
    private static void RegisterItem(ScriptBinder binder) =>
        binder.Class<EnhanceGridItem>("EnhanceGridItem")
            .Property("Index", static i => i.Index, static (i, value) => i.Index = value)
            .Property("Data", static i => i.Data, static (i, value) => i.Data = value)
            .Property("LuaUITable", static i => i.LuaUITable, static (i, value) => i.LuaUITable = value)
            .Property("ID", static i => i.ID)
            .Property("gameObject", static i => i.SceneObject)
            .End();

    /// <summary>
    /// Timing matters for several of these members. Init sizes the pool from ConstraintCount,
    /// MinCellSize and ViewPortValue, so a script sets them before it; refreshBottomOffSetY is
    /// overwritten there and has to be set afterwards. FocusID and FocusID1 serve the next layout
    /// with records and are then reset to 0. Writing true to RepositionNow defers a sorted layout
    /// to the next frame, whereas the exposed Reposition, the two-float overload, sorts and places
    /// at once. The weight and size setters change records alone, so they need one of those two to
    /// show.
    /// </summary>
    private static void RegisterGrid(ScriptBinder binder) =>
        binder.Class<UIEnhanceGrid>("UIEnhanceGrid")
            .Field("UseLocalRefresh", static g => g.UseLocalRefresh, static (g, value) => g.UseLocalRefresh = value)
            .Field("ConstraintCount", static g => g.ConstraintCount, static (g, value) => g.ConstraintCount = value)
            .Field("FocusID", static g => g.FocusID, static (g, value) => g.FocusID = value)
            .Field("FocusID1", static g => g.FocusID1, static (g, value) => g.FocusID1 = value)
            .Field("ViewPortValue", static g => g.ViewPortValue, static (g, value) => g.ViewPortValue = value)
            .Field("RefreshAll", static g => g.RefreshAll, static (g, value) => g.RefreshAll = value)
            .Field("Small2Large", static g => g.Small2Large, static (g, value) => g.Small2Large = value)
            .Field("MinCellSize", static g => g.MinCellSize, static (g, value) => g.MinCellSize = value)
            .Field("EnableTopVerticalAnim", static g => g.EnableTopVerticalAnim, static (g, value) => g.EnableTopVerticalAnim = value)
            .Field("EnableBottomVerticalAnim", static g => g.EnableBottomVerticalAnim, static (g, value) => g.EnableBottomVerticalAnim = value)
            .Field("refreshTopOffSetY", static g => g.refreshTopOffSetY, static (g, value) => g.refreshTopOffSetY = value)
            .Field("refreshBottomOffSetY", static g => g.refreshBottomOffSetY, static (g, value) => g.refreshBottomOffSetY = value)
            .Property("RepositionNow", static g => g.RepositionNow, static (g, value) => g.RepositionNow = value)
            .Property("maxCount", static g => g.maxCount)
            .Property("originContentPosX", static g => g.originContentPosX)
            .Property("originContentPosY", static g => g.originContentPosY)
            .Method<bool>("Init", static (g, repos) => g.Init(repos))
            .Method<float, float>("Reposition", static (g, h, v) => g.Reposition(h, v))
            .Method<ScriptFunctionRef?, ScriptFunctionRef?, ScriptFunctionRef?>("RegisterLuaFunction", static (g, init, refresh, destroy) => g.RegisterLuaFunction(init, refresh, destroy))
            .Method<ScriptFunctionRef?, ScriptFunctionRef?>("RegisterShowHideLuaFunction", static (g, show, hide) => g.RegisterShowHideLuaFunction(show, hide))
            .Method<ScriptFunctionRef?>("RegisterFocusSelfBottomSwitch", static (g, function) => g.RegisterFocusSelfBottomSwitch(function))
            .Method<long>("SetFocusSelfId", static (g, id) => g.SetFocusSelfId(id))
            .Method("InitDataVisible", static g => g.InitDataVisible())
            .Method<ScriptTableRef?, bool>("CheckDataIsShow", static (g, table) => g.CheckDataIsShow(table))
            .Method("ClearGridItem", static g => g.ClearGridItem())
            .Method("PlayVerticalAnimForce", static g => g.PlayVerticalAnimForce())
            .Method<float, float>("SetNormalizedPosition", static (g, x, y) => g.SetNormalizedPosition(x, y))
            .Method<float>("SetHorizontalNormalizedPosition", static (g, value) => g.SetHorizontalNormalizedPosition(value))
            .Method<float>("SetVerticalNormalizedPosition", static (g, value) => g.SetVerticalNormalizedPosition(value))
            .Method<long, ScriptTableRef?, int, int, int>("AddData", static (g, id, table, w0, w1, value) => g.AddData(id, table, w0, w1, value))
            .Method<CustomGridItemData, int, int, int>("AddDataLocal", static (g, record, w0, w1, value) => g.AddDataLocal(record, w0, w1, value))
            .Method<long, ScriptTableRef?>("AddData1", static (g, id, table) => g.AddData1(id, table))
            .Method<long, bool>("RemoveData", static (g, id) => g.RemoveData(id))
            .Method("ClearData", static g => g.ClearData())
            .Method<int, long, ScriptTableRef?>("ReInitDataByIndex", static (g, index, id, table) => g.ReInitDataByIndex(index, id, table))
            .Method<int, int>("SetDataWeightByIndex", static (g, index, value) => g.SetDataWeightByIndex(index, value))
            .Method<long, int>("SetDataWeightByID", static (g, id, value) => g.SetDataWeightByID(id, value))
            .Method<int, int>("SetDataWeight1ByIndex", static (g, index, value) => g.SetDataWeight1ByIndex(index, value))
            .Method<long, int>("SetDataWeight1ByID", static (g, id, value) => g.SetDataWeight1ByID(id, value))
            .Method<int, float>("SetDataSizeValueByIndex", static (g, index, value) => g.SetDataSizeValueByIndex(index, value))
            .Method<long, float>("SetDataSizeValueByID", static (g, id, value) => g.SetDataSizeValueByID(id, value))
            .Method("ConstraintSort", static g => g.ConstraintSort())
            .Method("GetDataCount", static g => g.GetDataCount())
            .Method<long, int>("GetDataIndex", static (g, id) => g.GetDataIndex(id))
            .Method<long, CustomGridItemData?>("GetData", static (g, id) => g.GetData(id))
            .Method<int, CustomGridItemData?>("GetDataByIndex", static (g, index) => g.GetDataByIndex(index))
            .Method<int, ScriptTableRef?>("GetLuaDataByIndex", static (g, index) => g.GetLuaDataByIndex(index))
            .Method<long, ScriptTableRef?>("GetLuaDataByDataID", static (g, id) => g.GetLuaDataByDataID(id))
            .Method<int, bool>("GetItemVisibleByIndex", static (g, index) => g.GetItemVisibleByIndex(index))
            .Method<long, bool>("GetItemVisibleByDataID", static (g, id) => g.GetItemVisibleByDataID(id))
            .Method<long, EnhanceGridItem?>("GetItemByDataID", static (g, id) => g.GetItemByDataID(id))
            .Method<long, int, EnhanceGridItem?>("GetItemByDataIdAndIndex", static (g, id, index) => g.GetItemByDataIdAndIndex(id, index))
            .Method<int, ScriptTableRef?>("GetLuaUITableByIndex", static (g, index) => g.GetLuaUITableByIndex(index))
            .Method<long, ScriptTableRef?>("GetLuaUITableByDataID", static (g, id) => g.GetLuaUITableByDataID(id))
            .Method<int, int, SceneObject?>("GetItemByInfoIdAndIndex", static (g, id, index) => g.GetItemByInfoIdAndIndex(id, index))
            .Method<int, SceneObject?>("GetInternalItemByInfoId", static (g, id) => g.GetInternalItemByInfoId(id))
            .Method<long>("RefreshItem", static (g, id) => g.RefreshItem(id))
            .Method("RefreshAllItem", static g => g.RefreshAllItem())
            .Method("RefreshAllItemForce", static g => g.RefreshAllItemForce())
            .End();
}
