namespace Corvane;

/// <summary>Lends empty lists of <typeparamref name="T"/>; a returned list is emptied and kept for reuse.</summary>
public static class ListPool<T>
{
    private static readonly Pool<List<T>> _listPool = new(null, list => list.Clear());

    public static List<T> Get() => _listPool.Get();

    public static void Recycle(List<T> list) => _listPool.Recycle(list);
}
