namespace Kernel.Lang.Collection;

/// <summary>
/// A doubly linked list whose nodes come from, and on <see cref="RemoveFirst"/> and
/// <see cref="RemoveLast"/> go back to, a node pool shared by all lists of the element type.
/// Nodes removed by the other removals are not pooled. A node still linked into a list, or already
/// in the pool, is refused with an error, so the pool never hands one node to two places.
/// </summary>
public sealed class RecycledLinkedList<T> : LinkedList<T>
{
    private static readonly Stack<LinkedListNode<T>> pool = new();
    private static readonly HashSet<LinkedListNode<T>> pooled = new(ReferenceEqualityComparer.Instance);

    public static LinkedListNode<T> Spawn(T value)
    {
        if (!pool.TryPop(out var node))
            return new LinkedListNode<T>(value);
        pooled.Remove(node);
        node.Value = value;
        return node;
    }

    public static void Recycle(LinkedListNode<T>? node)
    {
        if (node is null)
            return;
        if (node.List is not null)
        {
            Debug.LogErrorFormat("RecycledLinkedList<{0}>: a node still in a list is not recycled", typeof(T).Name);
            return;
        }
        if (!pooled.Add(node))
        {
            Debug.LogErrorFormat("RecycledLinkedList<{0}>: a node recycled twice is ignored", typeof(T).Name);
            return;
        }
        node.Value = default!;
        pool.Push(node);
    }

    public new LinkedListNode<T> AddLast(T value)
    {
        var node = Spawn(value);
        AddLast(node);
        return node;
    }

    public new LinkedListNode<T> AddFirst(T value)
    {
        var node = Spawn(value);
        AddFirst(node);
        return node;
    }

    public new void RemoveFirst()
    {
        var node = First;
        base.RemoveFirst();
        Recycle(node);
    }

    public new void RemoveLast()
    {
        var node = Last;
        base.RemoveLast();
        Recycle(node);
    }
}
