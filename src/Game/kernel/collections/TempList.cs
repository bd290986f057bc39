namespace Kernel.Lang.Collection;

/// <summary>
/// A list borrowed for one computation and handed back with <see cref="Dispose"/>; handed-back
/// lists are cached per element type and lent out again by <see cref="Alloc"/>.
/// </summary>
public sealed class TempList<T> : List<T>, IDisposable
{
    private static readonly Stack<TempList<T>> cache = new();

    private bool disposed;

    public static TempList<T> Alloc()
    {
        if (!cache.TryPop(out var list))
            return new TempList<T>();
        if (!list.disposed)
            Debug.LogWarning("注意，Alloc得到的对象还没有被Dispose");
        list.disposed = false;
        return list;
    }

    /// <summary>Empties the list and caches it; a second call only empties it.</summary>
    public void Dispose()
    {
        Clear();
        if (disposed)
            return;
        disposed = true;
        cache.Push(this);
    }
}
