/*
 * Covers how the linked list reuses its nodes. Removing from either end clears the node and parks
 * it in a static stock kept per element type, from which AddFirst, AddLast and Spawn draw. Recycle
 * refuses a node that is already parked or still linked, logging an error instead of throwing.
 */
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class RecycledLinkedListTests : IDisposable
{
    private readonly LogCapture _log = new();

    private sealed class Item;

    /// <summary>
    /// A separate element type gives the refusal tests a stock that the Item tests cannot disturb.
    /// </summary>
    private sealed class Refused;

    public void Dispose() => _log.Dispose();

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
        // The static Spawn finds the node that the list instance gave back, so both use one stock.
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

    [Fact]
    public void A_node_recycled_twice_is_refused_with_an_error_and_handed_out_once()
    {
        var node = RecycledLinkedList<Refused>.Spawn(new Refused());

        RecycledLinkedList<Refused>.Recycle(node);
        RecycledLinkedList<Refused>.Recycle(node);

        Assert.Contains(_log.Lines, l => l.Contains("[Error]RecycledLinkedList<Refused>: a node recycled twice is ignored"));
        Assert.Same(node, RecycledLinkedList<Refused>.Spawn(new Refused()));
        // Had the second recycle parked the node again, this spawn would return it too.
        Assert.NotSame(node, RecycledLinkedList<Refused>.Spawn(new Refused()));
    }

    [Fact]
    public void A_node_still_in_a_list_is_refused_with_an_error_and_stays_in_its_list()
    {
        var list = new RecycledLinkedList<Refused>();
        var kept = new Refused();
        var node = list.AddLast(kept);

        RecycledLinkedList<Refused>.Recycle(node);

        Assert.Contains(_log.Lines, l => l.Contains("[Error]RecycledLinkedList<Refused>: a node still in a list is not recycled"));
        Assert.Same(kept, node.Value);
        Assert.Same(list, node.List);
        // A linked node handed out here would have two owners, and changing its value would
        // corrupt the list.
        Assert.NotSame(node, RecycledLinkedList<Refused>.Spawn(new Refused()));
    }
}
