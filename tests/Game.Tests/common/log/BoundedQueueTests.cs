/*
 * Checks a first-in, first-out queue whose Enqueue blocks when a bound is reached and whose
 * Dequeue blocks when nothing is there. The blocking tests put one side on its own thread, wait
 * until that thread really sleeps, and then act from the test thread to release it.
 */
using Corvane.Base;

public sealed class BoundedQueueTests
{
    /// <summary>
    /// Upper limit for each wait, so a lost wake-up fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan SafetyNet = TimeSpan.FromSeconds(30);

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_queue_without_a_bound_never_blocks(int bound)
    {
        // A bound of zero or less means no limit; otherwise this loop would block on the test
        // thread, where nobody dequeues.
        var queue = new ConcurrentQueue<int>(bound);
        for (var i = 0; i < 1000; i++)
            queue.Enqueue(i);

        Assert.False(queue.Full);
        Assert.Equal(1000, queue.Count);
        queue.Dequeue(out var first);
        Assert.Equal(0, first);
    }

    [Fact]
    public void An_empty_queue_has_nothing_to_try_or_peek()
    {
        var queue = new ConcurrentQueue<string>(1);

        Assert.False(queue.TryDequeue(out _));
        Assert.False(queue.Peek(out _));
        Assert.True(queue.TryEnqueue("a"));
        Assert.False(queue.TryEnqueue("b"));
        // Peek leaves the entry in place, hence the count of 1 afterwards.
        Assert.True(queue.Peek(out var peeked));
        Assert.Equal("a", peeked);
        Assert.Equal(1, queue.Count);
    }

    [Fact]
    public void A_full_queue_holds_a_producer_until_a_consumer_takes_an_entry()
    {
        var queue = new ConcurrentQueue<string>(1);
        queue.Enqueue("a");
        var producer = Run(() => queue.Enqueue("b"));

        WaitUntilBlocked(producer);
        Assert.Equal(1, queue.Count);

        queue.Dequeue(out var first);
        Assert.True(producer.Join(SafetyNet));
        Assert.Equal("a", first);
        queue.Dequeue(out var second);
        Assert.Equal("b", second);
    }

    [Fact]
    public void Clearing_a_full_queue_lets_a_waiting_producer_in()
    {
        var queue = new ConcurrentQueue<int>(1);
        queue.Enqueue(1);
        var producer = Run(() => queue.Enqueue(2));
        WaitUntilBlocked(producer);

        // Clear has to wake blocked producers just as Dequeue does, since both make room.
        queue.Clear();

        Assert.True(producer.Join(SafetyNet));
        Assert.True(queue.TryDequeue(out var item));
        Assert.Equal(2, item);
    }

    [Fact]
    public void A_consumer_waits_on_an_empty_queue_until_an_entry_arrives()
    {
        var queue = new ConcurrentQueue<int>(2);
        var taken = -1;
        var consumer = Run(() =>
        {
            queue.Dequeue(out var item);
            taken = item;
        });
        WaitUntilBlocked(consumer);

        queue.Enqueue(42);

        Assert.True(consumer.Join(SafetyNet));
        Assert.Equal(42, taken);
        Assert.True(queue.Empty);
    }

    private static Thread Run(Action action)
    {
        // A background thread does not keep the process alive if it stays blocked after a failed
        // assertion.
        var thread = new Thread(() => action()) { IsBackground = true };
        thread.Start();
        return thread;
    }

    /// <summary>
    /// ThreadState is a set of flags, so the wait bit is masked out instead of compared whole.
    /// </summary>
    private static void WaitUntilBlocked(Thread thread) =>
        Assert.True(SpinWait.SpinUntil(() => (thread.ThreadState & ThreadState.WaitSleepJoin) != 0, SafetyNet));
}
