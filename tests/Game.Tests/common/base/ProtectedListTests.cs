/*
 * Checks what ProtectedList does when a callback changes the list that Traverse is walking. Tests
 * fill a list through Of, run a walk whose callback adds, removes or throws, and then read the
 * result with Contents, which is itself a fresh walk. A removal hides an entry that has not had
 * its turn, while an addition waits until the outermost walk has ended.
 */
using Corvane.Common.Utility;

public sealed class ProtectedListTests
{
    private static ProtectedList<string> Of(params string[] entries)
    {
        var list = new ProtectedList<string>();
        foreach (var entry in entries)
            list.Add(entry);
        return list;
    }

    private static List<string> Contents(ProtectedList<string> list)
    {
        var entries = new List<string>();
        list.Traverse(entries.Add);
        return entries;
    }

    [Fact]
    public void An_entry_removed_before_its_turn_is_skipped_and_gone_afterwards()
    {
        var list = Of("a", "b", "c");
        var called = new List<string>();

        list.Traverse(e =>
        {
            called.Add(e);
            if (e == "a")
                list.Remove("c");
        });

        Assert.Equal(["a", "b"], called);
        Assert.Equal(["a", "b"], Contents(list));
    }

    [Fact]
    public void An_entry_added_during_a_walk_is_appended_after_it()
    {
        var list = Of("a", "b");
        var called = new List<string>();
        var countsDuringWalk = new List<int>();

        list.Traverse(e =>
        {
            called.Add(e);
            // On a this reads the count before d is added, and on b after it. Both reads give 2,
            // so a waiting addition is not counted.
            countsDuringWalk.Add(list.Count);
            if (e == "a")
                list.Add("d");
        });

        Assert.Equal(["a", "b"], called);
        Assert.Equal([2, 2], countsDuringWalk);
        Assert.Equal(["a", "b", "d"], Contents(list));
    }

    [Fact]
    public void A_new_entry_added_then_removed_in_one_walk_ends_up_absent_and_removing_an_absent_one_does_nothing()
    {
        var list = Of("a", "b");

        list.Traverse(e =>
        {
            if (e != "a")
                return;
            // Here x is still waiting to be added when its removal arrives, so the removal has to
            // cancel the waiting entry. If it looked only at stored entries, x would turn up after
            // the walk.
            list.Add("x");
            list.Remove("x");
            list.Remove("missing");
        });

        Assert.Equal(["a", "b"], Contents(list));
    }

    [Fact]
    public void An_entry_removed_and_added_again_in_one_walk_ends_up_once_at_the_end()
    {
        var list = Of("a", "b");

        list.Traverse(e =>
        {
            if (e == "a")
            {
                // The order of the two calls decides the result: a first gives up its old place
                // and then joins behind b, giving b, a.
                list.Remove("a");
                list.Add("a");
            }
        });

        Assert.Equal(["b", "a"], Contents(list));
    }

    [Fact]
    public void A_nested_walk_keeps_changes_deferred_until_the_outer_walk_ends()
    {
        var list = Of("a", "b", "c");
        var called = new List<string>();

        list.Traverse(e =>
        {
            called.Add(e);
            if (e == "a")
            {
                // This walk ends while the outer one still stands on a. If its end switched walk
                // mode off, the removal below would act at once under the outer walk and could
                // make it miss c.
                list.Traverse(_ => { });
                list.Remove("b");
            }
        });

        Assert.Equal(["a", "c"], called);
        Assert.Equal(["a", "c"], Contents(list));
    }

    [Fact]
    public void A_throwing_callback_does_not_leave_the_list_in_walk_mode()
    {
        var list = Of("a", "b");

        Assert.Throws<InvalidOperationException>(() => list.Traverse(e =>
        {
            list.Add("late");
            throw new InvalidOperationException();
        }));
        // Runs outside any walk, so it must take effect directly. The addition of late, made
        // before the throw, must have been kept too.
        list.Remove("a");

        Assert.Equal(["b", "late"], Contents(list));
    }
}
