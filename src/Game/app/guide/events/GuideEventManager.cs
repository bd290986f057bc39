namespace Corvane;

/// <summary>
/// The guide's own event bus: handlers by event type, called in registration order. Delivery runs over a pooled copy
/// of the handler list, so handlers may push, register and unregister while it runs; a failing handler is logged and
/// the next one still runs. Parameter records are pooled; delivery allocates nothing in the steady state. Main thread only.
/// </summary>
public sealed class GuideEventManager
{
    internal const string HandlerFailureFormat = "{0} --- {1} --- {2} --- {3}";

    private static GuideEventManager? s_Instance;

    private readonly Dictionary<EGuideEventType, List<Action<GuideEventParam?>>> _handlers = [];
    private readonly Stack<List<Action<GuideEventParam?>>> _spareLists = new();
    private readonly Stack<GuideEventParam> _pool = new();
    private readonly HashSet<GuideEventParam> _pooled = new(ReferenceEqualityComparer.Instance);

    /// <summary>The process-wide bus, created on first read.</summary>
    public static GuideEventManager Instance
    {
        get => s_Instance ??= new GuideEventManager();
        set => s_Instance = value;
    }

    internal int PooledParamCount => _pool.Count;

    /// <summary>A pooled or new parameter record.</summary>
    public static GuideEventParam GetParam() => Instance.TakeParam();

    /// <summary>The handler list of a type, created empty on first request.</summary>
    public List<Action<GuideEventParam?>> GetEvents(EGuideEventType type)
    {
        if (!_handlers.TryGetValue(type, out var list))
        {
            list = [];
            _handlers[type] = list;
        }
        return list;
    }

    /// <summary>Adds the handler unless the type already holds an equal one (same operation on the same object).</summary>
    public void RegisterEvent(EGuideEventType type, Action<GuideEventParam?>? handler)
    {
        if (handler == null)
            return;
        var list = GetEvents(type);
        if (!list.Contains(handler))
            list.Add(handler);
    }

    public void UnRegisterEvent(EGuideEventType type, Action<GuideEventParam?>? handler)
    {
        if (handler != null && _handlers.TryGetValue(type, out var list))
            list.Remove(handler);
    }

    /// <summary>Delivers to every handler of the type, then resets the record and returns it to the pool.</summary>
    public void PushEvent(EGuideEventType type, GuideEventParam? param)
    {
        var copy = _spareLists.Count > 0 ? _spareLists.Pop() : [];
        if (_handlers.TryGetValue(type, out var handlers))
            copy.AddRange(handlers);
        foreach (var handler in copy)
        {
            if (param != null)
                param.EventType = type;
            try
            {
                handler(param);
            }
            catch (Exception exception)
            {
                Debug.LogErrorFormat(HandlerFailureFormat, type, handler.Target, handler.Method.Name, exception);
            }
        }
        copy.Clear();
        _spareLists.Push(copy);
        if (param == null)
            return;
        param.Reset();
        if (_pooled.Add(param))
            _pool.Push(param);
    }

    /// <summary>Empties the handler map, the spare lists and the pool.</summary>
    public void Clear()
    {
        _handlers.Clear();
        _spareLists.Clear();
        _pool.Clear();
        _pooled.Clear();
    }

    internal static void ResetStatics() => s_Instance = null;

    private GuideEventParam TakeParam()
    {
        if (_pool.Count == 0)
            return new GuideEventParam();
        var param = _pool.Pop();
        _pooled.Remove(param);
        return param;
    }
}
