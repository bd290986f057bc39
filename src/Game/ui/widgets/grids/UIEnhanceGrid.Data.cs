/*
 * Keeps the grid's record list and answers script queries about records and the pool items bound
 * to them. Adding, removing and clearing go through MarkLayout, which wakes the grid so that
 * OnFrame lays it out; weight, size and ReInit edits change the record alone, and the caller asks
 * for a layout. Record lookups scan datas from the front, so the first of several equal ids wins.
 * Item lookups scan GridItems and find a record while an item is bound to it, so null is a normal
 * answer for one far outside the view.
 */
using Platform.Lua;
using Platform.SceneGraph;

namespace Corvane;

// The record list of the grid and the queries and refreshes the scripts run on it.
public partial class UIEnhanceGrid
{
    private const string InternalItemFunction = "GetInternalItemByInfoId";

    public void AddData(long id, ScriptTableRef? table, int weight0, int weight1, int value) =>
        AddDataLocal(new CustomGridItemData(id, table), weight0, weight1, value);

    /// <summary>
    /// Sets both sort keys, each of which repacks the weight: keys 2 and 5 give 2 × 4294967296 + 5
    /// = 8589934597. A negative value keeps the record's own SizeValue. The record stands at the
    /// end of the list until the next sort.
    /// </summary>
    public void AddDataLocal(CustomGridItemData record, int weight0, int weight1, int value)
    {
        ArgumentNullException.ThrowIfNull(record);
        record.SetWeight(weight0);
        record.SetWeight1(weight1);
        if (value >= 0)
            record.SizeValue = value;
        datas.Add(record);
        MarkLayout();
    }

    public void AddData1(long id, ScriptTableRef? table)
    {
        datas.Add(new CustomGridItemData(id, table));
        MarkLayout();
    }

    /// <summary>Removes the first record with the id; false when none has it.</summary>
    public bool RemoveData(long id)
    {
        var index = GetDataIndex(id);
        if (index < 0)
            return false;
        datas.RemoveAt(index);
        // Indexes after the removed one shift, so bindings no longer match; an unbound item
        // reports id 0 and so counts as changed when it is next placed.
        UnbindItems();
        MarkLayout();
        return true;
    }

    public void ClearData()
    {
        mScrollRect?.StopMovement();
        datas.Clear();
        UnbindItems();
        // RefreshAll stays set until a layout that has records. A count of -1 differs from any
        // real count, so the next layout recomputes the content length even for an empty list.
        RefreshAll = true;
        dataCount = -1;
        MarkLayout();
    }

    /// <summary>
    /// A bound item reads the new id through the same record object, so a scroll sees no change;
    /// RefreshItem with the new id, or RefreshAllItemForce, fills it again.
    /// </summary>
    public void ReInitDataByIndex(int index, long id, ScriptTableRef? table) => GetDataByIndex(index)?.ReInit(id, table);

    public void SetDataWeightByIndex(int index, int weight0) => GetDataByIndex(index)?.SetWeight(weight0);

    public void SetDataWeightByID(long id, int weight0) => GetData(id)?.SetWeight(weight0);

    public void SetDataWeight1ByIndex(int index, int weight1) => GetDataByIndex(index)?.SetWeight1(weight1);

    public void SetDataWeight1ByID(long id, int weight1) => GetData(id)?.SetWeight1(weight1);

    /// <summary>
    /// Leaves dataChangeFlag alone, so the content length follows at the next layout that finds the
    /// list changed.
    /// </summary>
    public void SetDataSizeValueByIndex(int index, float value)
    {
        if (GetDataByIndex(index) is { } record)
            record.SizeValue = value;
    }

    public void SetDataSizeValueByID(long id, float value)
    {
        if (GetData(id) is { } record)
            record.SizeValue = value;
    }

    /// <summary>Sorts the records now by the grid's weight order.</summary>
    public void ConstraintSort() => Sort(datas);

    public int GetDataCount() => datas.Count;

    public int GetDataIndex(long id)
    {
        for (var i = 0; i < datas.Count; i++)
        {
            if (datas[i].ID == id)
                return i;
        }
        return -1;
    }

    public CustomGridItemData? GetData(long id)
    {
        var index = GetDataIndex(id);
        return index < 0 ? null : datas[index];
    }

    public CustomGridItemData? GetDataByIndex(int index) => index >= 0 && index < datas.Count ? datas[index] : null;

    public ScriptTableRef? GetLuaDataByIndex(int index) => GetDataByIndex(index)?.LuaDataTable;

    public ScriptTableRef? GetLuaDataByDataID(long id) => GetData(id)?.LuaDataTable;

    public bool GetItemVisibleByIndex(int index) => GetDataByIndex(index)?.IsVisible ?? false;

    public bool GetItemVisibleByDataID(long id) => GetData(id)?.IsVisible ?? false;

    public EnhanceGridItem? GetItemByDataID(long id) => GetItemByDataIdAndIndex(id, 0);

    /// <summary>The <paramref name="index"/>-th pool item, in pool order, bound to a record with the id.</summary>
    public EnhanceGridItem? GetItemByDataIdAndIndex(long id, int index)
    {
        var seen = 0;
        foreach (var item in GridItems)
        {
            if (item?.Data == null || item.Data.ID != id)
                continue;
            if (seen == index)
                return item;
            seen++;
        }
        return null;
    }

    /// <summary>
    /// Compares record objects rather than ids, so two records with one id are told apart.
    /// </summary>
    public ScriptTableRef? GetLuaUITableByIndex(int index)
    {
        if (GetDataByIndex(index) is not { } record)
            return null;
        foreach (var item in GridItems)
        {
            if (item != null && ReferenceEquals(item.Data, record))
                return item.LuaUITable;
        }
        return null;
    }

    public ScriptTableRef? GetLuaUITableByDataID(long id) => GetItemByDataID(id)?.LuaUITable;

    /// <summary>The object of the <paramref name="index"/>-th pool item whose record answers the id.</summary>
    public virtual SceneObject? GetItemByInfoIdAndIndex(int id, int index)
    {
        var seen = 0;
        foreach (var item in GridItems)
        {
            // Matches on the virtual GetID, which a record subclass may answer differently from
            // ID.
            if (item?.Data == null || item.Data.GetID() != id)
                continue;
            if (seen == index)
                return item.SceneObject;
            seen++;
        }
        return null;
    }

    /// <summary>Asks each item's script table, in pool order, for an inner object of the id; the first answer wins.</summary>
    public virtual SceneObject? GetInternalItemByInfoId(int id)
    {
        foreach (var item in GridItems)
        {
            if (item?.LuaUITable is not { } table)
                continue;
            using var function = table.RawGet<ScriptFunctionRef?>(InternalItemFunction);
            if (function == null)
                continue;
            if (function.Invoke<SceneObject?>(id) is { } found && found != null)
                return found;
        }
        return null;
    }

    /// <summary>Refreshes every pool item bound to a record with the id.</summary>
    public void RefreshItem(long id)
    {
        foreach (var item in GridItems)
        {
            if (item?.Data is not { } record || record.ID != id)
                continue;
            if (UseLocalRefresh)
                RefreshItemLocal(item, record);
            // The record is the item's own, so the local refresh above acts just with RefreshAll
            // set or an id of 0; this call has no such filter.
            Call(LuaRefresh, item.LuaUITable, record.LuaDataTable);
        }
    }

    /// <summary>Refreshes every active pool item with its bound record.</summary>
    public void RefreshAllItem()
    {
        foreach (var item in GridItems)
        {
            if (item == null || !item.SceneObject.ActiveSelf)
                continue;
            if (UseLocalRefresh && item.Data != null)
                RefreshItemLocal(item, item.Data);
            Call(LuaRefresh, item.LuaUITable, item.Data?.LuaDataTable);
        }
    }

    /// <summary>
    /// RefreshAll gets items with an unchanged id past the check in RefreshItemLocal; it ends false
    /// whatever it was before.
    /// </summary>
    public void RefreshAllItemForce()
    {
        RefreshAll = true;
        RefreshAllItem();
        RefreshAll = false;
    }

    /// <summary>
    /// The grid switches itself off when idle, so it must be enabled for OnFrame to run.
    /// dataChangeFlag covers an equal count, such as one removal plus one addition.
    /// </summary>
    private void MarkLayout()
    {
        mReposition = true;
        dataChangeFlag = true;
        Enabled = true;
    }

    private void UnbindItems()
    {
        foreach (var item in GridItems)
        {
            if (item != null)
                item.Data = null;
        }
    }
}
