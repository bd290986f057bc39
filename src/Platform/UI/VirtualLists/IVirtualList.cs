namespace Platform.UI.VirtualLists;

/// <summary>A list that shows views only for the items in sight.</summary>
public interface IVirtualList
{
    int ItemsCount { get; }

    /// <summary>Sets the item count and refreshes every view; <paramref name="freezeEndEdge"/> keeps the end edge still instead of the start.</summary>
    void ResetItems(int count, bool freezeEndEdge = false);
}
