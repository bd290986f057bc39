namespace ScriptHost;

/// <summary>
/// A pool of elements handed back by their users; it never makes elements, so taking from an empty pool is an error.
/// An element that is already waiting is refused when returned again.
/// </summary>
public sealed class ObjectPool<T>
    where T : class
{
    private readonly Stack<T> m_Stack = new();
    private readonly Action<T>? m_ActionOnGet;
    private readonly Action<T>? m_ActionOnRelease;

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    public int countInactive => m_Stack.Count;

    public T Get()
    {
        if (m_Stack.Count == 0)
            throw new InvalidOperationException("the pool of " + typeof(T).Name + " has no element to hand out");
        var element = m_Stack.Pop();
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        if (m_Stack.Contains(element))
        {
            Debug.LogError("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
