/*
 * Checks that FastConcat and FastJoin write their parts one after another for various mixes of
 * strings and numbers. The calls in Joined run while the theory data is being built, and the
 * theory only compares finished texts, so an exception in one call takes down all rows. The
 * remaining tests cover culture, a null array and use from several threads.
 */
using System.Globalization;

public sealed class StringConcatUtilityTests
{
    /// <summary>
    /// Numbers are joined as text and not added, so -3 and 4 give -34. A null part writes nothing
    /// and shifts nothing else.
    /// </summary>
    public static TheoryData<string, string> Joined => new()
    {
        { StringConcatUtility.FastConcat("forge_", 12), "forge_12" },
        { StringConcatUtility.FastConcat(-3, 4), "-34" },
        { StringConcatUtility.FastConcat("x", 1.5f), "x1.5" },
        { StringConcatUtility.FastConcat("forge_", 7, "_"), "forge_7_" },
        { StringConcatUtility.FastConcat("ui", "/", "atlas"), "ui/atlas" },
        { StringConcatUtility.FastConcat("a", null, "c", null), "ac" },
        { StringConcatUtility.FastConcat("1", "2", "3", "4", "5", "6"), "123456" },
        { StringConcatUtility.FastConcat(5, "s"), "5s" },
        { StringConcatUtility.FastConcat(-9_000_000_000L, "t"), "-9000000000t" },
        { StringConcatUtility.FastJoin([]), string.Empty },
        { StringConcatUtility.FastJoin(["a", "b"], "c"), "abc" },
        { StringConcatUtility.FastJoin(["a", null, "b"]), "ab" },
    };

    [Theory]
    [MemberData(nameof(Joined))]
    public void Parts_are_written_in_order_without_separators(string actual, string expected) => Assert.Equal(expected, actual);

    [Fact]
    public void Numbers_are_written_the_same_under_any_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes a decimal comma, so formatting by the current culture would give x1,5.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal("x1.5", StringConcatUtility.FastConcat("x", 1.5f));
        }
        finally
        {
            // The culture is tied to the running thread, so leaving it changed could affect later
            // tests.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void A_missing_array_fails_and_leaves_the_helper_usable()
    {
        Assert.Throws<ArgumentNullException>(() => StringConcatUtility.FastJoin(null!));
        // A normal call follows the failed one, so text left behind by the failure would show up
        // here.
        Assert.Equal("ok", StringConcatUtility.FastConcat("o", "k"));
    }

    [Fact]
    public void Concurrent_callers_each_receive_their_own_complete_result()
    {
        var results = new string[8][];
        Parallel.For(0, results.Length, t =>
        {
            results[t] = new string[500];
            // Two results are joined for each slot: t = 3 and i = 7 give t3_ and 7!, so t3_7!. If
            // callers shared a buffer, pieces from other threads would get mixed in.
            for (var i = 0; i < 500; i++)
                results[t][i] = StringConcatUtility.FastConcat("t", t, "_") + StringConcatUtility.FastConcat(i, "!");
        });

        for (var t = 0; t < results.Length; t++)
        {
            for (var i = 0; i < 500; i++)
                Assert.Equal($"t{t}_{i}!", results[t][i]);
        }
    }
}
