/*
 * Checks how StaticState classifies read-only static fields. A theory looks up each field of a
 * sample class by reflection and compares the answer with the expected one; readonly fixes only
 * the reference, so the verdict depends on whether the object behind it can change.
 */
using System.Reflection;

namespace Platform.Tests.Core;

/// <summary>Which read-only statics both reset guards take as holding state: any whose contents a run can write.</summary>
public sealed class StaticStateTests
{
    private static class Holders
    {
        public static readonly bool[] Flags = new bool[4];
        public static readonly int[] Table = [1, 2, 3];
        public static readonly string[] Names = ["a", "b"];
        /// <summary>
        /// An array without elements has nothing to overwrite and its length is fixed, so it holds
        /// no state.
        /// </summary>
        public static readonly int[] Empty = [];
        /// <summary>
        /// Strings are immutable, so a readonly one stays constant.
        /// </summary>
        public static readonly string Text = "fixed";
        public static readonly List<int> Seen = [];
    }

    public static TheoryData<string, bool> Statics => new()
    {
        { nameof(Holders.Flags), true },
        { nameof(Holders.Table), true },
        { nameof(Holders.Names), true },
        { nameof(Holders.Empty), false },
        { nameof(Holders.Text), false },
        { nameof(Holders.Seen), true },
    };

    [Theory]
    [MemberData(nameof(Statics))]
    public void A_read_only_static_holds_state_when_a_run_can_write_into_what_it_holds(string field, bool holdsState)
    {
        var info = typeof(Holders).GetField(field, BindingFlags.Public | BindingFlags.Static)!;

        Assert.Equal(holdsState, StaticState.HoldsState(info));
    }
}
