using Platform.Core;

namespace Kernel.Lang.Collection;

/// <summary>
/// One pool of <see cref="IPoolObject"/>s: the last returned is the next handed out. Ids come from
/// one counter shared by every pool, so the first allocation in the process gets 1.
/// </summary>
public sealed class ObjectPool
{
    private static int _num;

    private readonly Stack<IPoolObject> Cache = new();
    private readonly HashSet<IPoolObject> _cached = new(ReferenceEqualityComparer.Instance);

    internal int Count => Cache.Count;

    /// <summary>The id stamped by the latest allocation of any pool.</summary>
    internal static int LastId => _num;

    public T Alloc<T>()
        where T : class, IPoolObject, new()
    {
        T item;
        if (Cache.TryPop(out var cached))
        {
            _cached.Remove(cached);
            item = (T)cached;
        }
        else
        {
            item = Constructors.New<T>();
        }
        item.PoolId = PoolIdCounter.Next(ref _num);
        item.OnAfterAlloc();
        return item;
    }

    public void Dealloc(IPoolObject? t)
    {
        if (t is null)
            return;
        if (t.PoolId == 0)
        {
            Debug.LogErrorFormat("ObjectPool push error, type : {0}, poolId : {1}", t, t.PoolId);
            return;
        }
        t.PoolId = 0;
        t.OnBeforeRecycle();
        if (!_cached.Add(t))
        {
            Debug.LogError("ObjectPool Dealloc A Repeat Item !!!");
            return;
        }
        Cache.Push(t);
    }

    /// <summary>Gives the cache the room of that many returned objects, so that the first returns grow nothing.</summary>
    internal void Reserve(int room)
    {
        Cache.EnsureCapacity(room);
        _cached.EnsureCapacity(room);
    }

    /// <summary>Keeps an object never handed out, as it is, for the next take.</summary>
    internal void Stock(IPoolObject made)
    {
        if (_cached.Add(made))
            Cache.Push(made);
    }

    public void Clear()
    {
        Cache.Clear();
        _cached.Clear();
    }
}
