/*
 * Checks RestartTo, which sends an existing tween toward a new end without building another. The
 * Kept helper makes a linear tween on the probe's value that survives its own completion and
 * counts its completions. Tests then change the value, replay the tween and compare the results
 * after fixed ticks.
 */
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

/// <summary>A kept value tween replayed toward a new end runs as a new tween would, and replaying it makes nothing.</summary>
[Collection("Engine")]
public sealed class TweenReplayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly TweenProbe _probe = new();
    private int _completions;

    public TweenReplayTests() => FrameClock.MaximumDeltaTime = 1f;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Auto-kill is off because a finished tween would otherwise be gone before it could be
    /// replayed.
    /// </summary>
    private Tween Kept(float end, float duration) =>
        Tweens.To(() => _probe.Value, v => _probe.Value = v, end, duration).SetEase(EaseKind.Linear).SetAutoKill(false).OnComplete(() => _completions++);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replayed_tween_runs_from_the_current_value_to_its_new_end_whether_the_last_run_finished_or_not(bool finished)
    {
        var tween = Kept(10f, 1f);
        _host.Tick(finished ? 1f : 0.5f);
        _probe.Value = 20f;

        // The replay must read its start now: from 20 to 40 over two seconds, one second gives 30.
        // Starting from the old 0 would give 20.
        tween.RestartTo(40f, 2f);
        _host.Tick(1f);
        Assert.Equal(30f, _probe.Value, 4);
        _host.Tick(1f);

        Assert.Equal(40f, _probe.Value, 4);
        Assert.Equal(finished ? 2 : 1, _completions);
        Assert.True(tween.IsActive && tween.IsComplete);
    }

    [Fact]
    public void A_killed_tween_ignores_a_replay_and_a_tween_of_another_kind_refuses_it()
    {
        var killed = Kept(10f, 1f);
        killed.Kill();
        killed.RestartTo(40f, 1f);
        _host.Tick(1f);

        Assert.Equal(0f, _probe.Value);
        // The tween animates a float, so an int end does not fit it and must throw instead of
        // being converted.
        Assert.Throws<InvalidOperationException>(() => Kept(10f, 1f).RestartTo(3, 1f));
    }

    [Fact]
    public void Replaying_a_warmed_tween_allocates_nothing()
    {
        var tween = Kept(10f, 1f);
        _host.Tick(1f);
        // One full run and one replay come first, so that one-time allocations fall outside the
        // measurement.
        tween.RestartTo(20f, 1f);
        _host.Tick(1f);

        // Only the replay and the tween's own step are measured, not the rest of the frame.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            tween.RestartTo(30f + i, 1f);
            tween.Goto(0.5f, true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(tween.IsActive && tween.IsPlaying);
    }
}
