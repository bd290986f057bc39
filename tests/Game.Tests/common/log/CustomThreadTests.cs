/*
 * Exercises a thread wrapper that repeats a piece of work with a pause between cycles and can be
 * parked, resumed and stopped. The work counts its cycles, and the tests compare that count before
 * and after each control call. Suspend only asks for the parking, so every test waits for
 * IsSuspended before it reads the count. The log manager is set up before each test and disposed
 * after it.
 */
using Corvane.FileWriter;
using Corvane.Log;

[Collection("Engine")]
public sealed class CustomThreadTests : IDisposable
{
    private static readonly TimeSpan SafetyNet = TimeSpan.FromSeconds(30);

    public CustomThreadTests() => LogManager.GetInstance().Init();

    public void Dispose() => LogManager.GetInstance().Dispose();

    [Fact]
    public void A_parked_thread_stops_at_once_without_another_cycle()
    {
        var cycles = 0;
        // Tells the test that the loop has really run once, so the thread is parked from a working
        // state.
        using var firstCycle = new ManualResetEventSlim();
        var thread = new CustomThread(
            () =>
            {
                Interlocked.Increment(ref cycles);
                firstCycle.Set();
            },
            1);
        thread.Start();
        Assert.True(firstCycle.Wait(SafetyNet));

        thread.Suspend();
        Assert.True(SpinWait.SpinUntil(() => thread.IsSuspended, SafetyNet));
        // Read only once the loop is parked; earlier, a cycle still under way could raise the
        // count and spoil the comparison after Stop.
        var parkedAt = Volatile.Read(ref cycles);
        thread.Stop();

        Assert.False(thread.IsStarted);
        Assert.Equal(parkedAt, Volatile.Read(ref cycles));
    }

    [Fact]
    public void A_resumed_thread_runs_its_work_again_and_failures_do_not_end_it()
    {
        using var log = new LogCapture();
        var cycles = 0;
        var thread = new CustomThread(
            () =>
            {
                // Only the first cycle throws, so a count of 2 proves that the loop went on after
                // the failure.
                if (Interlocked.Increment(ref cycles) == 1)
                    throw new InvalidOperationException("first cycle broke");
            },
            1);

        // Resume is called without Start here and has to start the thread itself.
        thread.Resume();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref cycles) >= 2, SafetyNet));
        thread.Suspend();
        Assert.True(SpinWait.SpinUntil(() => thread.IsSuspended, SafetyNet));
        var parkedAt = Volatile.Read(ref cycles);

        thread.Resume();
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref cycles) > parkedAt, SafetyNet));
        thread.Stop();

        Assert.Contains(log.Lines, l => l.Contains("CustomThread.LoopWork error: first cycle broke", StringComparison.Ordinal));
        Assert.True(SpinWait.SpinUntil(() => !thread.IsStarted, SafetyNet));
    }

    [Fact]
    public void A_resume_right_after_the_thread_parks_is_never_lost()
    {
        // Each round resumes the moment the loop reports itself parked, the point where the loop
        // is about to sleep; a lost wake-up would leave the work stopped for the ten-minute park.
        var cycles = 0;
        var thread = new CustomThread(() => Interlocked.Increment(ref cycles), 0);
        thread.Start();
        try
        {
            for (var round = 0; round < 2000; round++)
            {
                thread.Suspend();
                Assert.True(SpinWait.SpinUntil(() => thread.IsSuspended, SafetyNet));
                var parkedAt = Volatile.Read(ref cycles);
                thread.Resume();
                // Five seconds is far shorter than the ten-minute park, so a loop that slept
                // through its wake-up is caught here.
                Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref cycles) > parkedAt, TimeSpan.FromSeconds(5)), $"round {round}: the resume was lost");
            }
        }
        finally
        {
            // Runs even when a round fails, so the looping thread does not stay behind for later
            // tests.
            thread.Stop();
        }
    }
}
