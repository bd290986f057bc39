/*
 * Drives a RealtimeStopwatch by running frames of a chosen length on the host and compares its
 * reading with the sum of those lengths, so the expected milliseconds are exact and do not depend
 * on the machine's speed.
 */
using System.Diagnostics;
using Corvane.AssetManagement;

/// <summary>The stopwatch of the asset layer's budgets under a headless host whose clock follows its ticks.</summary>
[Collection("Engine")]
public sealed class RealtimeStopwatchTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly RealtimeStopwatch _watch = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Wall_time_spent_inside_a_frame_does_not_count_and_a_tick_counts_its_delta()
    {
        // More than 20 ms of real time pass without a frame, so a watch that read the system clock
        // would show them here instead of 0.
        _watch.Restart();
        var wall = Stopwatch.StartNew();
        SpinWait.SpinUntil(() => wall.ElapsedMilliseconds > 20);

        Assert.Equal(0, _watch.ElapsedMilliseconds);
        _host.RunFrames(1, 0.25f);
        Assert.Equal(250, _watch.ElapsedMilliseconds);
    }

    [Fact]
    public void A_stop_holds_the_time_a_start_goes_on_from_it_and_a_reset_clears_it()
    {
        _watch.Start();
        _host.RunFrames(1, 0.25f);
        _watch.Stop();
        _host.RunFrames(1, 0.25f);
        Assert.Equal(250, _watch.ElapsedMilliseconds);

        // The second Start must neither clear nor double the time: 250 ms held plus one frame of
        // 500 ms gives 750.
        _watch.Start();
        _watch.Start();
        _host.RunFrames(1, 0.5f);
        Assert.Equal(750, _watch.ElapsedMilliseconds);

        // Reset also stops the watch, as the next frame adds nothing; Restart clears it and sets
        // it running.
        _watch.Reset();
        _host.RunFrames(1, 0.25f);
        Assert.Equal(0, _watch.ElapsedMilliseconds);
        _watch.Restart();
        _host.RunFrames(1, 0.25f);
        Assert.Equal(250, _watch.ElapsedMilliseconds);
    }
}
