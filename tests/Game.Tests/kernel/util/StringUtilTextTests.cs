/*
 * Checks StringUtil's text helpers: byte sizes, hex, templates, object printing, and the rules for
 * names and MD5 text. Number formatting depends on the current culture, so the constructor sets
 * en-US and Dispose puts the earlier culture back. Named and Unprintable are the sample objects,
 * one that serialises to JSON and one that cannot.
 */
using System.Globalization;
using Kernel;
using Kernel.Util;

[Collection("Engine")]
public sealed class StringUtilTextTests : IDisposable
{
    /// <summary>
    /// Read by the field initialiser, which runs before the constructor body changes the culture.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;
    private readonly LogCapture _log = new();

    public StringUtilTextTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        _log.Dispose();
    }

    /// <summary>
    /// The unit is chosen from the byte count before rounding, so 1048575, one byte short of a
    /// megabyte, prints as 1,024.00KB. TB is the largest unit, so 2048 of them stay TB, and
    /// negative counts print as plain bytes.
    /// </summary>
    [Theory]
    [InlineData(1023L, "1023B")]
    [InlineData(-5L, "-5B")]
    [InlineData(1024L, "1.00KB")]
    [InlineData(1536L, "1.50KB")]
    [InlineData(1048575L, "1,024.00KB")]
    [InlineData(1048576L, "1.00MB")]
    [InlineData(3L << 30, "3.00GB")]
    [InlineData(1L << 40, "1.00TB")]
    [InlineData(2048L << 40, "2,048.00TB")]
    public void Byte_counts_get_their_unit(long sum, string expected) => Assert.Equal(expected, StringUtil.BytesFormatString(sum));

    [Fact]
    public void Bytes_become_lowercase_hex_pairs()
    {
        Assert.Equal("0aff", StringUtil.ToHexString([0x0A, 0xFF]));
        Assert.Equal(string.Empty, StringUtil.ToHexString(null));
        Assert.Equal(string.Empty, StringUtil.ToHexString([]));
    }

    [Fact]
    public void Templates_take_numbers_from_the_arguments_and_words_from_the_object()
    {
        var crate = new Named { name = "crate" };

        // A number picks from the arguments after the object, and a word picks a member of the
        // object.
        Assert.Equal("crate has x", StringUtil.Format("{name} has {0}", crate, "x"));
        // An unknown word becomes empty text, while braces that hold neither a number nor a single
        // word stay as they are. A number past the arguments throws, as does a null object.
        Assert.Equal(" and {} {a b}", StringUtil.Format("{missing} and {} {a b}", crate));
        Assert.Throws<IndexOutOfRangeException>(() => StringUtil.Format("{1}", crate, "x"));
        Assert.Throws<KernelException>(() => StringUtil.Format("{name}", null));
    }

    [Fact]
    public void FormatArray_builds_the_arguments_from_the_later_entries()
    {
        var crate = new Named { name = "crate" };

        // Entry 0 is the template and the later entries fill its slots. A word names a member of
        // the object, and a number counts the extra arguments from 1, so 2 gives b and 9, beyond
        // the end, gives empty text.
        Assert.Equal("crate/b/", StringUtil.FormatArray(["{0}/{1}/{2}", "name", "2", "9"], crate, "a", "b"));
        // A null or empty array returns before the object is looked at, which is why a null object
        // throws only when there is a template.
        Assert.Equal(string.Empty, StringUtil.FormatArray(null, null));
        Assert.Equal(string.Empty, StringUtil.FormatArray([], null));
        Assert.Throws<KernelException>(() => StringUtil.FormatArray(["{0}"], null));
    }

    [Fact]
    public void Objects_print_as_their_type_and_json_or_fall_back_to_their_text()
    {
        var crate = new Named { name = "crate" };

        Assert.Equal("Named:{\"name\":\"crate\"}", StringUtil.Format(crate));
        Assert.Equal("{\"name\":\"crate\"}", StringUtil.FormatForDesigner(crate));
        Assert.Equal("null", StringUtil.Format<Named?>(null));
        Assert.Equal("null", StringUtil.FormatForDesigner<Named?>(null));
        // Serialising this object throws, so both calls must fall back to ToString without letting
        // the exception out.
        Assert.Equal("unprintable", StringUtil.Format(new Unprintable()));
        Assert.Equal("unprintable", StringUtil.FormatForDesigner(new Unprintable()));
    }

    /// <summary>
    /// Both limits are inclusive. A space weighs two like a Chinese character, so "a b" is 1 + 2 +
    /// 1 = 4, the same as two Chinese characters.
    /// </summary>
    [Theory]
    [InlineData("ab", 2, 2, true)]
    [InlineData("中文", 4, 4, true)]
    [InlineData("中文", 3, 3, false)]
    [InlineData("a b", 4, 4, true)]
    [InlineData("", 0, 0, true)]
    public void Name_length_weighs_ascii_letters_and_digits_one_and_everything_else_two(string text, int min, int max, bool valid) =>
        Assert.Equal(valid, StringUtil.ValidateLength(text, min, max));

    /// <summary>
    /// The flag excuses only the plain space; a comma or a tab is refused even with it set.
    /// Characters outside ASCII are accepted.
    /// </summary>
    [Theory]
    [InlineData("a b", true, true)]
    [InlineData("a b", false, false)]
    [InlineData("a,b", true, false)]
    [InlineData("a,b", false, false)]
    [InlineData("a\tb", true, false)]
    [InlineData("名字", false, true)]
    public void Forbidden_characters_are_refused(string text, bool ignoreSpace, bool accepted) =>
        Assert.Equal(accepted, StringUtil.CheckSpecialCharacters(text, ignoreSpace));

    /// <summary>
    /// Upper and lower case may mix, while 31 digits, 33 digits, a g or null are refused. One line
    /// feed after the 32 digits is accepted.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdefABCDEF0123456789", true)]
    [InlineData("0123456789abcdefABCDEF0123456789\n", true)]
    [InlineData("0123456789abcdefABCDEF012345678", false)]
    [InlineData("0123456789abcdefABCDEF01234567890", false)]
    [InlineData("0123456789abcdefABCDEF012345678g", false)]
    [InlineData(null, false)]
    public void An_md5_text_is_exactly_32_hex_digits(string? text, bool valid) => Assert.Equal(valid, StringUtil.CheckMd5(text));

    [Fact]
    public void Split_and_special_tokens_keep_the_text()
    {
        StringUtil.SplitString("abc", out var first, out var rest);
        Assert.Equal(("a", "bc"), (first, rest));
        // Reuses the variables that still hold the earlier halves, so the check also shows that
        // both outputs are overwritten for empty text.
        StringUtil.SplitString(string.Empty, out first, out rest);
        Assert.Equal((string.Empty, string.Empty), (first, rest));
        // Text without a token the method replaces comes back as it was, with the flag false.
        Assert.Equal("{x}", StringUtil.ReplaceSpecialToken("{x}", out var changed));
        Assert.False(changed);
    }

    public sealed class Named
    {
        /// <summary>
        /// The lowercase field name is what the templates look up and what appears as the JSON key.
        /// </summary>
        public string name = string.Empty;
    }

    public sealed class Unprintable
    {
        /// <summary>
        /// This getter makes JSON serialisation fail, which forces the ToString fallback.
        /// </summary>
        public Type Kind => throw new InvalidOperationException();

        public override string ToString() => "unprintable";
    }
}
