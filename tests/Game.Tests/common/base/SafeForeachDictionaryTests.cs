/*
 * Pins down how SafeForeachDictionary can be changed from inside a loop over it. Letters maps each
 * lower-case key to its upper-case form, and Walk collects the values while calling a hook on
 * each, where a test can change the dictionary. Values come in order of addition; a removal
 * adjusts the walk under way, an addition extends it and Clear ends it. Enumerators are objects
 * that are lent out: once disposed, one can be handed out again by a later GetEnumerator.
 */
using System.Collections;

public sealed class SafeForeachDictionaryTests
{
    private static SafeForeachDictionary<string, string> Letters(params string[] keys)
    {
        var dictionary = new SafeForeachDictionary<string, string>();
        foreach (var key in keys)
            dictionary.Add(key, key.ToUpperInvariant());
        return dictionary;
    }

    private static List<string> Walk(SafeForeachDictionary<string, string> dictionary, Action<string>? onVisit = null)
    {
        var seen = new List<string>();
        foreach (var value in dictionary)
        {
            seen.Add(value);
            // Runs while the enumerator stands on this value, so a change made here meets a walk
            // in progress.
            onVisit?.Invoke(value);
        }
        return seen;
    }

    [Fact]
    public void An_empty_dictionary_yields_nothing_and_answers_defaults()
    {
        var dictionary = new SafeForeachDictionary<int, string>();

        Assert.Empty(dictionary);
        Assert.Null(dictionary.FindAll(_ => true));
        Assert.Null(dictionary.FindAny(_ => true));
        Assert.Null(dictionary.Get(1));
        Assert.False(dictionary.Remove(1));
        // For a value type the default is an ordinary value, so a result of 0 does not tell a
        // missing key from a stored 0.
        Assert.Equal(0, new SafeForeachDictionary<int, int>().Get(3));
    }

    [Fact]
    public void Adding_up_to_the_capacity_made_grows_no_table_and_keeps_the_order_of_addition()
    {
        var dictionary = new SafeForeachDictionary<int, string>();
        // One entry goes in before measuring, so one-off work on first use is not counted, and
        // EnsureCapacity has to keep an entry that is already there.
        dictionary.Add(0, "first");
        dictionary.EnsureCapacity(100);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var key = 1; key < 100; key++)
            dictionary.Add(key, "later");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The limit covers all 99 additions together, less than one byte each. Growing even one
        // table to hold them would go past it.
        Assert.InRange(allocated, 0, 64);
        Assert.Equal(100, dictionary.Count);
        Assert.Equal(["first", .. Enumerable.Repeat("later", 99)], dictionary.ToList());
    }

    [Fact]
    public void Adding_a_present_key_keeps_the_old_value_and_position()
    {
        var dictionary = Letters("a", "b");

        // A present key is refused by returning false, not by an exception.
        Assert.False(dictionary.Add("a", "other"));
        Assert.Equal(["A", "B"], Walk(dictionary));
    }

    // Each step is "+key" (add), "-key" (remove) or "clear"; refused adds and removals of absent keys change nothing.
    [Theory]
    [InlineData("+a,+b,+c", 3)]
    [InlineData("+a,+a,+b", 2)]
    [InlineData("+a,+b,-a", 1)]
    [InlineData("+a,-b,-a,-a", 0)]
    [InlineData("+a,+b,clear,+c", 1)]
    [InlineData("+a,-a,+a,+b", 2)]
    public void The_count_follows_every_add_removal_and_clear(string steps, int count)
    {
        var dictionary = new SafeForeachDictionary<string, string>();
        foreach (var step in steps.Split(','))
        {
            // A step's first character is the operation and the rest the key. In "+a,-b,-a,-a" the
            // count goes 1, 1, 0, 0, since removing an absent key must not lower it.
            if (step == "clear")
                dictionary.Clear();
            else if (step[0] == '+')
                dictionary.Add(step[1..], step);
            else
                dictionary.Remove(step[1..]);
        }

        Assert.Equal(count, dictionary.Count);
        // Walking counts the entries that can really be reached, so a counter that drifted away
        // from them would show here.
        Assert.Equal(count, Walk(dictionary).Count);
    }

    // The walk stands on b of a, b, c, d; a removal made there moves the places after it.
    [Theory]
    [InlineData(null, 0, "B")]
    [InlineData(null, 1, "C")]
    [InlineData(null, 2, "D")]
    [InlineData(null, 3, null)]
    [InlineData(null, -2, null)]
    [InlineData("a", 1, "C")]
    [InlineData("a", 2, "D")]
    [InlineData("c", 1, "D")]
    [InlineData("d", 2, null)]
    public void Ahead_names_the_value_that_many_places_after_the_current_one(string? removed, int distance, string? expected)
    {
        var dictionary = Letters("a", "b", "c", "d");
        using var walk = dictionary.GetEnumerator();
        // A new enumerator stands before the first entry, so two moves are needed to reach b.
        walk.MoveNext();
        walk.MoveNext();
        if (removed is not null)
            dictionary.Remove(removed);

        // Distances count from b over the entries present now. With a removed, b, c, d remain and
        // distance 1 still gives C; with d removed, distance 2 runs past the end and gives null.
        // Distance -2 would land before the first entry and gives null too.
        Assert.Equal(expected, walk.Ahead(distance));
    }

    [Theory]
    [InlineData("b", "C,D")]
    [InlineData("a", "C,D")]
    [InlineData("c", "D")]
    [InlineData("d", "C")]
    public void A_removal_while_on_b_neither_skips_nor_repeats_an_entry(string removed, string rest)
    {
        var dictionary = Letters("a", "b", "c", "d");

        var seen = Walk(dictionary, value =>
        {
            // With a plain index, removing a while on b would skip an entry: b moves to place 0,
            // and the step from 1 to 2 lands on d instead of c. Removing b itself must likewise
            // lead on to c.
            if (value == "B")
                dictionary.Remove(removed);
        });

        Assert.Equal("A,B," + rest, string.Join(',', seen));
        Assert.False(dictionary.Contains(removed));
        Assert.Equal(3, dictionary.Count);
    }

    [Fact]
    public void An_entry_added_during_a_walk_is_visited_by_it()
    {
        var dictionary = Letters("a", "b", "c");

        var seen = Walk(dictionary, value =>
        {
            // The walk does not run over a snapshot, so its end has to be looked up again at each
            // move.
            if (value == "B")
                dictionary.Add("d", "D");
        });

        Assert.Equal(["A", "B", "C", "D"], seen);
    }

    [Fact]
    public void Clear_ends_the_walk_under_way_and_a_later_walk_sees_new_entries()
    {
        var dictionary = Letters("a", "b", "c");

        var seen = Walk(dictionary, value =>
        {
            if (value == "A")
            {
                // The new entry arrives within the same step as the clear. The walk must still
                // stop after A and not carry on into X.
                dictionary.Clear();
                dictionary.Add("x", "X");
            }
        });

        Assert.Equal(["A"], seen);
        Assert.Equal(["X"], Walk(dictionary));
    }

    [Fact]
    public void A_walk_ended_by_clear_is_not_handed_out_again()
    {
        var dictionary = Letters("a", "b");
        var ended = dictionary.GetEnumerator();
        Assert.True(ended.MoveNext());

        dictionary.Clear();
        dictionary.Add("x", "X");
        // If Clear put the ended enumerator back among the free ones, this call would revive it,
        // and its old holder would start stepping through the new entries.
        using var next = dictionary.GetEnumerator();

        Assert.NotSame(ended, next);
        Assert.False(ended.MoveNext());
        Assert.True(next.MoveNext());
        Assert.Equal("X", next.Current);
    }

    [Fact]
    public void Nested_walks_each_see_every_entry_and_finished_enumerators_are_reused()
    {
        var dictionary = Letters("a", "b");
        var pairs = new List<string>();
        // Compares by reference, so the set counts distinct enumerator objects.
        var used = new HashSet<object>(ReferenceEqualityComparer.Instance);

        using (var outer = dictionary.GetEnumerator())
        {
            used.Add(outer);
            while (outer.MoveNext())
            {
                // Disposed at the end of each outer step, so the second inner walk can take the
                // object the first one used. Together with the outer one that makes two objects
                // for three walks.
                using var inner = dictionary.GetEnumerator();
                used.Add(inner);
                while (inner.MoveNext())
                    pairs.Add(outer.Current + inner.Current);
            }
        }

        Assert.Equal(["AA", "AB", "BA", "BB"], pairs);
        Assert.Equal(2, used.Count);
        // Both earlier enumerators have been disposed by now, so a free one must be taken before a
        // new one is made.
        using var third = dictionary.GetEnumerator();
        Assert.Contains(third, used);
    }

    [Fact]
    public void Finders_match_in_key_order_and_answer_null_for_no_match()
    {
        var dictionary = Letters("a", "b", "c");

        // FindAll gives null, not an empty list, both for no match and for a null predicate, so
        // callers have to check for null before looping.
        Assert.Equal(["B", "C"], dictionary.FindAll(v => v != "A"));
        Assert.Null(dictionary.FindAll(v => v == "Z"));
        Assert.Null(dictionary.FindAll(null));
        Assert.Equal("B", dictionary.FindAny(v => v != "A"));
        Assert.Null(dictionary.FindAny(null));
    }

    /// <summary>
    /// The cast picks the untyped GetEnumerator, which throws when it is called and not only at the
    /// first MoveNext.
    /// </summary>
    [Fact]
    public void The_untyped_enumeration_is_not_supported() =>
        Assert.Throws<NotImplementedException>(() => ((IEnumerable)Letters("a")).GetEnumerator());
}
