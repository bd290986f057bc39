/*
 * Checks BigBit, a set of 256 bits with indexes 0 to 255: setting and listing bits, combining
 * sets, comparing them and handling indexes outside the range. Most tests read the result back
 * through GetNonZeroIndexes, which lists the set bits in ascending order. The class joins the
 * "Engine" collection because one test captures the log.
 */
using Kernel.Engine;

[Collection("Engine")]
public sealed class BigBitTests
{
    [Fact]
    public void Set_bits_are_listed_ascending()
    {
        var bits = new BigBit();
        bits.SetBit(200, true);
        bits[3] = true;
        bits.SetBit(64, true);
        bits.SetBit(64, false);

        Assert.Equal([3, 200], bits.GetNonZeroIndexes());
        Assert.True(bits[200]);
        Assert.False(bits.GetBit(64));
    }

    [Fact]
    public void Clearing_with_true_sets_all_256_bits()
    {
        var bits = new BigBit([5]);

        bits.Clear(true);
        Assert.Equal(Enumerable.Range(0, 256), bits.GetNonZeroIndexes());

        bits.Clear();
        Assert.Empty(bits.GetNonZeroIndexes());
    }

    [Fact]
    public void Assign_and_union_combine_sets()
    {
        var a = new BigBit([1, 255]);
        // The cast selects the array overload. A null array neither throws nor clears the set, as
        // bit 2 is still there after the union.
        var b = new BigBit().Assign([2]).Assign((int[]?)null);

        Assert.Same(b, b.UnionValue(a));
        Assert.Equal([1, 2, 255], b.GetNonZeroIndexes());
        Assert.Equal([1, 255], new BigBit().Assign(a).GetNonZeroIndexes());
    }

    [Fact]
    public void Operators_compare_bits_while_equality_stays_identity()
    {
        var a = new BigBit([7, 130]);
        var b = new BigBit([130, 7]);
        BigBit? none = null;

        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(a != new BigBit([7]));
        Assert.False(a == none);
        Assert.True(none == null);
        // Only the operators look at the bits. Equals and the hash code go by reference, so a
        // HashSet keeps two sets with the same bits as two entries.
        Assert.False(a.Equals(b));
        Assert.True(a.Equals(a));
        Assert.Equal(2, new HashSet<BigBit> { a, b }.Count);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-64)]
    [InlineData(256)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void An_index_outside_the_set_reads_false_and_setting_it_is_logged_and_changes_nothing(int index)
    {
        using var log = new LogCapture();
        var bits = new BigBit();

        // The method and the indexer each log one error, which makes the two lines counted below.
        // Reading outside the range logs nothing.
        bits.SetBit(index, true);
        bits[index] = true;

        Assert.False(bits.GetBit(index));
        Assert.False(bits[index]);
        Assert.Empty(bits.GetNonZeroIndexes());
        Assert.Equal(2, log.Lines.Count(l => l.Contains("[Error]BigBit index out of range: " + index)));
    }
}
