namespace Corvane.AssetManagement;

/// <summary>A first-in first-out pool of reusable objects that refuses an object it already holds.</summary>
public sealed class GCPool<T> where T : class, IGCPool, new()
{
    private readonly Queue<T> pool = new();
    private readonly HashSet<T> inPoolSet = new(ReferenceEqualityComparer.Instance);

    /// <summary>The number of pooled objects.</summary>
    public int Count => pool.Count;

    /// <summary>The oldest pooled object, or a new one when the pool is empty.</summary>
    public T Get()
    {
        if (!pool.TryDequeue(out var taken))
            return new T();
        inPoolSet.Remove(taken);
        return taken;
    }

    /// <summary>Resets and pools the object; an object already pooled is left alone, so it is never handed out twice.</summary>
    public void Free(T val)
    {
        if (!inPoolSet.Add(val))
            return;
        val.Reset();
        pool.Enqueue(val);
    }
}
