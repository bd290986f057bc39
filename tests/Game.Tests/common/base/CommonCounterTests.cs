/*
 * Checks CommonCounter, which keeps lists of values by type and limits how many a type may gather.
 * AddValue and RemoveValue return the count left for the type, and a type whose last value goes is
 * dropped. Engine objects need a host frame after a destroy request before the tests look at them.
 * The last tests cover the option that keeps emptied lists for later types.
 */
using Corvane.Common;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class CommonCounterTests : IDisposable
{
    private readonly EngineHost _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void At_the_maximum_an_auto_destroyed_engine_object_is_destroyed_and_others_are_still_added()
    {
        var counter = new CommonCounter<string, SceneObject> { maxCount = 2 };
        counter.AddValue("fx", new SceneObject("a"), true, true);
        counter.AddValue("fx", new SceneObject("b"), true, true);
        var surplus = new SceneObject("c");

        // With auto-destroy on, the third object meets the maximum of 2: it is destroyed and the
        // count stays 2. The next call turns auto-destroy off, so its object is added beyond the
        // maximum and the count becomes 3.
        Assert.Equal(2, counter.AddValue("fx", surplus, true, true));
        Assert.Equal(3, counter.AddValue("fx", new SceneObject("d"), false, true));
        _engine.RunFrames(1);

        // The engine's own equality treats a destroyed object as null, although the reference
        // itself is still set.
        Assert.True(surplus == null);
        Assert.Equal(3, counter.GetTypeCount("fx"));
    }

    [Fact]
    public void Absent_and_repeated_values_are_not_added()
    {
        var counter = new CommonCounter<int, SceneObject>();
        var value = new SceneObject("v");
        var destroyed = new SceneObject("gone");
        SceneObject.DestroyNow(destroyed);

        Assert.Equal(1, counter.AddValue(1, value, false, true));
        // The last argument refuses a value the type already holds, so the count stays 1; passing
        // false adds it again and gives 2.
        Assert.Equal(1, counter.AddValue(1, value, false, true));
        Assert.Equal(2, counter.AddValue(1, value, false, false));
        // A null or destroyed value answers 0, even though the type holds two values, so 0 here
        // means refused and not empty.
        Assert.Equal(0, counter.AddValue(1, null!, false, false));
        Assert.Equal(0, counter.AddValue(1, destroyed, false, false));
        Assert.Equal(0, counter.RemoveValue(2, value));
    }

    [Fact]
    public void Values_pop_last_added_first_and_an_emptied_type_is_dropped()
    {
        var counter = new CommonCounter<string, string>();
        counter.AddValue("k", "first", false, false);
        counter.AddValue("k", "second", false, false);
        // Asking with true creates the type with an empty list. It stays listed because a type is
        // dropped when a value is taken out, not merely for being empty.
        counter.GetList("empty", true);

        Assert.Equal(["k", "empty"], counter.GetAllTypes());
        Assert.Equal("second", counter.PopupValue("k"));
        Assert.Equal("first", counter.PopupValue("k"));
        Assert.Null(counter.PopupValue("k"));
        Assert.Equal(["empty"], counter.GetAllTypes());
        Assert.Null(counter.GetList("k", false));
    }

    [Fact]
    public void Removing_the_last_value_drops_the_type_and_totals_add_up()
    {
        var counter = new CommonCounter<string, string>();
        counter.AddValue("a", "x", false, false);
        counter.AddValue("a", "y", false, false);
        counter.AddValue("b", "z", false, false);

        Assert.Equal(3, counter.GetTotalCount());
        Assert.Equal(1, counter.RemoveValue("a", "x"));
        Assert.Equal(0, counter.RemoveValue("b", "z"));
        Assert.Equal(["a"], counter.GetAllTypes());
        // Drops the type together with the value "y" it still holds.
        counter.RemoveType("a");
        Assert.Empty(counter.ValuesPool);
    }

    [Fact]
    public void Destroying_all_values_destroys_live_engine_objects_and_forgets_everything()
    {
        var counter = new CommonCounter<int, object>();
        var live = new SceneObject("live");
        counter.AddValue(1, live, false, false);
        // A plain string cannot be destroyed as an engine object, so it is only forgotten.
        counter.AddValue(2, "plain", false, false);

        counter.DestroyAllValues();
        _engine.RunFrames(1);

        Assert.True(live == null);
        Assert.Equal(0, counter.GetTotalCount());
        Assert.Empty(counter.GetAllTypes());
    }

    /// <summary>
    /// Each action takes out the single value "spark", so both paths must drop the type and treat
    /// its list alike.
    /// </summary>
    public static TheoryData<string, Action<CommonCounter<string, string>>> Emptyings => new()
    {
        { "the last value popped", counter => counter.PopupValue("hit") },
        { "the last value removed", counter => counter.RemoveValue("hit", "spark") },
    };

    [Theory]
    [MemberData(nameof(Emptyings))]
    public void A_reusing_counter_gives_an_emptied_list_to_the_next_new_type_empty_and_a_plain_one_makes_a_new_list(string how, Action<CommonCounter<string, string>> empty)
    {
        foreach (var reuse in new[] { true, false })
        {
            var counter = new CommonCounter<string, string>(reuse);
            counter.AddValue("hit", "spark", false, true);
            // Held from before the emptying, so its identity can be compared with the list the
            // next type receives.
            var emptied = counter.GetList("hit", false)!;
            empty(counter);

            Assert.Null(counter.GetList("hit", false));
            counter.AddValue("sound", "ping", false, true);

            Assert.Equal(reuse, ReferenceEquals(emptied, counter.GetList("sound", false)));
            Assert.Equal(["ping"], counter.GetList("sound", false)!);
            Assert.Equal(0, counter.GetTypeCount("hit"));
            // When reused, the old list now belongs to "sound" and holds "ping", so its emptiness
            // is checked only for the plain counter. The text names the failing case.
            Assert.True(reuse || emptied.Count == 0, how);
        }
    }

    [Fact]
    public void A_type_that_empties_and_fills_again_in_a_reusing_counter_allocates_nothing()
    {
        var counter = new CommonCounter<string, string>(reuseEmptiedLists: true);
        counter.AddValue("hit", "spark", false, true);
        // Leaves the emptied list ready for reuse before measuring, so the 20 rounds below take it
        // and give it back without a new list.
        counter.PopupValue("hit");

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            counter.AddValue("hit", "spark", false, true);
            counter.RemoveValue("hit", "spark");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
