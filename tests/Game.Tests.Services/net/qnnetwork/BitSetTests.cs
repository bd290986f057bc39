/*
 * Checks how BitSet bounds its indexes and ranges, keeps bits through a resize, and combines,
 * compares and prints sets. Each test builds its own small sets and reads them back through Get,
 * AllSet or AllCleared. Bad input must leave the bits alone and throw nothing; the index test also
 * expects a captured log line.
 */
using QNNetwork;

[Collection("Engine")]
public sealed class BitSetTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Theory]
    [InlineData(8u, true)]
    [InlineData(2u, false)]
    public void Resize_no_reset_keeps_the_first_bits_and_fills_new_ones(uint size, bool fill)
    {
        var set = new BitSet(4);
        set.Set(0);
        set.Set(3);

        set.ResizeNoReset(size, fill);

        Assert.Equal((int)size, set.Size());
        Assert.True(set.Get(0));
        Assert.False(set.Get(1));
        // The loop starts at the old size: for size 8 bits 4 to 7 must carry the fill value, and
        // for size 2 the body does not run.
        for (var i = 4; i < size; i++)
            Assert.Equal(fill, set.Get(i));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_set_is_refused(int index)
    {
        var set = new BitSet(4);

        set.Set(index);

        Assert.False(set.Get(index));
        Assert.True(set.AllCleared());
        Assert.NotEmpty(_log.Lines);
    }

    /// <summary>
    /// A range needs start &gt;= 0, count &gt; 0 and start + count &lt;= 32, so 1 + 32 = 33 is
    /// refused whole. In the last row 31 + 1 = 32 fits, but one stored bit cannot fill a set of 32.
    /// </summary>
    [Theory]
    [InlineData(0xFFFF_FFFFu, 0, 32, true)]
    [InlineData(0xFFFF_FFFFu, 1, 32, false)]
    [InlineData(0xFFFF_FFFFu, -1, 2, false)]
    [InlineData(0xFFFF_FFFFu, 0, 0, false)]
    [InlineData(1u, 31, 1, false)]
    public void Set_uint_stores_only_ranges_inside_the_set(uint value, int start, int count, bool allSet)
    {
        var set = new BitSet(32);

        set.SetUint(value, start, count);

        Assert.Equal(allSet, set.AllSet());
    }

    [Fact]
    public void Combining_sets_of_different_sizes_changes_nothing()
    {
        var a = new BitSet(4);
        a.SetAll();
        var b = new BitSet(5);

        var result = a & b;

        Assert.Same(a, result);
        Assert.True(a.AllSet());
        Assert.True((a ^ a).AllCleared());
    }

    [Fact]
    public void Sets_compare_up_to_the_shorter_size_and_equal_only_themselves()
    {
        var a = new BitSet(3);
        var b = new BitSet(6);
        b.Set(5);

        // The operator compares bits 0 to 2, the shorter size, so bit 5 of b goes unseen, while
        // Equals gives false for the same pair.
        Assert.True(a == b);
        Assert.False(a.Equals(b));
        Assert.True(new BitSet(a).GetVector() == a.GetVector());
        Assert.False(new BitSet().AllSet());
        // The highest bit of a uint is 31, so index 32 reads false even when all bits are set.
        Assert.False(BitSet.GetFromUint(uint.MaxValue, 32));
    }

    [Fact]
    public void The_text_of_a_set_describes_the_container_not_its_bits()
    {
        var set = new BitSet(3);
        set.Set(1);

        Assert.DoesNotContain("010", set.BitsToString());
        // Sets of different size and content give the same text, so the text cannot serve to
        // compare or log bits.
        Assert.Equal(new BitSet(5).BitsToString(), set.BitsToString());
        Assert.Equal(string.Empty, new BitSet().BitsToString());
    }
}
