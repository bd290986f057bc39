/*
 * Fixes the behaviour of the string helpers for null, empty and boundary input: trimming, path
 * slashes, comparing from the end, joining and array equality. The two reversed comparisons share
 * the meaning of delta, and one helper reorders the arrays passed to it, which callers must allow
 * for.
 */
using Kernel.Lang.Extension;

public sealed class ExtendStringTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData(" ", false)]
    public void Only_null_and_zero_length_texts_are_empty(string? text, bool empty)
    {
        Assert.Equal(empty, text.IsNullOrEmpty());
        Assert.Equal(!empty, text.IsNotNullAndEmpty());
    }

    /// <summary>
    /// Matching is case-sensitive, so ".TXT" leaves "abc.txt" alone, and only one occurrence goes
    /// even when the tail is repeated.
    /// </summary>
    [Theory]
    [InlineData("abc.txt", ".txt", "abc")]
    [InlineData("abc.txt", ".TXT", "abc.txt")]
    [InlineData(null, ".txt", null)]
    [InlineData("a.txt.txt", ".txt", "a.txt")]
    public void TrimRight_removes_one_ordinal_trailing_occurrence(string? text, string tail, string? expected) =>
        Assert.Equal(expected, text.TrimRight(tail));

    [Theory]
    [InlineData("abcabc", "abc", "abc")]
    [InlineData("abc", "", "abc")]
    [InlineData(null, "a", null)]
    public void TrimLeft_removes_one_leading_occurrence(string? text, string head, string? expected) =>
        Assert.Equal(expected, text.TrimLeft(head));

    [Theory]
    [InlineData("dir/a.tar.gz", "dir/a.tar")]
    [InlineData("dir/a", "dir/a")]
    [InlineData(null, null)]
    public void TrimExtension_removes_only_the_last_extension(string? path, string? expected) =>
        Assert.Equal(expected, path.TrimExtension());

    [Theory]
    [InlineData(null, null)]
    [InlineData("", "")]
    [InlineData(@"a\b\c", "a/b/c")]
    public void UnixLike_turns_backslashes_into_slashes(string? text, string? expected) => Assert.Equal(expected, text.UnixLike());

    /// <summary>
    /// Length decides first, so "zz" comes before "aaa". Delta is the number of characters skipped
    /// at the end: with 2, "xab" and "yab" are compared by x and y alone, and "xab" and "xzz" come
    /// out equal. Null sorts before any text.
    /// </summary>
    [Theory]
    [InlineData("zz", "aaa", 0, -1)]
    [InlineData("abc", "bbc", 0, -1)]
    [InlineData("bbc", "abc", 0, 1)]
    [InlineData("xab", "yab", 2, -1)]
    [InlineData("xab", "xzz", 2, 0)]
    [InlineData(null, "a", 0, -1)]
    [InlineData("a", null, 0, 1)]
    [InlineData(null, null, 0, 0)]
    public void ReversedCompareTo_orders_by_length_then_from_the_end(string? lhs, string? rhs, int delta, int expected) =>
        Assert.Equal(expected, lhs.ReversedCompareTo(rhs, delta));

    /// <summary>
    /// Delta again skips trailing characters: with 1 the c and d are not looked at, and with 3
    /// nothing is left to differ. Different lengths are unequal from the start.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc", 0, true)]
    [InlineData("abc", "abd", 0, false)]
    [InlineData("abc", "abd", 1, true)]
    [InlineData("abc", "xyz", 3, true)]
    [InlineData("ab", "abc", 0, false)]
    [InlineData(null, "a", 0, false)]
    public void ReversedEquals_compares_from_the_end(string? lhs, string? rhs, int delta, bool expected) =>
        Assert.Equal(expected, lhs.ReversedEquals(rhs, delta));

    [Fact]
    public void Join_keeps_the_separator_of_a_null_element()
    {
        // A null element adds no text but keeps its separator, whereas an element refused by the
        // predicate below vanishes together with its separator.
        Assert.Equal("a,,b", ExtendString.Join(",", new[] { "a", null, "b" }));
        Assert.Equal(string.Empty, ExtendString.Join(",", Array.Empty<string>()));
        Assert.Equal("1;3", ExtendString.Join(";", new[] { 1, 2, 3 }, n => n != 2));
    }

    [Fact]
    public void MakeArgument_skips_nulls_and_uses_forward_slashes()
    {
        // Unlike Join, a null leaves no gap: the remaining parts are separated by a single space.
        Assert.Equal("a/b c", ExtendString.MakeArgument([@"a\b", null, "c"]));
        Assert.Equal(string.Empty, ExtendString.MakeArgument(null));
        Assert.Equal(string.Empty, ExtendString.MakeArgument([]));
    }

    /// <summary>
    /// Duplicates count, so two "a" do not equal "a" and "b". Both arguments come back sorted; pass
    /// copies when their order matters.
    /// </summary>
    [Fact]
    public void ArraysAreEqual_ignores_order_and_sorts_the_arrays_in_place()
    {
        string[] first = ["b", "a", "a"];
        string[] second = ["a", "b", "a"];

        Assert.True(ExtendString.ArraysAreEqual(first, second));
        Assert.Equal(["a", "a", "b"], first);
        Assert.Equal(["a", "a", "b"], second);
        Assert.False(ExtendString.ArraysAreEqual(["a", "a"], ["a", "b"]));
        Assert.False(ExtendString.ArraysAreEqual(["a"], ["a", "a"]));
    }
}
