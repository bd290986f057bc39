namespace Platform.UI.VirtualLists;

/// <summary>
/// The models behind a virtual list, each made by the factory the first time it is asked for. With
/// <c>keepModels</c> a reset keeps the models of the items that remain; without it every model is made anew.
/// </summary>
public sealed class LazyModelStore<T>
{
    private readonly IVirtualList _list;
    private readonly Func<int, T> _factory;
    private readonly bool _keepModels;
    private readonly List<T> _models = [];
    private readonly List<bool> _made = [];

    public LazyModelStore(IVirtualList list, Func<int, T> factory, bool keepModels = true)
    {
        _list = list ?? throw new ArgumentNullException(nameof(list));
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _keepModels = keepModels;
    }

    public int Count => _models.Count;

    /// <summary>Sets the number of models, then resets the list to it.</summary>
    public void ResetItems(int count, bool freezeEndEdge = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (!_keepModels)
        {
            _models.Clear();
            _made.Clear();
        }
        if (count < _models.Count)
        {
            _models.RemoveRange(count, _models.Count - count);
            _made.RemoveRange(count, _made.Count - count);
        }
        while (_models.Count < count)
        {
            _models.Add(default!);
            _made.Add(false);
        }
        _list.ResetItems(count, freezeEndEdge);
    }

    public T Get(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _models.Count);
        if (!_made[index])
        {
            _models[index] = _factory(index);
            _made[index] = true;
        }
        return _models[index];
    }
}
