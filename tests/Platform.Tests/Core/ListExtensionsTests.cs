/*
 * Checks that CopyFrom replaces a list's contents with the source's items, whether the list was
 * shorter, longer or empty before, and that the two lists stay independent afterwards.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public sealed class ListExtensionsTests
{
    public static TheoryData<string[], string[]> Copies => new()
    {
        { ["old"], ["a", "b", "c"] },
        { ["old", "older", "oldest"], ["a"] },
        { ["old"], [] },
        { [], ["a", "b"] },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_copy_holds_the_source_items_in_order_and_none_of_the_earlier_ones(string[] before, string[] source)
    {
        var list = new List<string>(before);

        list.CopyFrom([.. source]);

        Assert.Equal(source, list);
    }

    [Fact]
    public void A_copy_is_apart_from_its_source()
    {
        var source = new List<string> { "a", "b" };
        var list = new List<string>();

        list.CopyFrom(source);
        // Replacing an item and adding one tell a real copy from a list that still shares the
        // source's storage.
        source[0] = "changed";
        source.Add("c");

        Assert.Equal(["a", "b"], list);
    }
}
