/*
 * Hands an earlier handle to DelayedCalls.Once as its third argument and checks whether that same
 * object comes back armed or a new one is made. The callbacks write their name and frame number to
 * a shared list, so the entries show which call ran, when and how often. Frames advance only when
 * a test ticks the host, here by half a second each.
 */
using Platform.Core;
using Platform.Routines;

namespace Platform.Tests.Routines;

/// <summary>A spent single timer handed back to <see cref="DelayedCalls"/> is armed again instead of a new one being made.</summary>
[Collection("Engine")]
public sealed class DelayedCallRearmTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _calls = [];

    public DelayedCallRearmTests() => FrameClock.MaximumDeltaTime = 1f;

    public void Dispose() => _host.Dispose();

    private Action<float> Note(string name) => _ => _calls.Add(name + "@" + FrameClock.FrameCount);

    public static TheoryData<string, bool> Spent => new()
    {
        { "ran out", false },
        { "cancelled in an earlier frame", false },
        { "cancelled in the same frame", true },
    };

    [Theory]
    [MemberData(nameof(Spent))]
    public void A_spent_timer_is_armed_again_with_its_new_delay_and_call_and_runs_once(string how, bool sameFrame)
    {
        // Half a second runs out in frame 1, while ten seconds cannot run out within the test, so
        // only the cancel can end that timer.
        var first = DelayedCalls.Once(how == "ran out" ? 0.5f : 10f, Note("first"));
        if (how != "ran out")
        {
            if (!sameFrame)
                _host.Tick(0.5f);
            DelayedCalls.Cancel(first);
        }
        else
        {
            _host.RunFrames(2, 0.5f);
        }
        var frame = FrameClock.FrameCount;

        var again = DelayedCalls.Once(1f, Note("again"), first);
        // One second at 0.5 per frame is due two frames after arming; the two frames beyond that
        // would reveal a second run.
        _host.RunFrames(4, 0.5f);

        Assert.Same(first, again);
        Assert.False(again.IsActive);
        var expected = how == "ran out" ? new[] { "first@1", $"again@{frame + 2}" } : new[] { $"again@{frame + 2}" };
        Assert.Equal(expected, _calls);
    }

    [Fact]
    public void A_timer_still_running_or_a_spent_repeating_one_is_left_alone_and_a_new_one_is_made()
    {
        var running = DelayedCalls.Once(10f, Note("running"));
        // With a life of 0.25 it is over in the first half-second frame, and the null final call
        // is accepted.
        var repeating = DelayedCalls.Repeat(10f, 0.25f, _ => { }, null);
        _host.RunFrames(2, 0.5f);
        Assert.False(repeating.IsActive);

        var besideRunning = DelayedCalls.Once(0.5f, Note("beside running"), running);
        var besideRepeating = DelayedCalls.Once(0.5f, Note("beside repeating"), repeating);
        _host.RunFrames(2, 0.5f);

        Assert.NotSame(running, besideRunning);
        Assert.NotSame(repeating, besideRepeating);
        Assert.True(running.IsActive);
        Assert.Equal(["beside running@3", "beside repeating@3"], _calls);
    }

    [Fact]
    public void Arming_a_kept_timer_again_and_again_allocates_nothing()
    {
        // One delegate is kept for the whole test, since creating one inside the loop would itself
        // count as an allocation.
        Action<float> call = _ => { };
        var timer = DelayedCalls.Once(0f, call);
        _host.RunFrames(2, 0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            // The first round cancels a timer that has already run out, the later ones a timer
            // armed the round before.
            DelayedCalls.Cancel(timer);
            timer = DelayedCalls.Once(1f, call, timer);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(timer.IsActive);
    }
}
