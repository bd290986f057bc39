namespace Corvane.Base;

/// <summary>
/// A first-in first-out queue under one lock, optionally bounded; the blocking operations wait for
/// room or for an entry. One condition, signalled to all waiters, serves both.
/// </summary>
public sealed class ConcurrentQueue<T>
{
    private readonly Queue<T> queue = new();
    private readonly int maxCount;
    private readonly bool isBounded;
    private readonly object dataLock = new();

    /// <param name="maxCount">The bound; 0 or less leaves the queue unbounded.</param>
    public ConcurrentQueue(int maxCount)
    {
        this.maxCount = maxCount;
        isBounded = maxCount > 0;
    }

    public int Count
    {
        get
        {
            lock (dataLock)
                return queue.Count;
        }
    }

    public int MaxCount => maxCount;

    public bool Empty => Count == 0;

    public bool Full
    {
        get
        {
            lock (dataLock)
                return FullNotLock;
        }
    }

    /// <summary>The full test for callers already holding the lock.</summary>
    public bool FullNotLock => isBounded && queue.Count >= maxCount;

    /// <summary>Waits while full, then appends.</summary>
    public void Enqueue(T item)
    {
        lock (dataLock)
        {
            while (FullNotLock)
                Monitor.Wait(dataLock);
            queue.Enqueue(item);
            Monitor.PulseAll(dataLock);
        }
    }

    /// <summary>Waits while empty, then takes the oldest entry.</summary>
    public void Dequeue(out T item)
    {
        lock (dataLock)
        {
            while (queue.Count == 0)
                Monitor.Wait(dataLock);
            item = queue.Dequeue();
            Monitor.PulseAll(dataLock);
        }
    }

    public bool TryEnqueue(T item)
    {
        lock (dataLock)
        {
            if (FullNotLock)
                return false;
            queue.Enqueue(item);
            Monitor.PulseAll(dataLock);
            return true;
        }
    }

    public bool TryDequeue(out T item)
    {
        lock (dataLock)
        {
            if (!queue.TryDequeue(out item!))
                return false;
            Monitor.PulseAll(dataLock);
            return true;
        }
    }

    /// <summary>The oldest entry without taking it.</summary>
    public bool Peek(out T item)
    {
        lock (dataLock)
            return queue.TryPeek(out item!);
    }

    public void Clear()
    {
        lock (dataLock)
        {
            queue.Clear();
            Monitor.PulseAll(dataLock);
        }
    }
}
