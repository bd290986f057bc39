using System.Collections;

namespace Kernel.Lang.Collection;

/// <summary>
/// A binary heap ordered by a comparison: a positive <c>comparer(a, b)</c> means a leaves the queue
/// before b. Heap position p (1-based) is stored at index p - 1.
/// </summary>
public sealed class PriorityQueue<T> : IEnumerable<T>
{
    private const int K_MIN_QUEUE_COUNT = 4;
    private const int K_DEFAULT_QUEUE_CAPACITY = 8;

    private readonly Comparison<T> comparer;
    private T[] heap;
    private int count;

    public PriorityQueue(Comparison<T> comparer)
        : this(comparer, K_DEFAULT_QUEUE_CAPACITY)
    {
    }

    public PriorityQueue(Comparison<T> comparer, int capacity)
    {
        this.comparer = comparer ?? throw new ArgumentNullException(nameof(comparer));
        heap = new T[Math.Max(capacity, K_MIN_QUEUE_COUNT)];
    }

    public int Count => count;

    internal int Capacity => heap.Length;

    public void Enqueue(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (count == heap.Length)
            Array.Resize(ref heap, count * 2);
        count++;
        SiftUp(count, item);
    }

    public T Dequeue()
    {
        if (count == 0)
            throw new InvalidOperationException("queue is empty");
        var root = heap[0];
        var last = heap[count - 1];
        heap[count - 1] = default!;
        count--;
        if (count > 0)
            SiftDown(1, last);
        return root;
    }

    /// <summary>Calls <paramref name="action"/> on every item, in heap order.</summary>
    public void Iterator(Action<T>? action)
    {
        if (action is null)
            return;
        for (var i = 0; i < count; i++)
            action(heap[i]);
    }

    /// <summary>Enumerates the items in heap order; the empty slots beyond them are not part of it.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < count; i++)
            yield return heap[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void SiftUp(int position, T item)
    {
        while (position > 1)
        {
            var parent = position / 2;
            if (comparer(item, heap[parent - 1]) <= 0)
                break;
            heap[position - 1] = heap[parent - 1];
            position = parent;
        }
        heap[position - 1] = item;
    }

    private void SiftDown(int position, T item)
    {
        for (var child = position * 2; child <= count; child = position * 2)
        {
            if (child < count && comparer(heap[child], heap[child - 1]) > 0)
                child++;
            if (comparer(heap[child - 1], item) <= 0)
                break;
            heap[position - 1] = heap[child - 1];
            position = child;
        }
        heap[position - 1] = item;
    }
}
