/*
 * Checks the string table that hands back one stored object per distinct text, whether it is
 * looked up by string or by a range of characters. Intern adds a missing text, while IsInterned
 * just looks and returns null when nothing is found. The tests use object identity to prove a hit,
 * and Count and Capacity to prove that a table did or did not change.
 */
using Kernel.IO;

public sealed class StringInternTests
{
    [Fact]
    public void Strings_and_ranges_find_the_same_entries_in_a_table_that_grows_from_four()
    {
        var table = new StringIntern();
        // The mix of reordered letters, shared prefixes and the empty string makes entries easy to
        // confuse if ordering or comparison is wrong.
        string[] texts = ["ba", "ab", "z", "aa", "bb", "abc", "cba", "", "b"];
        table.Intern(texts[0]);
        table.Intern(texts[1]);
        table.Intern(texts[2]);
        Assert.Equal(4, table.Capacity);
        foreach (var text in texts[3..])
            table.Intern(text);

        foreach (var text in texts)
        {
            // The key is built afresh from characters, so for a non-empty text identity can come
            // from the table alone.
            Assert.Same(text, table.IsInterned(new string(text.ToCharArray())));
            // An empty array is refused as a range, so the empty text is looked up as a string
            // only.
            if (text.Length > 0)
                Assert.Same(text, table.IsInterned(text.ToCharArray()));
        }

        Assert.Equal(texts.Length, table.Count);
    }

    [Fact]
    public void A_copied_table_takes_later_inserts_alone()
    {
        var table = new StringIntern();
        table.Intern("z");
        var copy = new StringIntern(table);

        // Inserting into the copy must leave the source table with its single entry.
        copy.Intern("zz");

        Assert.Null(table.IsInterned("zz"));
        Assert.Equal(1, table.Count);
        Assert.Equal(0, new StringIntern(null).Count);
    }

    [Fact]
    public void A_range_finds_the_stored_string_and_a_lookup_never_grows_the_table()
    {
        var table = new StringIntern();
        var stored = table.Intern(new string("hello".ToCharArray()));
        var buffer = "xxhelloyy".ToCharArray();

        // Characters 2 to 6 of the buffer spell "hello", so no new string is stored.
        Assert.Same(stored, table.Intern(buffer, 2, 5));
        Assert.Null(table.IsInterned(buffer, 0, 3));
        Assert.Equal(1, table.Count);
        Assert.Equal("xxh", table.Intern(buffer, 0, 3));
        Assert.Equal(2, table.Count);
    }

    /// <summary>
    /// A start equal to the length is refused even with a count of 0, and start 1 with count 2
    /// would end at 3 in a two-character array.
    /// </summary>
    public static TheoryData<char[]?, int, int, string> BadRanges => new()
    {
        { null, 0, 0, "key is null" },
        { [], 0, 0, "Invalid startIndex or count" },
        { ['a'], 1, 0, "Invalid startIndex or count" },
        { ['a', 'b'], 1, 2, "Invalid startIndex or count" },
        { ['a'], -1, 1, "Invalid startIndex or count" },
    };

    [Theory]
    [MemberData(nameof(BadRanges))]
    public void Bad_ranges_are_refused_and_leave_the_table_unchanged(char[]? buffer, int start, int count, string message)
    {
        var table = new StringIntern();

        // Range errors use the same exception type as a null buffer, so the message is what tells
        // them apart.
        var error = Assert.Throws<ArgumentNullException>(() => table.Intern(buffer!, start, count));

        Assert.StartsWith(message, error.Message, StringComparison.Ordinal);
        Assert.Equal(0, table.Count);
    }

    /// <summary>
    /// 9 of 10 slots is exactly ninety percent and keeps the capacity; 8 of 10 is below it and
    /// shrinks to 8.
    /// </summary>
    [Theory]
    [InlineData(9, 10)]
    [InlineData(8, 8)]
    public void Trimming_shrinks_only_below_ninety_percent(int strings, int expectedCapacity)
    {
        var table = new StringIntern { Capacity = 10 };
        for (var i = 0; i < strings; i++)
            table.Intern("s" + i);

        table.TrimExcess();

        Assert.Equal(expectedCapacity, table.Capacity);
    }

    [Fact]
    public void The_capacity_cannot_drop_below_the_count()
    {
        var table = new StringIntern();
        table.Intern("a");
        table.Intern("b");

        Assert.Throws<ArgumentOutOfRangeException>(() => table.Capacity = 1);
        // The cast selects the string overload rather than a character array one.
        Assert.Throws<ArgumentNullException>(() => table.Intern((string)null!));
        Assert.Equal(2, table.Count);
    }
}
