using Platform.SceneGraph;

namespace Platform.UI;

/// <summary>
/// The canvases of the loaded scenes that sort on their own, in the order their batches draw: those seen by cameras
/// before the overlays, then by sorting layer, sorting order and hierarchy order. Reused from pass to pass.
/// </summary>
internal sealed class UiCanvasBatches
{
    private static readonly Comparison<(UiCanvas Canvas, int Order)> DrawOrder = Compare;

    private readonly List<(UiCanvas Canvas, int Order)> _batches = [];

    public int Count => _batches.Count;

    public UiCanvas this[int index] => _batches[index].Canvas;

    /// <summary>Finds and orders the batches of every loaded scene.</summary>
    public void Collect()
    {
        _batches.Clear();
        var scenes = SceneQuery.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            foreach (var root in scenes[i].Roots)
                Collect(root.Transform);
        }
        _batches.Sort(DrawOrder);
    }

    public void Clear() => _batches.Clear();

    private void Collect(Transform node)
    {
        if (!node.SceneObject.ActiveInHierarchy)
            return;
        var canvas = node.SceneObject.GetComponent<UiCanvas>();
        if (canvas != null && canvas.Enabled && canvas.SortsOnItsOwn)
            _batches.Add((canvas, _batches.Count));
        for (var i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i));
    }

    private static int Compare((UiCanvas Canvas, int Order) a, (UiCanvas Canvas, int Order) b)
    {
        var byOverlay = (a.Canvas.EventCamera == null).CompareTo(b.Canvas.EventCamera == null);
        if (byOverlay != 0)
            return byOverlay;
        var byLayer = a.Canvas.SortingLayerId.CompareTo(b.Canvas.SortingLayerId);
        if (byLayer != 0)
            return byLayer;
        var byOrder = a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder);
        return byOrder != 0 ? byOrder : a.Order.CompareTo(b.Order);
    }
}
