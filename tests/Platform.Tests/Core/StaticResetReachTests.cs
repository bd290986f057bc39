using System.Reflection;

namespace Platform.Tests.Core;

/// <summary>
/// The rule both reset guards judge by: a static counts as reset only when a reset puts that static itself back, so a
/// static added to a type that is already reset, a type that no reset reaches, and a static a reset only counts up,
/// fills lazily or reads, all show as missing.
/// </summary>
public sealed class StaticResetReachTests
{
    private static class Covered
    {
        public static int Count;
        public static string Name = "start";
        public static readonly List<int> Seen = [];
        public static List<int> Swapped = [];
        public static int AddedLater = 1;
        public static int Calls;
        public static List<int>? Cache;
        public static readonly List<int> Looked = [];
        public static List<int>? Held { get; set; } = [];
        public static List<int>? CacheByProperty { get; set; }

        // Counting, filling lazily and reading reach a static without putting it back.
        public static void Reset()
        {
            Count = 0;
            ResetName();
            Seen.Clear();
            Swapped.Clear();
            Calls++;
            _ = Get();
            _ = Looked.Count;
            Held = null;
            _ = GetByProperty();
        }

        private static List<int> Get() => Cache ??= [1, 2];

        // A property's setter stores as the field behind it does, so a lazy fill through it puts nothing back either.
        private static List<int> GetByProperty() => CacheByProperty ??= [3];

        // A reset that hands on to a helper of its own reaches what the helper stores.
        private static void ResetName() => Name = "start";
    }

    private static class NeverReset
    {
        public static int Count = 1;
    }

    private static class ResetByLambda
    {
        public static bool Flag;

        public static readonly Action Reset = () => Flag = false;
    }

    public static TheoryData<Type, string, bool> Statics => new()
    {
        { typeof(Covered), nameof(Covered.Count), true },
        { typeof(Covered), nameof(Covered.Name), true },
        { typeof(Covered), nameof(Covered.Seen), true },
        { typeof(Covered), nameof(Covered.Swapped), true },
        { typeof(Covered), nameof(Covered.AddedLater), false },
        { typeof(Covered), nameof(Covered.Calls), false },
        { typeof(Covered), nameof(Covered.Cache), false },
        { typeof(Covered), nameof(Covered.Looked), false },
        { typeof(Covered), nameof(Covered.Held), true },
        { typeof(Covered), nameof(Covered.CacheByProperty), false },
        { typeof(NeverReset), nameof(NeverReset.Count), false },
        { typeof(ResetByLambda), nameof(ResetByLambda.Flag), true },
    };

    [Theory]
    [MemberData(nameof(Statics))]
    public void A_static_counts_as_reset_only_when_a_reset_puts_it_back(Type owner, string field, bool putBack)
    {
        var resets = new MethodBase[] { typeof(Covered).GetMethod(nameof(Covered.Reset))!, ResetByLambda.Reset.Method };

        var reached = StaticResetReach.FieldsPutBackBy(resets);

        Assert.Equal(putBack, reached.Contains(StaticResetReach.NameOf(StaticNamed(owner, field))));
    }

    // A property is judged by the field the compiler keeps it in.
    private static FieldInfo StaticNamed(Type owner, string name) =>
        owner.GetField(name) ?? owner.GetField($"<{name}>k__BackingField", BindingFlags.Static | BindingFlags.NonPublic)!;

    [Fact]
    public void Reading_a_writable_static_does_not_count_as_putting_it_back()
    {
        var reached = StaticResetReach.FieldsPutBackBy([typeof(StaticResetReachTests).GetMethod(nameof(ReadsOnly), BindingFlags.Static | BindingFlags.NonPublic)!]);

        Assert.DoesNotContain(StaticResetReach.NameOf(typeof(NeverReset).GetField(nameof(NeverReset.Count))!), reached);
    }

    private static int ReadsOnly() => NeverReset.Count + 1;
}
