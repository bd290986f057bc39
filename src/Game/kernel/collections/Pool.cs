namespace Kernel.Util;

/// <summary>
/// A small stand-alone pool of <see cref="IPoolItem"/>s with a creator. Ids come from a counter
/// shared by every pool of the same <typeparamref name="T"/>.
/// </summary>
public sealed class Pool<T>
    where T : class, IPoolItem
{
    private const int InitialCapacity = 8;

    private static int _num;

    private readonly Func<T>? creator;
    private readonly Stack<T> pool = new(InitialCapacity);

    public Pool(Func<T>? creator) => this.creator = creator;

    internal int Count => pool.Count;

    internal static int LastId => _num;

    /// <summary>
    /// Takes a parked item or makes one. A parked item whose id is not 0 is in use elsewhere: it is
    /// logged and dropped from the pool rather than handed out a second time.
    /// </summary>
    public T? Spawn()
    {
        T? item = null;
        while (item is null && pool.TryPop(out var parked))
        {
            if (parked.PoolId != 0)
                Debug.LogError("pool item id error");
            else
                item = parked;
        }
        if (item is null)
        {
            if (creator is null)
            {
                Debug.LogError("creator is null");
                return null;
            }
            item = creator();
        }
        item.PoolId = Kernel.Lang.Collection.PoolIdCounter.Next(ref _num);
        return item;
    }

    /// <summary>Keeps an item just made and never handed out, as it is, for the next take, which stamps its id.</summary>
    internal void Stock(T made) => pool.Push(made);

    public void Recycle(T? item)
    {
        if (item is null)
            return;
        if (item.PoolId == 0)
        {
            Debug.LogError("Pool Recycle id error");
            return;
        }
        item.PoolId = 0;
        item.OnPreRecycle();
        pool.Push(item);
    }

    public void Clear() => pool.Clear();
}
