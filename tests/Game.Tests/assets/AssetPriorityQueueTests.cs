/*
 * Checks the order and the empty-queue errors of the asset manager's priority queue, where lower
 * numbers leave first and equal ones leave in insertion order. The tests work purely in memory and
 * need no engine host.
 */
using Corvane.AssetManagement;

public sealed class AssetPriorityQueueTests
{
    [Fact]
    public void Objects_leave_in_ascending_priority_and_in_insertion_order_within_one()
    {
        // The single type argument selects the asset manager's queue, as the .NET class of the
        // same name takes two.
        var queue = new PriorityQueue<string>();
        queue.Enqueue(1000, "first common");
        queue.Enqueue(100, "fast");
        queue.Enqueue(1000, "second common");
        queue.Enqueue(0, "sync");

        Assert.Equal("sync", queue.Peek());
        Assert.Equal(["sync", "fast", "first common", "second common"],
            [queue.Dequeue(), queue.Dequeue(), queue.Dequeue(), queue.Dequeue()]);
        Assert.True(queue.IsEmpty());
    }

    [Fact]
    public void A_priority_emptied_and_used_again_keeps_its_place()
    {
        var queue = new PriorityQueue<string>();
        queue.Enqueue(100, "a");
        // This empties priority 100 before 2000 is added. When 100 is used again it must still
        // come out ahead of 2000, whatever order the two were added in.
        queue.Dequeue();
        queue.Enqueue(2000, "slow");
        queue.Enqueue(100, "b");

        Assert.Equal("b", queue.Dequeue());
        Assert.Equal("slow", queue.Dequeue());
    }

    [Fact]
    public void An_empty_queue_refuses_dequeue_and_peek()
    {
        var queue = new PriorityQueue<int>();
        queue.Enqueue(5, 1);
        queue.Clear();

        Assert.Equal("priority queue is empty.", Assert.Throws<InvalidOperationException>(() => queue.Dequeue()).Message);
        Assert.Equal("priority queue is empty.", Assert.Throws<InvalidOperationException>(() => queue.Peek()).Message);
    }
}
