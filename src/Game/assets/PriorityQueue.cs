namespace Corvane.AssetManagement;

/// <summary>
/// A queue served in ascending priority, first in first out within one priority. Emptied priorities are dropped
/// lazily and their queues reused, so steady use allocates nothing.
/// </summary>
public sealed class PriorityQueue<T>
{
    private const string EmptyMessage = "priority queue is empty.";

    private readonly SortedList<int, Queue<T>> pq = new();
    private readonly Stack<Queue<T>> spareQueues = new();

    public void Enqueue(int priority, T obj)
    {
        if (!pq.TryGetValue(priority, out var queue))
        {
            queue = spareQueues.Count > 0 ? spareQueues.Pop() : new Queue<T>();
            pq.Add(priority, queue);
        }
        queue.Enqueue(obj);
    }

    /// <summary>Removes and returns the oldest object of the lowest priority.</summary>
    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public T Dequeue() => First().Dequeue();

    /// <summary>The object <see cref="Dequeue"/> would return, left in place.</summary>
    /// <exception cref="InvalidOperationException">The queue is empty.</exception>
    public T Peek() => First().Peek();

    public bool IsEmpty()
    {
        MakeValid();
        return pq.Count == 0;
    }

    public void Clear()
    {
        foreach (var queue in pq.Values)
        {
            queue.Clear();
            spareQueues.Push(queue);
        }
        pq.Clear();
    }

    /// <summary>Drops the lowest priorities while their queues are empty.</summary>
    public void MakeValid()
    {
        while (pq.Count > 0 && pq.Values[0].Count == 0)
        {
            spareQueues.Push(pq.Values[0]);
            pq.RemoveAt(0);
        }
    }

    private Queue<T> First()
    {
        MakeValid();
        if (pq.Count == 0)
            throw new InvalidOperationException(EmptyMessage);
        return pq.Values[0];
    }
}
