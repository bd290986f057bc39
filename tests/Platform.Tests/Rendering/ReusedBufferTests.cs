/*
 * Checks a buffer that keeps its storage between fills: items are added through Next or Extend,
 * and slots beyond the current count may still hold old references until ReleaseUnused empties
 * them. No host is needed.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public sealed class ReusedBufferTests
{
    [Fact]
    public void A_shorter_fill_keeps_its_own_items_and_lets_go_of_those_left_behind_once_released()
    {
        var buffer = new ReusedBuffer<string?>();
        foreach (var item in new[] { "a", "b", "c" })
            buffer.Next() = item;
        buffer.Restart();
        buffer.Next() = "d";
        buffer.ReleaseUnused();

        Assert.Equal("d", Assert.Single(buffer.AsSpan().ToArray()));
        // Extend exposes the slots where "b" and "c" stood, so they show null only if releasing
        // cleared them.
        Assert.All(buffer.Extend(2).ToArray(), Assert.Null);
    }

    [Fact]
    public void Extending_past_the_capacity_keeps_the_items_so_far()
    {
        var buffer = new ReusedBuffer<int>();
        buffer.Next() = 7;
        // The span covers just the 40 new slots, so filling it leaves the 7 in front untouched.
        buffer.Extend(40).Fill(1);

        Assert.Equal([7, .. Enumerable.Repeat(1, 40)], buffer.AsSpan().ToArray());
    }

    [Fact]
    public void Slots_cut_off_within_a_fill_are_let_go_of_once_released()
    {
        var buffer = new ReusedBuffer<string?>();
        buffer.Extend(4).Fill("old");
        // Slot 0 keeps "old" and Next reuses slot 1. Slots 2 and 3 were used earlier in this same
        // fill, so releasing must reach them too.
        buffer.Truncate(1);
        buffer.Next() = "new";
        buffer.ReleaseUnused();

        Assert.Equal("old new", string.Join(" ", buffer.AsSpan().ToArray()));
        Assert.All(buffer.Extend(2).ToArray(), Assert.Null);
    }
}
