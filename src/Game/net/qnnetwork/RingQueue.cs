namespace QNNetwork;

/// <summary>
/// A fixed ring of slots for one producer and one consumer without a lock: a push moves only the tail and a pop only
/// the head. The ring holds at most its size less one element.
/// </summary>
public abstract class RingQueue<T>
    where T : class
{
    private readonly T?[] objectArray;
    private int head;
    private int tail;

    protected RingQueue(int size)
    {
        if (size < 1)
        {
            Debug.LogError("ring queue size " + size + " raised to 1");
            size = 1;
        }
        objectArray = new T?[size];
    }

    public bool Push(T obj)
    {
        if (!HasRoom())
            return false;
        var at = Volatile.Read(ref tail);
        objectArray[at] = obj;
        Volatile.Write(ref tail, Next(at));
        return true;
    }

    public bool Pop(out T? obj)
    {
        var at = Volatile.Read(ref head);
        if (at == Volatile.Read(ref tail))
        {
            obj = null;
            return false;
        }
        obj = objectArray[at];
        objectArray[at] = null;
        Volatile.Write(ref head, Next(at));
        return true;
    }

    /// <summary>Every waiting element in order; false and nothing when the ring is empty.</summary>
    public bool PopAll(out T[]? objs)
    {
        var count = Count();
        if (count == 0)
        {
            objs = null;
            return false;
        }
        objs = new T[count];
        for (var i = 0; i < count; i++)
        {
            Pop(out var obj);
            objs[i] = obj!;
        }
        return true;
    }

    public int Count()
    {
        var count = Volatile.Read(ref tail) - Volatile.Read(ref head);
        return count < 0 ? count + objectArray.Length : count;
    }

    protected bool HasRoom()
    {
        var first = Volatile.Read(ref head);
        var next = Volatile.Read(ref tail);
        return first != next + 1 && next - first < objectArray.Length - 1;
    }

    private int Next(int index) => index + 1 == objectArray.Length ? 0 : index + 1;
}
