using Platform.Lua;

namespace Corvane;

/// <summary>
/// One record of an enhance grid: a 64-bit id, the record's script table, two sort keys packed into one 64-bit weight
/// (the first key high, the second low and unsigned) and the record's length in a variable-length grid.
/// </summary>
public class CustomGridItemData
{
    public CustomGridItemData()
    {
    }

    public CustomGridItemData(long id) => ID = id;

    public CustomGridItemData(long id, ScriptTableRef? table)
    {
        ID = id;
        LuaDataTable = table;
    }

    public ScriptTableRef? LuaDataTable { get; set; }

    public int Weight0 { get; private set; }

    public int Weight1 { get; private set; }

    /// <summary>The sort weight; writing it stores the value directly and leaves the two keys alone.</summary>
    public long Weight { get; set; }

    public long ID { get; set; }

    public float SizeValue { get; set; }

    /// <summary>Whether a grid item shows the record at the moment; kept by the grid.</summary>
    public bool IsVisible { get; set; }

    public void SetWeight(int weight0)
    {
        Weight0 = weight0;
        RefreshWeight();
    }

    public void SetWeight1(int weight1)
    {
        Weight1 = weight1;
        RefreshWeight();
    }

    public void RefreshWeight() => Weight = ((long)Weight0 << 32) + (uint)Weight1;

    public void SetSizeValue(float value) => SizeValue = value;

    public void ReInit(long id, ScriptTableRef? table)
    {
        ID = id;
        LuaDataTable = table;
    }

    public virtual long GetID() => ID;
}
