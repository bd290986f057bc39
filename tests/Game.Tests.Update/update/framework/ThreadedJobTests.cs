/*
 * Checks ThreadedJob, which runs its work off the calling thread and reports the end when the
 * caller polls Update or steps WaitFor. Each test starts a job, waits for a condition within a
 * time limit and then looks at the result. No engine host is needed.
 */
using HotpatchSystem;

public sealed class ThreadedJobTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private static void WaitUntil(Func<bool> done)
    {
        // The deadline turns a job that hangs into a failed assertion instead of a stuck test run.
        var until = DateTime.UtcNow + Bound;
        while (!done())
        {
            Assert.True(DateTime.UtcNow < until, "the job did not get there in time");
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void A_job_without_loop_runs_its_work_once_and_reports_done_on_update()
    {
        var runs = 0;
        var finished = 0;
        var job = new ThreadedJob();

        job.Start(() => Interlocked.Increment(ref runs), () => finished++);
        WaitUntil(() => job.IsDone);

        Assert.True(job.Update());
        Assert.Equal(1, runs);
        Assert.Equal(1, finished);
        Assert.False(job.IsRunning);
        Assert.Null(job.Fault);
    }

    [Fact]
    public void Update_before_the_work_is_done_gives_false_and_raises_nothing()
    {
        using var release = new ManualResetEventSlim();
        var finished = 0;
        var job = new ThreadedJob();
        // The work blocks on the event, so the job cannot be done when Update is called below.
        job.Start(() => release.Wait(Bound), () => finished++);

        Assert.False(job.Update());
        Assert.Equal(0, finished);

        release.Set();
        // The job must end before the method does, because leaving it disposes the event the work
        // waits on.
        WaitUntil(() => job.IsDone);
    }

    [Fact]
    public void A_looping_job_stops_within_one_pause_after_it_is_aborted_and_then_reports_done()
    {
        var runs = 0;
        var job = new ThreadedJob { loopThread = true, loopWaitMs = 5 };
        job.Start(() => Interlocked.Increment(ref runs), null);
        WaitUntil(() => Volatile.Read(ref runs) >= 3);

        job.Abort();
        WaitUntil(() => job.IsDone);

        var afterStop = Volatile.Read(ref runs);
        // 20 ms spans four pauses of 5 ms, so a loop that was still alive would have raised the
        // count.
        Thread.Sleep(20);
        Assert.Equal(afterStop, Volatile.Read(ref runs));
        Assert.True(job.Update());
    }

    [Fact]
    public void A_work_that_throws_still_ends_the_wait_and_keeps_its_failure()
    {
        var job = new ThreadedJob();
        job.Start(() => throw new InvalidOperationException("broken work"), null);
        var wait = job.WaitFor();

        // MoveNext has to turn false even though the work threw; otherwise this runs into the
        // deadline.
        WaitUntil(() => !wait.MoveNext());

        Assert.True(job.IsDone);
        Assert.IsType<InvalidOperationException>(job.Fault);
    }
}
