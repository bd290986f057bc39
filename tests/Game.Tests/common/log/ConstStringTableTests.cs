/// <summary>
/// Checks the number-to-text helpers on both sides of 0 and 100, where two-digit padding stops.
/// </summary>
public sealed class ConstStringTableTests
{
    [Theory]
    [InlineData(0, "00")]
    [InlineData(7, "07")]
    [InlineData(99, "99")]
    [InlineData(100, "100")]
    [InlineData(-3, "-3")]
    public void Time_parts_read_as_two_digits_within_a_hundred(int value, string expected) =>
        Assert.Equal(expected, ConstStringTable.GetTimeIntern(value));

    [Theory]
    [InlineData(0, "0")]
    [InlineData(7, "7")]
    [InlineData(42, "42")]
    [InlineData(100, "100")]
    [InlineData(-1, "-1")]
    public void Numbers_read_in_plain_decimal(int value, string expected) =>
        Assert.Equal(expected, ConstStringTable.GetNumIntern(value));

    /// <summary>
    /// IsInterned returns the pooled instance, so the helper must hand out that same object and not
    /// merely an equal text.
    /// </summary>
    [Fact]
    public void Time_parts_are_interned_texts() =>
        Assert.Same(ConstStringTable.GetTimeIntern(5), string.IsInterned("05"));
}
