namespace Platform.Rendering;

/// <summary>
/// The part of a <see cref="DrawItem"/> that decides its place in a pass, packed into three unsigned numbers so that a
/// sort compares them cheaply; <see cref="Index"/> points back at the item. Items sort by queue (so opaque before
/// transparent), sorting layer and order, then opaque near to far and transparent far to near, ties in the order added.
/// </summary>
internal readonly struct DrawSortKey : IComparable<DrawSortKey>
{
    private readonly ulong _queueAndLayer;
    private readonly ulong _orderAndDistance;

    public DrawSortKey(in DrawItem item, int index)
    {
        _queueAndLayer = ((ulong)Ordered(item.RenderQueue) << 32) | Ordered(item.SortingLayerId);
        var distance = Ordered(item.Distance);
        _orderAndDistance = ((ulong)Ordered(item.SortingOrder) << 32) | (item.IsTransparent ? ~distance : distance);
        Index = index;
    }

    public int Index { get; }

    public int CompareTo(DrawSortKey other)
    {
        var byQueueAndLayer = _queueAndLayer.CompareTo(other._queueAndLayer);
        if (byQueueAndLayer != 0)
            return byQueueAndLayer;
        var byOrderAndDistance = _orderAndDistance.CompareTo(other._orderAndDistance);
        return byOrderAndDistance != 0 ? byOrderAndDistance : Index.CompareTo(other.Index);
    }

    /// <summary>A signed number as an unsigned one of the same order.</summary>
    private static uint Ordered(int value) => (uint)value ^ 0x8000_0000u;

    /// <summary>A float as an unsigned number of the same order (-0 and +0 alike).</summary>
    private static uint Ordered(float value)
    {
        var bits = BitConverter.SingleToUInt32Bits(value == 0f ? 0f : value);
        return (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
    }
}
