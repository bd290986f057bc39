namespace Corvane;

/// <summary>
/// A stack pool of plain objects with optional take and return callbacks. A return of an element
/// that is already free is refused with an error, so no element is ever handed out twice.
/// </summary>
public sealed class Pool<T>
    where T : class, new()
{
    internal const string DoubleReturnMessage = "Internal error. Trying to destroy object that is already released to pool.";

    private readonly Stack<T> _stack = new();
    private readonly HashSet<T> _free = new(ReferenceEqualityComparer.Instance);
    private readonly Action<T>? _actionOnGet;
    private readonly Action<T>? _actionOnRecycle;

    public Pool(Action<T>? actionOnGet, Action<T>? actionOnRecycle)
    {
        _actionOnGet = actionOnGet;
        _actionOnRecycle = actionOnRecycle;
    }

    /// <summary>Elements this pool created since construction or the last <see cref="Clear"/>.</summary>
    public int count { get; private set; }

    public int inactiveCount => _stack.Count;

    /// <summary>Created elements not in the pool; never below 0, also when elements handed out before a clear come back.</summary>
    public int activeCount => Math.Max(0, count - inactiveCount);

    public T Get()
    {
        if (_stack.TryPop(out var element))
        {
            _free.Remove(element);
        }
        else
        {
            element = new T();
            count++;
        }
        _actionOnGet?.Invoke(element);
        return element;
    }

    public void Recycle(T element)
    {
        if (_free.Contains(element))
            throw new InvalidOperationException(DoubleReturnMessage);
        _actionOnRecycle?.Invoke(element);
        _free.Add(element);
        _stack.Push(element);
    }

    public void Clear()
    {
        _stack.Clear();
        _free.Clear();
        count = 0;
    }
}
