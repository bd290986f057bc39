namespace Kernel.Lang.Collection;

/// <summary>
/// A doubly linked list whose nodes come from, and on <see cref="RemoveFirst"/> and
/// <see cref="RemoveLast"/> go back to, a node pool shared by all lists of the element type.
/// Nodes removed by the other removals are not pooled.
/// </summary>
public sealed class RecycledLinkedList<T> : LinkedList<T>
{
    private static readonly Stack<LinkedListNode<T>> pool = new();

    public static LinkedListNode<T> Spawn(T value)
    {
        if (!pool.TryPop(out var node))
            return new LinkedListNode<T>(value);
        node.Value = value;
        return node;
    }

    public static void Recycle(LinkedListNode<T>? node)
    {
        if (node is null)
            return;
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
