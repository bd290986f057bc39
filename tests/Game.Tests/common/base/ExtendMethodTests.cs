/*
 * Checks the integer extension methods. ContainsEnum looks for a shared bit: 6 is 4 + 2, so it
 * matches Class (4) but not Struct (8).
 */
using Corvane;

public sealed class ExtendMethodTests
{
    [Theory]
    [InlineData(6, AttributeTargets.Class, true)]
    [InlineData(6, AttributeTargets.Struct, false)]
    public void ContainsEnum_tests_for_a_shared_bit(int flags, AttributeTargets value, bool expected) =>
        Assert.Equal(expected, flags.ContainsEnum(value));

    [Fact]
    public void Enum_names_and_grid_steps()
    {
        Assert.Equal("Friday", 5.GetEnumName<DayOfWeek>());
        Assert.Null(99.GetEnumName<DayOfWeek>());
        Assert.Equal((-1, 1, 1, -1), (0.left(), 0.right(), 0.up(), 0.down()));
    }
}
