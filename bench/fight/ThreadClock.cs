namespace Corvane.Bench.Fight;

/// <summary>
/// The calling thread's processor time from the kernel's scheduler counters, which tell the thread's own work apart
/// from waiting on a crowded machine; zero where there are no such counters.
/// </summary>
public static class ThreadClock
{
    private const string SchedulerCounters = "/proc/thread-self/schedstat";

    public static TimeSpan Now()
    {
        if (!File.Exists(SchedulerCounters))
            return TimeSpan.Zero;
        var text = File.ReadAllText(SchedulerCounters);
        var end = text.IndexOf(' ');
        return long.TryParse(end < 0 ? text : text[..end], out var nanoseconds) ? TimeSpan.FromTicks(nanoseconds / 100) : TimeSpan.Zero;
    }
}
