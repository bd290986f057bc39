/*
 * Checks how comma-separated stage parameters are read as integers, one field by index or all
 * fields from an index on.
 */
using Corvane.FightCore;

[Collection("Engine")]
public sealed class StageUnitParameterTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// An absent or empty field is not found and stays silent; text such as "x", or a number too
    /// large for an int, is also logged. Failed reads give 0.
    /// </summary>
    [Theory]
    [InlineData("7,5,-3", 2, true, -3, false)]
    [InlineData(" 12 ", 0, true, 12, false)]
    [InlineData("7", 1, false, 0, false)]
    [InlineData("", 0, false, 0, false)]
    [InlineData("7,x", 1, false, 0, true)]
    [InlineData("7,99999999999", 1, false, 0, true)]
    public void A_field_reads_as_an_integer_or_is_absent_and_text_that_is_no_integer_is_logged(string parameter, int index, bool found, int value, bool logged)
    {
        Assert.Equal(found, StageUnitParameter.TryGetField(parameter, index, out var read));
        Assert.Equal(value, read);
        Assert.Equal(logged, _fight.Errors.Any(error => error.Contains("has no integer at field " + index, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_fields_from_an_index_on_skip_the_ones_that_are_no_integers()
    {
        // Index 2 leaves "4", "five" and "6", of which the middle one is dropped.
        Assert.Equal([4, 6], StageUnitParameter.FieldsFrom("1,2,4,five,6", 2));
        Assert.Empty(StageUnitParameter.FieldsFrom("1,2", 2));
    }
}
