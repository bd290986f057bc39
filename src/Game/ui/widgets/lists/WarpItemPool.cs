using Platform.SceneGraph;
using Platform.UI;

namespace Corvane;

/// <summary>
/// The item objects of a virtual list: the live ones in the order they were bound and, per template, a first-in
/// first-out pool of released ones, so that an object is only ever reused for its own template. A new item is a copy
/// of its template under the list's content, on the content's layer.
/// </summary>
internal sealed class WarpItemPool<TItem>
    where TItem : ScriptComponent, IWarpItem, new()
{
    private readonly List<TItem> _live = [];
    private readonly Dictionary<int, Queue<TItem>> _pooled = [];

    /// <summary>The live items, in the order they were bound.</summary>
    public IReadOnlyList<TItem> Live => _live;

    /// <summary>The live item bound to <paramref name="index"/>, or none.</summary>
    public TItem? LiveAt(int index)
    {
        foreach (var item in _live)
        {
            if (item.Index == index)
                return item;
        }
        return null;
    }

    /// <summary>
    /// A pooled item of the template, else a new copy of <paramref name="source"/> under <paramref name="content"/>;
    /// active, and live only once the list has bound it and handed it to <see cref="AddLive"/>. None when the template
    /// or the content is missing, which is logged.
    /// </summary>
    public TItem? Take(int template, SceneObject? source, UiRect? content)
    {
        TItem item;
        if (_pooled.TryGetValue(template, out var queue) && queue.Count > 0)
        {
            item = queue.Dequeue();
        }
        else
        {
            if (source == null || content == null)
            {
                Debug.LogError("异常。UIWarpContent addChild(goPrefab = null  || parent = null)");
                return null;
            }
            var copy = SceneObject.Clone(source, content, worldPositionStays: false);
            copy.Layer = content.SceneObject.Layer;
            item = copy.AddComponent<TItem>();
        }
        item.SceneObject.SetActive(true);
        return item;
    }

    public void AddLive(TItem item) => _live.Add(item);

    /// <summary>Takes the item out of the live ones, unbinds and hides it, and pools it under its template.</summary>
    public void Release(TItem item, int template)
    {
        _live.Remove(item);
        item.Index = -1;
        item.SceneObject.SetActive(false);
        if (!_pooled.TryGetValue(template, out var queue))
        {
            queue = new Queue<TItem>();
            _pooled.Add(template, queue);
        }
        queue.Enqueue(item);
    }

    /// <summary>Takes the item out of the live ones and destroys its object.</summary>
    public void Discard(TItem item)
    {
        _live.Remove(item);
        SceneObject.Destroy(item.SceneObject);
    }

    /// <summary>Lets go of every item, live and pooled, without touching their objects.</summary>
    public void Forget()
    {
        _live.Clear();
        foreach (var queue in _pooled.Values)
            queue.Clear();
        _pooled.Clear();
    }
}
