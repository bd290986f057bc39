/*
 * Checks the two ring queues for stream objects: order, the full and empty states, wrap-around and
 * bad sizes. A ring of size n takes n - 1 items, and a full or empty ring answers false instead of
 * throwing. Items are handed over by reference, so the tests compare identities.
 */
using QNNetwork;

[Collection("Engine")]
public sealed class SafeQueueTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void A_ring_of_four_takes_three_and_pops_them_all_in_push_order()
    {
        var queue = new SafeQueue(4);
        var streams = new[] { new BitMemStream(8, false), new BitMemStream(8, false), new BitMemStream(8, false) };

        Assert.All(streams, stream => Assert.True(queue.Push(stream)));
        // Three of four places are taken and the queue is already full, so a caller who needs room
        // for n items must ask for n + 1.
        Assert.False(queue.HasIdle);
        Assert.False(queue.Push(new BitMemStream(8, false)));
        Assert.Equal(3, queue.Count());

        Assert.True(queue.PopAll(out var all));
        Assert.Equal(streams, all);
        Assert.False(queue.PopAll(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Pushes_and_pops_wrap_around_the_ring()
    {
        var queue = new SheetSafeQueue(3);
        // A ring of three holds two items, so five rounds make ten accepted pushes and carry both
        // ends past the last place several times, starting from a different place each round.
        for (var round = 0; round < 5; round++)
        {
            var first = new MemStream(8, false);
            var second = new MemStream(8, false);
            Assert.True(queue.Push(first));
            Assert.True(queue.Push(second));
            Assert.False(queue.Push(first));

            Assert.True(queue.Pop(out var popped));
            Assert.Same(first, popped);
            Assert.Equal(1, queue.Count());
            Assert.True(queue.Pop(out popped));
            Assert.Same(second, popped);
            Assert.False(queue.Pop(out _));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_size_below_one_makes_a_ring_that_holds_nothing(int size)
    {
        // Sizes below one are logged and accepted, giving a queue that refuses each push, so the
        // caller sees the problem there and not in the constructor.
        var queue = new SafeQueue(size);

        Assert.False(queue.Push(new BitMemStream(8, false)));
        Assert.Equal(0, queue.Count());
        Assert.NotEmpty(_log.Lines);
    }
}
