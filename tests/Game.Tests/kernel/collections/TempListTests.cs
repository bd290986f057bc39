/*
 * Checks that a disposed temporary list returns empty to a cache kept per element type. The
 * private cell types keep other tests out of these caches.
 */
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class TempListTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    private readonly record struct Cell(int Value);

    private readonly record struct OtherCell(int Value);

    [Fact]
    public void A_disposed_list_is_lent_again_empty_and_other_element_types_are_untouched()
    {
        var list = TempList<Cell>.Alloc();
        list.Add(new Cell(1));
        list.Dispose();

        TempList<OtherCell>.Alloc().Dispose();
        var again = TempList<Cell>.Alloc();

        Assert.Same(list, again);
        Assert.Empty(again);
        // The list is still on loan, so another request must yield a different one.
        Assert.NotSame(list, TempList<Cell>.Alloc());
        Assert.Empty(_log.Messages);
    }

    [Fact]
    public void Disposing_twice_caches_the_list_once()
    {
        var list = TempList<Cell>.Alloc();
        list.Dispose();
        // Writing after disposal dirties the cached list; the second Dispose must empty it without
        // caching it twice.
        list.Add(new Cell(2));
        list.Dispose();

        Assert.Empty(list);
        Assert.Same(list, TempList<Cell>.Alloc());
        Assert.NotSame(list, TempList<Cell>.Alloc());
    }
}
