using Platform.Core;

namespace Platform.Tests.Core;

public sealed class ConstructorsTests
{
    public static TheoryData<string, Func<object?>> Makers => new()
    {
        { "generic", static () => Constructors.New<MadeByType>() },
        { "by type", static () => Constructors.New(typeof(MadeByName)) },
        { "by type, non-public constructor", static () => Constructors.New(typeof(MadeWithHiddenConstructor), nonPublic: true) },
        { "uninitialized", static () => Constructors.Uninitialized(typeof(MadeBlank)) },
    };

    // The runtime works a type's construction out again, allocating its cache, when nothing held that type's reflection data
    // through a full collection; a make after the collection then costs more than a make before it.
    [Theory]
    [MemberData(nameof(Makers))]
    public void A_type_made_before_a_full_collection_is_made_after_it_for_the_bytes_of_the_object_alone(string way, Func<object?> make)
    {
        // Past the calls after which the runtime arranges a method's recompiling, which may allocate on the calling
        // thread during the measured make.
        for (var call = 0; call < WarmUpCalls; call++)
            make();
        var warm = BytesOf(make);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var afterCollection = BytesOf(make);

        Assert.True(warm == afterCollection, $"{way}: {warm} bytes before the collection, {afterCollection} after it");
    }

    // Preparing works the type's construction out without the caller keeping anything, so that the first make
    // afterwards, where a pause would show, costs only the object, as any later make does.
    [Fact]
    public void A_prepared_type_is_first_made_for_the_bytes_of_the_object_alone()
    {
        Constructors.Prepare(typeof(PreparedAhead));
        var first = BytesOf(static () => Constructors.New<PreparedAhead>());
        for (var call = 0; call < WarmUpCalls; call++)
            Constructors.New<PreparedAhead>();
        var later = BytesOf(static () => Constructors.New<PreparedAhead>());

        Assert.True(first <= later, $"the first make after preparing took {first} bytes, a later one {later}");
    }

    [Fact]
    public void A_constructor_fault_reaches_the_caller_wrapped_as_the_runtime_wraps_it()
    {
        var fault = Assert.Throws<System.Reflection.TargetInvocationException>(() => Constructors.New(typeof(FailsWhenMade)));

        Assert.IsType<InvalidOperationException>(fault.InnerException);
    }

    private const int WarmUpCalls = 256;

    private static long BytesOf(Func<object?> make)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        GC.KeepAlive(make());
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private sealed class MadeByType;

    private sealed class MadeByName;

    private sealed class PreparedAhead;

    private sealed class MadeWithHiddenConstructor
    {
        private MadeWithHiddenConstructor()
        {
        }
    }

    private sealed class MadeBlank
    {
        public MadeBlank(int value) => Value = value;

        public int Value { get; }
    }

    private sealed class FailsWhenMade
    {
        public FailsWhenMade() => throw new InvalidOperationException("made");
    }
}
