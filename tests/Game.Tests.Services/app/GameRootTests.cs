/*
 * Checks how GameRoot passes frame time to the game's managers. The constructor creates the root
 * on a scene object and registers TickProbe, a manager that records each delta it is ticked with;
 * TickedFrames runs frames of 0.02 s with pause or resume notices in between and returns the
 * record. The remaining tests read the root, the clocks and the random seed directly.
 */
using Kernel;
using Kernel.Runtime;
using Platform.Core;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class GameRootTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly GameRoot _root;

    public GameRootTests()
    {
        _root = new SceneObject(GameRoot.LauncherGameName).AddComponent<GameRoot>();
        ManagerMan.Instance.RegisterManager(TickProbe.Instance);
    }

    public void Dispose()
    {
        // The probe lives in a static of its singleton base, so without this reset its recorded
        // deltas would reach the next test.
        Singleton<TickProbe>.ResetInstance();
        _host.Dispose();
    }

    /// <summary>
    /// One frame runs first and its record is cleared, so start-up does not count. Then comes one
    /// frame after each notice, true for a resume and false for a pause, and two more at the end: n
    /// notices give n + 2 deltas. The list returned is the probe's own and grows with later frames.
    /// </summary>
    private List<float> TickedFrames(params bool[] noticesBeforeEachFrame)
    {
        _host.RunFrames(1, 0.02f);
        TickProbe.Instance.Deltas.Clear();
        foreach (var resumed in noticesBeforeEachFrame)
        {
            _host.Host.Runtime.ReportPause(!resumed);
            _host.RunFrames(1, 0.02f);
        }
        _host.RunFrames(2, 0.02f);
        return TickProbe.Instance.Deltas;
    }

    [Fact]
    public void Exactly_one_frame_after_a_resume_ticks_the_game_with_zero()
    {
        var deltas = TickedFrames(true);

        Assert.Equal([0f, 0.02f, 0.02f], deltas);
    }

    [Fact]
    public void A_pause_notification_alone_changes_nothing()
    {
        var deltas = TickedFrames(false);

        Assert.Equal([0.02f, 0.02f, 0.02f], deltas);
    }

    [Fact]
    public void A_second_resume_sets_the_guard_again()
    {
        var deltas = TickedFrames(true, true);

        // Each resume costs its own following frame: two zeros, then the two closing frames at
        // full length.
        Assert.Equal([0f, 0f, 0.02f, 0.02f], deltas);
    }

    [Fact]
    public void The_root_reads_zero_deltas_from_the_resume_notice_until_the_second_frame()
    {
        _host.RunFrames(1, 0.02f);
        // The root is notified directly here, so its deltas can be read before any frame has run.
        _root.OnAppPause(false);

        Assert.Equal(0f, _root.DeltaTime);
        Assert.Equal(0f, _root.UnscaledDeltaTime);
        _host.RunFrames(1, 0.02f);
        Assert.Equal(0f, _root.DeltaTime);
        _host.RunFrames(1, 0.02f);
        Assert.Equal(0.02f, _root.DeltaTime);
    }

    [Fact]
    public void A_root_that_may_not_tick_leaves_the_game_untouched()
    {
        _root.CantTickGame = true;

        var deltas = TickedFrames();

        // The two closing frames do run, so an empty list means that the managers were not ticked.
        Assert.Empty(deltas);
    }

    [Fact]
    public void Starts_a_second_apart_in_the_same_millisecond_get_different_seeds()
    {
        var first = new DateTime(2026, 12, 27, 3, 0, 0, 500, DateTimeKind.Utc);

        var seeds = Enumerable.Range(0, 5).Select(s => GameRoot.SeedOf(first.AddSeconds(s))).ToList();

        // All five times share millisecond 500, so a seed made from the millisecond alone would
        // come out the same five times. The range check below rules out seeds that stay within 0
        // to 999.
        Assert.Equal(5, seeds.Distinct().Count());
        Assert.Contains(seeds, seed => seed is < 0 or > 999);
    }

    [Fact]
    public void Each_frame_advances_the_client_clock_and_the_advert_pause_stops_the_game()
    {
        _host.RunFrames(1, 0.02f);
        var first = ClientTime.GetInstance().TickTime;
        _host.RunFrames(1, 0.02f);

        Assert.True(ClientTime.GetInstance().TickTime > first, "the client clock stood still");
        // The handle from AddScale identifies this one scale, and removing it brings the engine's
        // time scale back to 1.
        Corvane.TimeScaler.AddScale(0f, out var pause);
        Assert.Equal(0f, FrameClock.TimeScale);
        Corvane.TimeScaler.RemoveScale(ref pause);
        Assert.Equal(1f, FrameClock.TimeScale);
    }

    [Fact]
    public void Creation_seeds_the_scripts_random_sequence()
    {
        var draws = Enumerable.Range(0, 4).Select(_ => ScriptHost.Util.GetRandom()).ToList();

        // The constructor has already created the root, so these draws follow its seeding; four
        // equal values would mean a stuck sequence.
        Assert.True(draws.Distinct().Count() > 1, "the scripts' draws are all " + draws[0]);
    }

    [Fact]
    public void The_root_is_the_instance_and_hosts_the_works_routines()
    {
        Assert.Same(_root, GameRoot.Instance);
        Assert.NotNull(_root.SceneObject.GetComponent<Kernel.Util.CoroutineHost>());
        Assert.Equal(1f, FrameClock.TimeScale);
    }

    /// <summary>
    /// A singleton like the game's own managers, so it is ticked by the same path as they are.
    /// </summary>
    private sealed class TickProbe : Manager<TickProbe>
    {
        public List<float> Deltas { get; } = [];

        protected override void OnTick(float deltaTime) => Deltas.Add(deltaTime);
    }
}
