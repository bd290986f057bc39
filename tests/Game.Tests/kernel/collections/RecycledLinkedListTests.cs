using Kernel.Lang.Collection;

public sealed class RecycledLinkedListTests
{
    private sealed class Item;

    [Fact]
    public void A_node_removed_from_either_end_is_cleared_and_reused()
    {
        var list = new RecycledLinkedList<Item>();
        var first = new Item();

        var node = list.AddLast(first);
        list.RemoveLast();

        Assert.Null(node.Value);
        Assert.Null(node.List);

        var second = new Item();
        var reused = list.AddFirst(second);
        Assert.Same(node, reused);
        Assert.Same(second, reused.Value);

        list.RemoveFirst();
        Assert.Same(node, RecycledLinkedList<Item>.Spawn(first));
    }

    [Fact]
    public void Removing_from_an_empty_list_fails_and_recycles_nothing()
    {
        var list = new RecycledLinkedList<Item>();

        Assert.Throws<InvalidOperationException>(list.RemoveFirst);
        Assert.Throws<InvalidOperationException>(list.RemoveLast);
        RecycledLinkedList<Item>.Recycle(null);
    }
}
