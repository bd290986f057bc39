using Platform.Lua;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>One pool item of an enhance grid: its pool slot, the record it shows and the script table its script keeps.</summary>
public class EnhanceGridItem : ScriptComponent
{
    public int Index { get; set; }

    public CustomGridItemData? Data { get; set; }

    /// <summary>The table the grid's item script stores for this item when the item is made.</summary>
    public ScriptTableRef? LuaUITable { get; set; }

    /// <summary>The shown record's id; 0 without a record.</summary>
    public long ID => Data?.ID ?? 0;

    public virtual void Init()
    {
    }

    public virtual void Refresh(CustomGridItemData record)
    {
    }

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);
}
