using Platform.Core;

namespace Kernel.Lang.Collection;

/// <summary>
/// Process-wide type-keyed pools of <see cref="IPoolObject"/>s, plus an array of pools indexed by
/// character state-machine event type. Main thread only.
/// </summary>
public static class ObjectPoolManager
{
    private const uint MaxPoolSize = 65535;

    private static readonly Dictionary<Type, ObjectPool> PoolDict = [];
    private static ObjectPool?[] _characterFsmEventPoolArray = [];

    internal static int PoolCount => PoolDict.Count;

    /// <summary>How many objects the pool of the kind holds for the next takes; 0 without a pool.</summary>
    internal static int Held(Type kind) => PoolDict.TryGetValue(kind, out var pool) ? pool.Count : 0;

    internal static int CharacterFsmEventSlotCount => _characterFsmEventPoolArray.Length;

    /// <summary>(Re)creates the indexed array with <paramref name="poolSize"/> empty slots; 65535 or more, or negative, is refused.</summary>
    public static void Init(int poolSize)
    {
        if ((uint)poolSize >= MaxPoolSize)
        {
            Debug.LogErrorFormat("pool size is invalid, size = {0}", poolSize);
            return;
        }
        _characterFsmEventPoolArray = new ObjectPool?[poolSize];
    }

    public static T Alloc<T>()
        where T : class, IPoolObject, new()
    {
        if (!PoolDict.TryGetValue(typeof(T), out var pool))
        {
            pool = new ObjectPool();
            PoolDict.Add(typeof(T), pool);
        }
        return pool.Alloc<T>();
    }

    /// <summary>
    /// Makes the kind's pool, when it has none, with the room of <paramref name="room"/> returned objects, and gives it
    /// one new object when it holds none: a fight's first take of the kind then finds one made ahead (while a stage
    /// loads) and its first returns make no pool and grow none. The object is stamped with its id only when it is
    /// taken, as one made at the take would be, so the ids handed out are the same.
    /// </summary>
    public static void Prepare(Type kind, int room)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (!PoolDict.TryGetValue(kind, out var pool))
        {
            pool = new ObjectPool();
            PoolDict.Add(kind, pool);
        }
        pool.Reserve(room);
        if (pool.Count == 0 && Constructors.New(kind) is IPoolObject made)
            pool.Stock(made);
    }

    /// <summary>Every slot of the indexed array holds its pool, with the room of <paramref name="room"/> returned objects.</summary>
    public static void PrepareCharacterFsmEventPools(int room)
    {
        foreach (ref var slot in _characterFsmEventPoolArray.AsSpan())
            (slot ??= new ObjectPool()).Reserve(room);
    }

    /// <summary>Returns an object to the pool of its run-time type; without such a pool the object is dropped.</summary>
    public static void Dealloc(IPoolObject? t)
    {
        if (t is null)
            return;
        if (PoolDict.TryGetValue(t.GetType(), out var pool))
            pool.Dealloc(t);
    }

    public static T? AllocCharacterFsmEvent<T>(int index)
        where T : class, IPoolObject, new()
    {
        var slots = _characterFsmEventPoolArray;
        if (index < 0 || index >= slots.Length)
        {
            Debug.LogErrorFormat("AllocCharacterFsmEvent index error : {0}", index);
            return null;
        }
        var pool = slots[index] ??= new ObjectPool();
        return pool.Alloc<T>();
    }

    public static void DeallocCharacterFsmEvent<T>(T e)
        where T : IPoolObject, IPoolIndex => Dealloc(_characterFsmEventPoolArray, e);

    /// <summary>Returns an indexed object to the slot named by its <see cref="IPoolIndex.PoolIndex"/>; an empty slot drops it.</summary>
    public static void Dealloc<T>(ObjectPool?[] array, T t)
        where T : IPoolObject, IPoolIndex
    {
        var index = t.PoolIndex;
        if (index < 0 || index >= array.Length)
        {
            Debug.LogErrorFormat("DeallocID error, id : {0}", index);
            return;
        }
        array[index]?.Dealloc(t);
    }

    /// <summary>Empties and forgets every pool, the indexed ones too.</summary>
    internal static void ResetStatics()
    {
        Clear();
        _characterFsmEventPoolArray = [];
    }

    /// <summary>Empties and forgets every type-keyed pool; the indexed array is left as it is.</summary>
    public static void Clear()
    {
        foreach (var pool in PoolDict.Values)
            pool.Clear();
        PoolDict.Clear();
    }
}
