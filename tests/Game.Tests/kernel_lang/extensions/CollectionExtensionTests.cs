/*
 * Pins the edge cases of the array, list, dictionary and linked-list extensions and of the
 * comparer factory. Many helpers accept a null receiver and answer with a default, while the
 * sorting and searching ones throw, so callers depend on which rule applies to which helper. The
 * tests share no state; each builds small collections and compares results, and uses reference
 * identity where it matters whether a copy was made.
 */
using Kernel.Lang.Comparer;
using Kernel.Lang.Extension;

public sealed class CollectionExtensionTests
{
    [Fact]
    public void Array_access_answers_null_and_out_of_range_with_default()
    {
        int[]? none = null;
        int[] values = [1, 2, 3];

        // Null receivers, negative indexes and an index equal to the length all give default(T).
        // For int that is 0, which a caller can't tell from a stored 0.
        Assert.Equal(0, none.GetItemEx(0));
        Assert.Equal(0, values.GetItemEx(-1));
        Assert.Equal(0, values.GetItemEx(3));
        Assert.Equal(3, values.GetItemEx(2));
        Assert.Equal(3, values.LastOrDefaultEx());
        Assert.Null(Array.Empty<string>().LastOrDefaultEx());
        Assert.Equal(-1, none.IndexOfEx(1));
        Assert.Equal(2, new long[] { 5, 6, 7 }.IndexOfEx(7L));
        Assert.Equal(1, values.IndexOfEx(v => v > 1));
        // ClearEx zeroes the elements in place and keeps the length at 3.
        values.ClearEx();
        Assert.Equal([0, 0, 0], values);
    }

    /// <summary>
    /// A null element ends the scan. "b" sits at index 2, but the search stops at the null at index
    /// 1 and gives -1, while a search for null itself succeeds there.
    /// </summary>
    [Fact]
    public void IndexOfEx_stops_at_the_first_null_element()
    {
        string?[] items = ["a", null, "b"];

        Assert.Equal(0, items.IndexOfEx("a"));
        Assert.Equal(1, items.IndexOfEx((string?)null));
        Assert.Equal(-1, items.IndexOfEx("b"));
    }

    [Fact]
    public void AppendEx_makes_new_arrays_except_for_a_null_sequence()
    {
        string[] items = ["a"];

        Assert.Equal(["x"], ((string[]?)null).AppendEx("x"));
        Assert.Equal(["a", "x"], items.AppendEx("x"));
        // With nothing to append, the same array instance comes back, so a caller must not assume
        // that it owns a fresh copy.
        Assert.Same(items, items.AppendEx((IEnumerable<string>?)null));
        Assert.Equal(["a", "b", "c"], items.AppendEx(new List<string> { "b", "c" }));
        Assert.Equal(["b"], ((string[]?)null).AppendEx(new[] { "b" }));
    }

    [Fact]
    public void Array_Resize_copies_and_can_fill_grown_slots_with_new_instances()
    {
        Box[] boxes = [new Box()];

        var grown = boxes.Resize(3, createDefaultElem: true)!;
        var plain = boxes.Resize(2, createDefaultElem: false)!;

        Assert.Same(boxes[0], grown[0]);
        Assert.NotNull(grown[1]);
        // Every grown slot gets an instance of its own; one shared instance would pass the null
        // check above but fail here.
        Assert.NotSame(grown[1], grown[2]);
        Assert.Null(plain[1]);
        Assert.Single(boxes.Resize(1, false)!);
        // Asking for the current length still allocates a new array.
        Assert.NotSame(boxes, boxes.Resize(1, false));
        Assert.Null(((Box[]?)null).Resize(2, true));
    }

    /// <summary>
    /// When the request exceeds the capacity, the new capacity is max(2 * capacity, 4, request): 0
    /// and 1 give 4, 10 and 15 give 20, 10 and 30 give 30. A request that already fits, such as 5
    /// in 10, leaves the capacity alone.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 4)]
    [InlineData(10, 15, 20)]
    [InlineData(10, 30, 30)]
    [InlineData(10, 5, 10)]
    public void ReserveEx_grows_to_the_largest_of_double_four_and_the_request(int capacity, int request, int expected)
    {
        var list = new List<int>(capacity);
        list.ReserveEx(request);
        Assert.Equal(expected, list.Capacity);
    }

    [Fact]
    public void List_Resize_grows_with_defaults_or_instances_and_shrinks_from_the_tail()
    {
        var list = new List<Box?> { new() };

        list.Resize(3, createDefaultElem: true);
        Assert.Equal(3, list.Count);
        Assert.All(list, Assert.NotNull);
        // Shrinking drops elements from the tail, so the first box survives.
        list.Resize(1, false);
        Assert.Single(list);
        list.Resize(2, false);
        Assert.Null(list[1]);
        ((List<int>?)null).Resize(3, false);
    }

    [Fact]
    public void List_access_answers_null_empty_and_out_of_range()
    {
        List<int>? none = null;
        var list = new List<int> { 1, 2, 3 };

        // A null list does not count as empty, so a false answer does not prove that the list can
        // be used.
        Assert.False(none.EmptyEx());
        Assert.True(new List<int>().EmptyEx());
        Assert.Equal(0, none.BackEx());
        Assert.Equal(3, list.LastOrDefaultEx());
        Assert.Equal(0, list.GetItemEx(3));
        // PopBackEx both returns and removes the last element, which is why the final check sees
        // only 1 and 2. On an empty list it gives the default instead of throwing.
        Assert.Equal(3, list.PopBackEx());
        Assert.Equal(0, new List<int>().PopBackEx());
        Assert.Equal([1, 2], list);
    }

    /// <summary>
    /// Index 7 in a list of 3 becomes 2 and -1 becomes 0. An empty list also gives 0, which is not
    /// a valid index there, so check the count before using the result.
    /// </summary>
    [Theory]
    [InlineData(3, 7, 2)]
    [InlineData(3, -1, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(0, 5, 0)]
    public void ClampIndexEx_keeps_the_index_inside_the_list(int count, int index, int expected) =>
        Assert.Equal(expected, new List<int>(new int[count]).ClampIndexEx(index));

    [Fact]
    public void ForEach_visits_in_order_and_ForEachNotNull_skips_nulls()
    {
        var seen = new List<string?>();
        string?[] items = ["a", null, "b"];

        items.ForEachNotNullEx(seen.Add);
        Assert.Equal(["a", "b"], seen);
        seen.Clear();
        new Queue<string?>(items).ForEachEx(seen.Add);
        Assert.Equal(items, seen);
        var pairs = new List<int>();
        new Dictionary<int, int> { [1] = 10, [2] = 20 }.ForEachEx(p => pairs.Add(p.Key + p.Value));
        Assert.Equal([11, 22], pairs);
        ((int[]?)null).ForEachEx(_ => throw new InvalidOperationException());
        // A null action is ignored, just like a null sequence.
        items.ForEachEx(null);
    }

    [Fact]
    public void Dictionary_helpers_differ_on_a_null_dictionary()
    {
        IDictionary<string, string>? none = null;
        var dict = new Dictionary<string, string> { ["k"] = "v" };

        // On a null dictionary SetDefaultEx gives null, since it has nowhere to store the value,
        // whereas GetEx still gives the fallback passed in.
        Assert.Null(none.SetDefaultEx("k", "d"));
        Assert.Equal("d", none.GetEx("k", "d"));
        Assert.Null(dict.GetEx("missing"));
        // An existing key keeps its value "v"; the default is stored only for a missing key, as
        // with "n" below.
        Assert.Equal("v", dict.SetDefaultEx("k", "d"));
        Assert.Equal("d", dict.SetDefaultEx("n", "d"));
        Assert.Equal("d", dict["n"]);
        Assert.Equal("w", none.AddEx("x", "w"));
        // AddEx rejects a duplicate key, while AddRangeEx below overwrites it.
        Assert.Throws<ArgumentException>(() => dict.AddEx("k", "again"));
        dict.AddRangeEx(new Dictionary<string, string> { ["k"] = "new", ["z"] = "z" });
        Assert.Equal("new", dict["k"]);
        Assert.Equal("z", dict["z"]);
    }

    [Fact]
    public void FindEx_returns_the_first_matching_node_or_null()
    {
        var list = new LinkedList<int>([1, 2, 3, 2]);

        // The value 2 occurs twice; comparing node identity proves that the earlier node is
        // returned.
        Assert.Same(list.First!.Next, list.FindEx(v => v == 2));
        Assert.Null(list.FindEx(v => v == 9));
        Assert.Null(((LinkedList<int>?)null).FindEx(_ => true));
        Assert.Null(list.FindEx(null));
    }

    /// <summary>
    /// From 5, both 4 and 6 are at distance 1, so the element that comes first in the array wins.
    /// The array need not be sorted.
    /// </summary>
    [Fact]
    public void FindEqualOrNearrest_takes_the_first_of_equally_near_elements()
    {
        Assert.Equal(4, new[] { 10, 4, 6 }.FindEqualOrNearrest(v => v, 5));
        Assert.Equal(6, new[] { 10, 6, 4 }.FindEqualOrNearrest(v => v, 5));
        Assert.Null(Array.Empty<string>().FindEqualOrNearrest(s => s.Length, 1));
    }

    /// <summary>
    /// The distance from int.MinValue to int.MaxValue is 4294967295, which in 32-bit arithmetic
    /// would wrap to -1 and look nearest. Measured without overflow, 0 is nearer in the first two
    /// cases. A lone element is returned however far away it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { int.MinValue, 0 }, int.MaxValue, 0)]
    [InlineData(new[] { int.MaxValue, 0 }, int.MinValue, 0)]
    [InlineData(new[] { 0, int.MinValue }, int.MinValue, int.MinValue)]
    [InlineData(new[] { 0, int.MaxValue }, int.MaxValue, int.MaxValue)]
    [InlineData(new[] { int.MinValue }, int.MaxValue, int.MinValue)]
    public void FindEqualOrNearrest_measures_extreme_keys_without_overflow(int[] keys, int value, int nearest) =>
        Assert.Equal(nearest, keys.FindEqualOrNearrest(v => v, value));

    /// <summary>
    /// Stability shows in the tags: among equal keys, b stays before e (key 1) and a before c (key
    /// 3).
    /// </summary>
    [Fact]
    public void InsertSortEx_is_stable_and_rejects_null_arguments()
    {
        (int key, string tag)[] items = [(3, "a"), (1, "b"), (3, "c"), (2, "d"), (1, "e")];

        items.InsertSortEx((x, y) => x.key.CompareTo(y.key));

        Assert.Equal(["b", "e", "d", "a", "c"], items.Select(i => i.tag));
        // ParamName carries the whole text "list is null" here, so the assertion matches that and
        // not a bare parameter name.
        Assert.Equal("list is null", Assert.Throws<ArgumentNullException>(() => ((int[])null!).InsertSortEx((a, b) => 0)).ParamName);
        Assert.Equal("comparison is null", Assert.Throws<ArgumentNullException>(() => new int[1].InsertSortEx(null!)).ParamName);
    }

    /// <summary>
    /// Key 3 is at indexes 1 and 2, and the first is returned. A missing key gives the complement
    /// of its insertion index: 2 belongs at 1, so the result is ~1 = -2, and applying ~ again
    /// recovers 1. Key 9 belongs past the end, at 4.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, ~1)]
    [InlineData(9, ~4)]
    [InlineData(0, ~0)]
    [InlineData(5, 3)]
    public void BinarySearchEx_finds_the_first_equal_key_or_the_insertion_complement(int key, int expected)
    {
        int[] keys = [1, 3, 3, 5];

        Assert.Equal(expected, keys.BinarySearchEx(key, k => k));
        Assert.Equal(expected, ((IList<int>)keys.ToList()).BinarySearchEx(key, k => k));
        Assert.Equal(expected, keys.Select(k => (long)k).ToArray().BinarySearchEx((long)key, k => k));
    }

    [Fact]
    public void Float_binary_search_orders_exactly_but_matches_within_tolerance()
    {
        float[] keys = [1f, 3f, 5f];

        // 2.9999995f is about 5E-7 below 3f, close enough to count as a match at index 1.
        Assert.Equal(1, keys.BinarySearchEx(2.9999995f, k => k));
        Assert.Equal(1, ((IList<float>)keys).BinarySearchEx(2.9999995f, k => k));
        // An empty array gives ~0 = -1, the insertion index 0 complemented.
        Assert.Equal(-1, Array.Empty<float>().BinarySearchEx(1f, k => k));
        Assert.Equal("list is null", Assert.Throws<ArgumentNullException>(() => ((int[])null!).BinarySearchEx(1, k => k)).ParamName);
    }

    /// <summary>
    /// Null sorts first, then the one-letter "c". "ba" precedes "ab" because the comparison starts
    /// at the last character, where a is less than b.
    /// </summary>
    [Fact]
    public void The_comparer_factory_orders_texts_by_length_then_from_the_end()
    {
        var texts = new List<string?> { "ba", "c", null, "ab" };

        texts.Sort(ComparerFactory.Create<string?>());

        Assert.Equal([null, "c", "ba", "ab"], texts);
        Assert.Same(Comparer<int>.Default, ComparerFactory.Create<int>());
        Assert.Same(ReversedStringComparer.Instance, ComparerFactory.Create<string>());
    }

    /// <summary>
    /// A reference type, so that tests can tell null slots, shared instances and new instances
    /// apart.
    /// </summary>
    private sealed class Box;
}
