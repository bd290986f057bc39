namespace Corvane;

/// <summary>
/// A process-wide pool of resettable objects per type, keeping at most <see cref="MaxCount"/> free
/// ones. Released objects are reset through <see cref="IObjPool.Destroy"/>; a second release of an
/// object that is already free is logged and ignored.
/// </summary>
public static class ObjPool<T>
    where T : class, IObjPool, new()
{
    private static readonly Stack<T> mObjs = new();
    private static readonly HashSet<T> mFree = new(ReferenceEqualityComparer.Instance);

    public static readonly int MaxCount = 30;

    internal static int FreeCount => mObjs.Count;

    public static T Allocate()
    {
        if (!mObjs.TryPop(out var obj))
            return new T();
        mFree.Remove(obj);
        return obj;
    }

    public static void Release(T obj)
    {
        if (mFree.Contains(obj))
        {
            Debug.LogError($"ObjPool<{typeof(T).Name}>: an object released twice is ignored");
            return;
        }
        obj.Destroy();
        if (mObjs.Count >= MaxCount)
            return;
        mFree.Add(obj);
        mObjs.Push(obj);
    }

    public static void Clear()
    {
        mObjs.Clear();
        mFree.Clear();
    }
}
