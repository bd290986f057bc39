/*
 * Covers the extension methods for arrays, lists, dictionaries, streams and JSON objects, which
 * need no engine host, so this class has no setup and belongs to no collection. The main theme is
 * what comes back for null, out-of-range or wrongly typed input: usually a default, and an
 * exception in a few cases that are pinned here.
 */
using System.Text.Json.Nodes;
using U2;

public sealed class U2ExtensionsTests
{
    /// <summary>
    /// Start is included and end is not. For five elements, 2 to 99 is cut to 2 to 5 and gives 2,
    /// 3, 4, while -2 to 2 becomes 0 to 2. A range with nothing in it gives null, not an empty
    /// array, so callers have to check for that.
    /// </summary>
    [Theory]
    [InlineData(2, 99, new[] { 2, 3, 4 })]
    [InlineData(5, 9, null)]
    [InlineData(3, 3, null)]
    [InlineData(-2, 2, new[] { 0, 1 })]
    public void A_sub_array_is_clipped_to_the_length_and_null_when_empty(int start, int end, int[]? expected) =>
        Assert.Equal(expected, new[] { 0, 1, 2, 3, 4 }.GetArray(start, end));

    [Fact]
    public void Safe_access_gives_defaults_for_null_containers_and_bad_indexes()
    {
        int[]? none = null;

        Assert.Equal(-1, none.FindIndex(x => x == 1));
        Assert.Equal(0, U2Extensions.GetValue(new List<int> { 5 }, -1));
        Assert.Equal(5, U2Extensions.GetValue(new[] { 5 }, 0));
        Assert.Equal("b", new object?[] { 1, "b" }.GetValue<string>(1));
        // Only a bad index or a missing container yields the default; an element of the wrong type
        // throws.
        Assert.Throws<InvalidCastException>(() => new object?[] { 1 }.GetValue<string>(0));
        Assert.Equal(0, none.GetCount());
    }

    [Fact]
    public void Deduplicating_keeps_the_first_occurrence()
    {
        var list = new List<int> { 3, 1, 3, 2, 1 };

        // Deduplicate returns its result and leaves the list alone, which is why the repeated 3
        // and 1 are still there at the end. AddRange_Deduplicate checks each item as it goes: the
        // first 4 is added, the second 4 and the 1 are not.
        Assert.Equal(new[] { 3, 1, 2 }, list.Deduplicate());
        Assert.False(list.Add_Deduplicate(2));
        list.AddRange_Deduplicate([4, 4, 1]);
        Assert.Equal(new[] { 3, 1, 3, 2, 1, 4 }, list);
    }

    [Fact]
    public void Texts_of_arrays_and_dictionaries()
    {
        int[]? none = null;

        // A null array is written as the word NULL, so it can be told from an empty one.
        Assert.Equal("NULL", none.ToArrayString(","));
        Assert.Equal("1,2", new[] { 1, 2 }.ToArrayString(","));
        Assert.Equal("<color=#FF33FF>a</color>:<color=#FFFFFF>1</color> ", new Dictionary<string, int> { ["a"] = 1 }.GetString());
        Assert.Equal("ac", "abcb".DeleteString("b"));
        Assert.Equal(["x"], "x".ToStringArray());
        Assert.Empty(((object?)5).ToStringArray());
    }

    [Fact]
    public void A_stream_copy_counts_every_byte()
    {
        var source = new MemoryStream(new byte[5000]);
        var target = new MemoryStream();

        Assert.Equal(5000L, U2Extensions.CopyTo(source, target));
        Assert.Equal(5000, target.Length);
    }

    [Fact]
    public void A_missing_nested_object_is_created_once_and_kept()
    {
        var json = new JsonObject();

        var first = json.GetJson("child");

        // Getting the same instance twice shows that the first call stored the new object in its
        // parent, so changes made to it are kept.
        Assert.Same(first, json.GetJson("child"));
        Assert.Same(json.GetArray("list"), json.GetArray("list"));
    }

    [Fact]
    public void A_member_of_another_type_gives_a_new_object_that_is_not_stored()
    {
        // The name is taken by a number. The caller still gets a usable empty object, but it is
        // detached: whatever is added to it does not reach the parent, which keeps its 5.
        var json = new JsonObject { ["child"] = 5 };

        var result = json.GetJson("child");

        Assert.Empty(result);
        Assert.Equal(5, json["child"]!.GetValue<int>());
    }

    [Fact]
    public void Typed_getters_convert_and_fall_back_to_the_default()
    {
        // The value of "l" is 2^53 + 1, which a double cannot hold, so GetLong must not pass
        // through one. 1e30 is beyond int and throws instead of giving the default, unlike the
        // null in "n" and the empty text in "s". One bad element empties the whole "bad" array;
        // the 1 before it is not returned.
        var json = JsonNode.Parse("""{"s":"","t":"hi","n":null,"i":2.5,"big":1e30,"l":9007199254740993,"b":true,"a":[1,2],"bad":[1,"x"]}""")!.AsObject();

        Assert.Equal("dflt", json.GetString("s", "dflt"));
        Assert.Equal("hi", json.GetString("t", "dflt"));
        Assert.True(json.IsNull("n"));
        Assert.Equal(7, json.GetInt("n", 7));
        Assert.Equal(2, json.GetInt("i", 0));
        Assert.Equal(9007199254740993L, json.GetLong("l", 0));
        Assert.Throws<OverflowException>(() => json.GetInt("big", 0));
        Assert.True(json.GetBool("b", false));
        Assert.Equal(new[] { 1, 2 }, json.GetArray<int>("a"));
        Assert.Empty(json.GetArray<int>("bad"));
        Assert.Equal("""{"k":1}""", new Dictionary<string, int> { ["k"] = 1 }.ToJsonString());
    }
}
