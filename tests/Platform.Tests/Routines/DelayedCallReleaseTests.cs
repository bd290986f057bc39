using System.Runtime.CompilerServices;
using Platform.Core;
using Platform.Routines;

namespace Platform.Tests.Routines;

/// <summary>A single timer that is done with holds nothing of its call alive once nothing else holds the timer.</summary>
[Collection("Engine")]
public sealed class DelayedCallReleaseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_timer_that_ran_out_or_was_cancelled_lets_its_call_be_collected(bool cancelled, bool longerTimerCountsBeside)
    {
        var target = ScheduleCallOn(cancelled, longerTimerCountsBeside, out var longer);
        _host.RunFrames(3, 0.5f);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(target.IsAlive);
        Assert.True(longer?.IsActive ?? true);
    }

    /// <summary>
    /// A timer of half a second on a new object's method; a longer one armed in the same frame counts the same time,
    /// so the timers' shared count outlives the first one.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference ScheduleCallOn(bool cancel, bool withLonger, out DelayedCallHandle? longer)
    {
        var target = new List<float>();
        var timer = DelayedCalls.Once(0.5f, target.Add);
        longer = withLonger ? DelayedCalls.Once(10f, _ => { }) : null;
        if (cancel)
            DelayedCalls.Cancel(timer);
        return new WeakReference(target);
    }
}
