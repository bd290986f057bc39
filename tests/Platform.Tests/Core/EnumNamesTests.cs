using Platform.Core;

namespace Platform.Tests.Core;

public sealed class EnumNamesTests
{
    // Texts the runtime reads as a lone member name, and the member it gives; Late and LATE differ in case alone, and the
    // runtime's search, by value, meets LATE first whatever the declaration order.
    [Theory]
    [InlineData("Early")]
    [InlineData("early")]
    [InlineData("EARLY")]
    [InlineData("Dim")]
    [InlineData("Faint")]
    [InlineData("late")]
    [InlineData("Late")]
    [InlineData("LATE")]
    public void A_lone_name_in_any_case_gives_the_member_the_runtime_gives(string text)
    {
        Assert.True(Enum.TryParse(typeof(Phase), text, ignoreCase: true, out var expected));

        Assert.True(EnumNames.TryFind(typeof(Phase), text, out var found));
        Assert.Equal(expected, found);
        Assert.True(EnumNames.TryFind<Phase>(text, out var typed));
        Assert.Equal(expected, typed);
    }

    // What is more or less than one name stays with the runtime, which trims spaces, reads numbers and joins lists.
    [Theory]
    [InlineData(" Early")]
    [InlineData("Early ")]
    [InlineData("Early, Dim")]
    [InlineData("3")]
    [InlineData("+3")]
    [InlineData("")]
    [InlineData("Noon")]
    public void Anything_but_a_lone_name_is_not_found(string text)
    {
        Assert.False(EnumNames.TryFind(typeof(Phase), text, out var found));
        Assert.Null(found);
        Assert.False(EnumNames.TryFind<Phase>(text, out var typed));
        Assert.Equal(default, typed);
    }

    // The runtime works an enum's names out again after a full collection, allocating as it does; the table is kept.
    [Fact]
    public void A_name_found_after_a_full_collection_allocates_nothing()
    {
        EnumNames.TryFind(typeof(Phase), "dim", out _);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = EnumNames.TryFind(typeof(Phase), "dim", out var member);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(found);
        Assert.Equal(Phase.Dim, member);
        Assert.Equal(0, bytes);
    }

    private enum Phase
    {
        Late = 9,
        Early = 1,
        Dim = 3,
        Faint = 3,
        LATE = 5,
    }
}
