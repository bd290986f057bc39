/// <summary>
/// Times named LogTime probes against a clock that moves only when a test sets it. LogBegin stores
/// the start time and frame under a name, and LogEnd writes one line with the difference and drops
/// the name. LogCapture collects those lines.
/// </summary>
[Collection("Engine")]
public sealed class LogTimeTests : HostlessGameTest
{
    private readonly LogCapture _log = new();
    private readonly HandClock _clock = new HandClock(new DateTime(2024, 5, 1, 1, 2, 3, 4)).Install();

    public override void Dispose()
    {
        base.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void A_probe_reports_its_cost_in_the_fixed_line_and_is_forgotten()
    {
        LogTime.LogBegin("Battle Scene Load");
        // The clock goes from 01:02:03.004 to 01:02:04.254, which is the stamp the expected line
        // starts with.
        _clock.UtcNow += TimeSpan.FromMilliseconds(1250);

        LogTime.LogEnd("Battle Scene Load");
        // The first end has removed the probe, so this one writes nothing and the log holds a
        // single line.
        LogTime.LogEnd("Battle Scene Load");

        Assert.Equal(
            "[01:02:04-254][0][Log][LogTime] =============== [Battle Scene Load]   cost time   [1250] ms , frame:[0]",
            Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_probe_never_begun_writes_nothing()
    {
        LogTime.LogEnd("never");

        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_probe_begun_twice_counts_from_the_second_begin()
    {
        LogTime.LogBegin("k");
        _clock.UtcNow += TimeSpan.FromMilliseconds(500);
        // The second begin overwrites the first start, so the cost is 20 ms and not 520.
        LogTime.LogBegin("k");
        _clock.UtcNow += TimeSpan.FromMilliseconds(20);

        LogTime.LogEnd("k");

        Assert.Contains("cost time   [20] ms", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_probe_counts_the_frames_between_begin_and_end()
    {
        using var engine = new EngineHost();
        // These two frames come before the begin and must not be counted, so the line says 3 and
        // not 5.
        engine.RunFrames(2);
        LogTime.LogBegin("frames");
        engine.RunFrames(3);

        LogTime.LogEnd("frames");

        Assert.EndsWith("] ms , frame:[3]", Assert.Single(_log.Lines));
    }
}
