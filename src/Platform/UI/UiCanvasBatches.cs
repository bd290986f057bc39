using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// The live canvases that sort on their own, in the order their batches draw: those seen by cameras before the
/// overlays, then by sorting layer, sorting order and hierarchy order. Reused from pass to pass.
/// </summary>
internal sealed class UiCanvasBatches
{
    private static readonly Comparison<UiCanvas> DrawOrder = Compare;
    private static readonly Comparison<UiCanvas> InHierarchy = static (a, b) => HierarchyOrder.Compare(a.Transform, b.Transform);

    private readonly List<UiCanvas> _batches = [];

    public int Count => _batches.Count;

    public UiCanvas this[int index] => _batches[index];

    /// <summary>Takes and orders the batches among the live canvases.</summary>
    public void Collect()
    {
        _batches.Clear();
        var live = UiCanvasRegistry.Canvases;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].SortsOnItsOwn)
                _batches.Add(live[i]);
        }
        _batches.Sort(DrawOrder);
    }

    /// <summary>Takes the live root canvases in hierarchy order.</summary>
    public void CollectRoots()
    {
        _batches.Clear();
        var live = UiCanvasRegistry.Canvases;
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].IsRootCanvas)
                _batches.Add(live[i]);
        }
        _batches.Sort(InHierarchy);
    }

    public void Clear() => _batches.Clear();

    private static int Compare(UiCanvas a, UiCanvas b)
    {
        var byOverlay = (a.EventCamera == null).CompareTo(b.EventCamera == null);
        if (byOverlay != 0)
            return byOverlay;
        var byLayer = a.SortingLayerId.CompareTo(b.SortingLayerId);
        if (byLayer != 0)
            return byLayer;
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : InHierarchy(a, b);
    }
}
