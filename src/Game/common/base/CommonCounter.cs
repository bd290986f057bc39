using Platform.Core;
using Platform.SceneGraph;

namespace Corvane.Common;

/// <summary>
/// Lists of values grouped by a type key, with a per-type maximum that is enforced, by destroying
/// the surplus, for engine objects added with auto-destroy. A type whose list is emptied by a
/// removal is dropped. A counter made to reuse emptied lists keeps the list of a type that a pop or a removal emptied
/// and gives it to the next new type, so that a type that empties and fills again every frame makes no list; a list it
/// handed out is then valid only until its type is emptied.
/// </summary>
public sealed class CommonCounter<TType, TValue>
    where TType : notnull
{
    private readonly Dictionary<TType, List<TValue>> mPool = [];
    private readonly Stack<List<TValue>>? mEmptiedLists;
    private int m_MaxCount = int.MaxValue;

    public CommonCounter()
    {
    }

    public CommonCounter(bool reuseEmptiedLists) => mEmptiedLists = reuseEmptiedLists ? new Stack<List<TValue>>() : null;

    public int maxCount
    {
        set => m_MaxCount = value;
    }

    public Dictionary<TType, List<TValue>> ValuesPool => mPool;

    /// <summary>Adds <paramref name="value"/> to its type's list and answers the list's size (0 for an absent value).</summary>
    public int AddValue(TType type, TValue value, bool autoDestory, bool autoDelRepeat)
    {
        if (IsAbsent(value))
            return 0;
        var list = GetList(type, true)!;
        if (autoDelRepeat && list.Contains(value))
            return list.Count;
        if (list.Count >= m_MaxCount && autoDestory && value is EngineObject engineObject)
            SceneObject.Destroy(engineObject);
        else
            list.Add(value);
        return list.Count;
    }

    public List<TValue>? GetList(TType type, bool autoAdd)
    {
        if (mPool.TryGetValue(type, out var list))
            return list;
        if (!autoAdd)
            return null;
        list = mEmptiedLists is { Count: > 0 } ? mEmptiedLists.Pop() : [];
        mPool.Add(type, list);
        return list;
    }

    public int GetTypeCount(TType type) => mPool.TryGetValue(type, out var list) ? list.Count : 0;

    public int GetTotalCount()
    {
        var total = 0;
        foreach (var list in mPool.Values)
            total += list.Count;
        return total;
    }

    public List<TType> GetAllTypes() => [.. mPool.Keys];

    /// <summary>Takes the value added last; the default value when the type has none.</summary>
    public TValue? PopupValue(TType type)
    {
        if (!mPool.TryGetValue(type, out var list) || list.Count == 0)
            return default;
        var value = list[^1];
        list.RemoveAt(list.Count - 1);
        if (list.Count == 0)
            DropEmptied(type, list);
        return value;
    }

    public int RemoveValue(TType type, TValue value)
    {
        if (IsAbsent(value) || !mPool.TryGetValue(type, out var list))
            return 0;
        list.Remove(value);
        if (list.Count > 0)
            return list.Count;
        DropEmptied(type, list);
        return 0;
    }

    public void RemoveType(TType type) => mPool.Remove(type);

    /// <summary>Destroys every engine object still alive among the values and forgets all values and types.</summary>
    public void DestroyAllValues()
    {
        foreach (var list in mPool.Values)
        {
            foreach (var value in list)
            {
                if (value is EngineObject engineObject && engineObject.Alive())
                    SceneObject.Destroy(engineObject);
            }
            list.Clear();
        }
        mPool.Clear();
    }

    private void DropEmptied(TType type, List<TValue> list)
    {
        mPool.Remove(type);
        mEmptiedLists?.Push(list);
    }

    // A destroyed engine object counts as absent, like a null reference.
    private static bool IsAbsent(TValue value) => value is null || (value is EngineObject engineObject && engineObject == null);
}
