/*
 * Checks how long HeadlessFramePacer sleeps between 16 ms frames, without real waiting. The pacer
 * gets a hand-moved clock and a callback in place of a real sleep, and the tests compare the
 * recorded sleeps. Frame time counts from the pacer's construction, so work is simulated by
 * advancing the clock after it.
 */
using Corvane.Desktop;

namespace Desktop.Tests.Desktop;

public sealed class HeadlessFramePacerTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(16);

    /// <summary>A clock that moves only when told to, and when the pacer sleeps.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => _ticks;

        public void Advance(TimeSpan by) => _ticks += by.Ticks;
    }

    /// <summary>
    /// A sleep of -1 means that no sleep is expected at all, not even one of zero length.
    /// </summary>
    [Theory]
    [InlineData(0, 16)]
    [InlineData(10, 6)]
    [InlineData(16, -1)]
    [InlineData(40, -1)]
    public void After_a_frame_of_work_it_sleeps_only_the_rest_of_the_frame(int workMs, int sleptMs)
    {
        var clock = new SteppedClock();
        var slept = new List<TimeSpan>();
        var pacer = new HeadlessFramePacer(Frame, clock, slept.Add);

        clock.Advance(TimeSpan.FromMilliseconds(workMs));
        pacer.WaitForNextFrame();

        Assert.Equal(sleptMs < 0 ? [] : [TimeSpan.FromMilliseconds(sleptMs)], slept);
    }

    [Fact]
    public void A_slow_frame_is_not_made_up_for_by_the_next_one()
    {
        var clock = new SteppedClock();
        var slept = new List<TimeSpan>();
        var pacer = new HeadlessFramePacer(Frame, clock, by =>
        {
            // Sleeping must move the clock here, as the next frame is measured from the time after
            // it.
            slept.Add(by);
            clock.Advance(by);
        });

        clock.Advance(TimeSpan.FromMilliseconds(50));
        pacer.WaitForNextFrame();
        clock.Advance(TimeSpan.FromMilliseconds(4));
        pacer.WaitForNextFrame();
        clock.Advance(TimeSpan.FromMilliseconds(4));
        pacer.WaitForNextFrame();

        // The 50 ms frame gets no sleep and the next counts from 50: work ends at 54, the sleep at
        // 66, then 70 and 82.
        Assert.Equal([TimeSpan.FromMilliseconds(12), TimeSpan.FromMilliseconds(12)], slept);
    }
}
