/*
 * Exercises three singleton helpers that need no engine: SingletonBase under concurrent first
 * access, Singleton when its constructor throws, and SingletonInit, which stores its object before
 * calling OnInit. The nested classes record what happened to them. Their state is static, and each
 * is used by one test only, so no test depends on another having run.
 */
using Corvane;
using Corvane.Base;

public sealed class PlainSingletonTests
{
    [Fact]
    public void Concurrent_first_accesses_of_a_singleton_base_share_one_constructed_object()
    {
        // The barrier holds all eight threads until the last arrives, so their first accesses fall
        // together; otherwise one could finish creating the object before the others start.
        using var gate = new Barrier(8);
        var seen = new LockedInstance?[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            gate.SignalAndWait();
            seen[i] = LockedInstance.GetInstance();
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining first ensures that every slot of seen is written before it is read; each thread
        // writes only its own index.
        threads.ForEach(t => t.Join());

        Assert.All(seen, s => Assert.Same(seen[0], s));
        Assert.Equal(1, LockedInstance.Constructions);
    }

    [Fact]
    public void The_locked_singleton_is_created_once_and_retried_after_a_failing_constructor()
    {
        FlakySingleton.FailNext = true;
        // The constructor's exception must arrive as it is. A static initialiser would wrap it in
        // TypeInitializationException and fail again on each later access.
        Assert.Throws<InvalidOperationException>(() => FlakySingleton.Instance);

        var first = FlakySingleton.Instance;

        Assert.Same(first, FlakySingleton.Instance);
    }

    [Fact]
    public void An_initialising_singleton_is_stored_before_its_init_and_made_afresh_after_it_is_forgotten()
    {
        Assert.False(SelfReading.HasInstance());

        var first = SelfReading.instance;

        // OnInit reads the instance itself. Seeing the same object shows it was stored beforehand,
        // so the read does not start a second creation.
        Assert.Same(first, first.SeenDuringInit);
        Assert.Equal(1, first.Inits);

        // Setting null forgets the instance, so the next access constructs and initialises
        // another, whose own count is again 1.
        SelfReading.instance = null!;
        Assert.False(SelfReading.HasInstance());
        var second = SelfReading.GetInstance();

        Assert.NotSame(first, second);
        Assert.Equal(1, second.Inits);
    }

    private sealed class LockedInstance : SingletonBase<LockedInstance>
    {
        private static int _constructions;

        public LockedInstance()
        {
            // Interlocked keeps the count exact even if several threads construct at once, which
            // is the failure the test looks for.
            Interlocked.Increment(ref _constructions);
            // Offers the processor to other threads in mid-construction, which makes an unguarded
            // second construction more likely to show.
            Thread.Sleep(0);
        }

        public static int Constructions => _constructions;
    }

    private sealed class FlakySingleton : Singleton<FlakySingleton>
    {
        public FlakySingleton()
        {
            if (FailNext)
            {
                // Cleared before the throw, so just one construction fails and the retry succeeds.
                FailNext = false;
                throw new InvalidOperationException("first construction fails");
            }
        }

        public static bool FailNext { get; set; }
    }

    private sealed class SelfReading : ISingletonInit
    {
        public SelfReading? SeenDuringInit { get; private set; }

        public int Inits { get; private set; }

        public void OnInit()
        {
            Inits++;
            SeenDuringInit = SingletonInit<SelfReading>.instance;
        }

        public static SelfReading instance
        {
            get => SingletonInit<SelfReading>.instance;
            set => SingletonInit<SelfReading>.instance = value;
        }

        public static bool HasInstance() => SingletonInit<SelfReading>.HasInstance();

        public static SelfReading GetInstance() => SingletonInit<SelfReading>.GetInstance();
    }
}
