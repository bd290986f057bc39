namespace Kernel.Lang.Extension;

public static class ExtendLinkedList
{
    /// <summary>The first node whose value satisfies the predicate, walking forward from the first node; null when none.</summary>
    public static LinkedListNode<T>? FindEx<T>(this LinkedList<T>? list, Predicate<T>? predicate)
    {
        if (list is null || predicate is null)
            return null;
        var first = list.First;
        for (var node = first; node is not null; node = node.Next)
        {
            if (predicate(node.Value))
                return node;
            if (node.Next == first)
                break;
        }

        return null;
    }
}
