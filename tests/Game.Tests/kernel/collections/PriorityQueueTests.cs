/*
 * Pins down the priority queue's order, array layout, growth and errors. Jobs are ranked by a
 * comparer whose positive result puts the first argument nearer the front. Enumeration and
 * Iterator expose the heap array as it lies, which is only partly sorted, while repeated Dequeue
 * gives the full order.
 */
using Kernel.Lang.Collection;

public sealed class PriorityQueueTests
{
    private sealed record Job(int Rank, string Name);

    /// <summary>
    /// Subtraction is enough for the small ranks used here; ranks far enough apart would overflow
    /// and flip the sign.
    /// </summary>
    private static PriorityQueue<Job> ByRank(int capacity = 8) => new((a, b) => a.Rank - b.Rank, capacity);

    private static List<string> Drain(PriorityQueue<Job> queue)
    {
        var names = new List<string>();
        while (queue.Count > 0)
            names.Add(queue.Dequeue().Name);
        return names;
    }

    [Fact]
    public void The_highest_ranked_item_leaves_first()
    {
        var queue = ByRank();
        foreach (var rank in new[] { 3, 9, 1, 7, 5, 2, 8, 6, 4 })
            queue.Enqueue(new Job(rank, rank.ToString()));

        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1"], Drain(queue));
    }

    [Fact]
    public void The_heap_keeps_the_exact_sift_layout()
    {
        var queue = ByRank();
        foreach (var rank in new[] { 3, 9, 1, 7 })
            queue.Enqueue(new Job(rank, rank.ToString()));

        // Adding 7 at index 3 swaps it with its parent 3 at index 1, turning 9, 3, 1, 7 into 9, 7,
        // 1, 3.
        Assert.Equal([9, 7, 1, 3], queue.Select(j => j.Rank));

        queue.Dequeue();
        var order = new List<int>();
        queue.Iterator(j => order.Add(j.Rank));
        // The last item, 3, moves to the root and then swaps with its larger child, 7.
        Assert.Equal([7, 3, 1], order);
    }

    [Fact]
    public void Equal_ranks_stay_below_their_parent_and_ties_sift_down_to_the_left()
    {
        var queue = ByRank();
        queue.Enqueue(new Job(5, "a"));
        queue.Enqueue(new Job(5, "b"));
        queue.Enqueue(new Job(5, "c"));
        queue.Enqueue(new Job(1, "d"));

        Assert.Equal(["a", "b", "c", "d"], queue.Select(j => j.Name));
        Assert.Equal("a", queue.Dequeue().Name);
        // After "a" leaves, "d" moves to the root; "b" and "c" tie, so the left child "b" rises.
        Assert.Equal(["b", "d", "c"], queue.Select(j => j.Name));
    }

    [Fact]
    public void A_small_queue_starts_with_four_slots_and_doubles_when_full()
    {
        var queue = ByRank(2);
        Assert.Equal(4, queue.Capacity);

        for (var i = 0; i < 5; i++)
            queue.Enqueue(new Job(i, "j"));

        Assert.Equal(8, queue.Capacity);
        Assert.Equal(5, queue.Count());
    }

    [Fact]
    public void Emptying_the_queue_leaves_nothing_to_enumerate()
    {
        var queue = ByRank();
        queue.Enqueue(new Job(1, "only"));

        Assert.Equal("only", queue.Dequeue().Name);
        Assert.Empty(queue);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void Misuse_fails_with_argument_and_operation_errors()
    {
        Assert.Equal("comparer", Assert.Throws<ArgumentNullException>(() => new PriorityQueue<Job>(null!)).ParamName);
        Assert.Equal("item", Assert.Throws<ArgumentNullException>(() => ByRank().Enqueue(null!)).ParamName);
        Assert.Equal("queue is empty", Assert.Throws<InvalidOperationException>(() => ByRank().Dequeue()).Message);
        // A null callback is accepted without an exception.
        ByRank().Iterator(null);
    }
}
