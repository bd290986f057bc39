/*
 * Counts the holders made from the item template and logs the index of each fill, so recycling
 * shows as new entries in Updated while HoldersCreated stays put.
 */
using Platform.UI.VirtualLists;

namespace Platform.Tests.UI.VirtualLists;

/// <summary>A virtual list whose items record the indices they were filled for.</summary>
public sealed class NumberListAdapter : VirtualListAdapter<VirtualListParams, ItemViewsHolder>
{
    public int HoldersCreated;
    public List<int> Updated = [];

    protected override ItemViewsHolder CreateViewsHolder(int itemIndex)
    {
        HoldersCreated++;
        var holder = new ItemViewsHolder();
        holder.Init(Parameters.ItemTemplate!, Parameters.Content!, itemIndex);
        return holder;
    }

    protected override void UpdateViewsHolder(ItemViewsHolder holder) => Updated.Add(holder.ItemIndex);
}
