using System.Numerics;
using Platform.SceneGraph;

namespace ScriptHost;

/// <summary>
/// Named template pools whose objects scripts address by slot number (one emptied-slot count shared by every slot
/// list), and generic pools by element type name.
/// </summary>
public sealed class ObjectPoolManager : ScriptComponent
{
    public const string PoolRootName = "ObjectPool";

    private readonly Dictionary<string, SceneObjectPool> pools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject?>> m_AvailableObjs = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> m_ObjectPools = new(StringComparer.Ordinal);
    private Transform? m_PoolRootObject;
    private int nullNumber;

    /// <summary>The parent of waiting pooled objects: the child "ObjectPool" of this manager, made on first use.</summary>
    public Transform PoolRootObject
    {
        get
        {
            if (m_PoolRootObject == null)
            {
                var root = new SceneObject(PoolRootName);
                root.Transform.SetParent(Transform, worldPositionStays: false);
                root.Transform.LocalScale = Vector3.One;
                root.Transform.LocalPosition = Vector3.Zero;
                m_PoolRootObject = root.Transform;
            }
            return m_PoolRootObject;
        }
    }

    /// <summary>How many slots are emptied and not yet reused, over all slot lists.</summary>
    public int EmptiedSlots => nullNumber;

    public void CreatePool(string poolName, int initSize, int maxSize, SceneObject? template)
    {
        pools[poolName] = new SceneObjectPool(poolName, template, initSize, maxSize, PoolRootObject);
        m_AvailableObjs[poolName] = [];
    }

    /// <summary>Pools asked for by entity id are not made here: nothing follows.</summary>
    public void CreatePool(string poolName, int initSize, int maxSize, int p_entity_id)
    {
    }

    public SceneObjectPool? GetPool(string poolName) => pools.GetValueOrDefault(poolName);

    public SceneObject? Get(string poolName)
    {
        if (!pools.TryGetValue(poolName, out var pool))
        {
            Debug.LogError("Invalid pool name specified: " + poolName);
            return null;
        }
        var go = pool.NextAvailableObject();
        if (go == null)
            Debug.LogWarning("No object available in pool. Consider setting fixedSize to false.: " + poolName);
        return go;
    }

    public void Release(string poolName, SceneObject? go)
    {
        if (pools.TryGetValue(poolName, out var pool))
            pool.ReturnObjectToPool(poolName, go);
        else
            Debug.LogWarning("No pool available with name: " + poolName);
    }

    /// <summary>Takes an object of the pool and answers its slot number, or -1.</summary>
    public int GetObj(string poolName)
    {
        var obj = Get(poolName);
        return obj != null && m_AvailableObjs.TryGetValue(poolName, out var slots) ? AddObj(obj, slots) : -1;
    }

    public SceneObject? GetObjById(string poolName, int id)
    {
        if (id == -1 || !m_AvailableObjs.TryGetValue(poolName, out var slots) || id < 0 || id >= slots.Count)
            return null;
        var obj = slots[id];
        return obj == null ? null : obj;
    }

    /// <summary>The slot of the object: its first slot, else the first emptied slot, else a new last slot.</summary>
    public int AddObj(SceneObject obj, List<SceneObject?> p_list)
    {
        var index = p_list.IndexOf(obj);
        if (index >= 0)
            return index;
        if (nullNumber > 0)
        {
            index = p_list.IndexOf(null);
            if (index >= 0)
            {
                p_list[index] = obj;
                nullNumber--;
                return index;
            }
        }
        p_list.Add(obj);
        return p_list.Count - 1;
    }

    /// <summary>Returns the object of the slot to its pool and empties the slot; an emptied slot or id -1 does nothing.</summary>
    public void ReleaseObj(string poolName, int p_id)
    {
        if (p_id == -1 || !m_AvailableObjs.TryGetValue(poolName, out var slots))
            return;
        ArgumentOutOfRangeException.ThrowIfNegative(p_id);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(p_id, slots.Count);
        var obj = slots[p_id];
        if (obj == null)
            return;
        Release(poolName, obj);
        slots[p_id] = null;
        nullNumber++;
    }

    /// <summary>Empties a slot that holds an object; an emptied slot is not counted twice.</summary>
    public void ReleaseObj(List<SceneObject?> p_objs, int p_index)
    {
        if (p_index == -1 || p_objs[p_index] == null)
            return;
        p_objs[p_index] = null;
        nullNumber++;
    }

    public ObjectPool<T> CreatePool<T>(Action<T>? actionOnGet, Action<T>? actionOnRelease)
        where T : class
    {
        var pool = new ObjectPool<T>(actionOnGet, actionOnRelease);
        m_ObjectPools[typeof(T).Name] = pool;
        return pool;
    }

    public ObjectPool<T>? GetPool<T>()
        where T : class => m_ObjectPools.GetValueOrDefault(typeof(T).Name) as ObjectPool<T>;

    public T? Get<T>()
        where T : class => GetPool<T>()?.Get();

    public void Release<T>(T obj)
        where T : class => GetPool<T>()?.Release(obj);
}
