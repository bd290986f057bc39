/*
 * Checks how StringUtil prints sequences as bracketed, comma-separated text, with nested sequences
 * handled the same way.
 */
using Kernel;

public sealed class StringUtilTests
{
    [Fact]
    public void Nested_sequences_format_on_one_line_inside_brackets()
    {
        object[] list = [1, 2, new List<int> { 3, 4 }];

        Assert.Equal("[1,2,[3,4]]", StringUtil.FormatList(list, false));
        // The flag adds line breaks at the outer level only; the nested list stays on one line.
        Assert.Equal("[1,\n2,\n[3,4]]", StringUtil.FormatList(list, true));
    }

    [Fact]
    public void Strings_stay_unchanged_and_null_elements_add_nothing()
    {
        // A string is itself a sequence of characters, so it needs its own case to avoid being
        // printed as a list. A null element prints nothing but keeps its comma, so positions can
        // still be counted.
        Assert.Equal("text", StringUtil.FormatEnumerable("text", true));
        Assert.Equal("[a,,b]", StringUtil.FormatEnumerable(new object?[] { "a", null, "b" }, false));
        Assert.Equal("[]", StringUtil.FormatEnumerable(Array.Empty<int>(), false));
    }
}
