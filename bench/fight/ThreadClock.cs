using System.Runtime.InteropServices;

namespace Corvane.Bench.Fight;

/// <summary>
/// The calling thread's processor time, which tells the thread's own work apart from waiting on a crowded machine:
/// <see cref="Now"/> from the kernel's scheduler counters (zero where there are none), and <see cref="Nanoseconds"/>
/// from the thread's processor clock, exact to the call and free of allocation, for short spans, and
/// <see cref="ProcessNanoseconds"/> from the whole process's, which counts the rasterizer's threads too.
/// </summary>
public static partial class ThreadClock
{
    private const string SchedulerCounters = "/proc/thread-self/schedstat";
    private const int ProcessProcessorClock = 2;
    private const int ThreadProcessorClock = 3;

    public static TimeSpan Now()
    {
        if (!File.Exists(SchedulerCounters))
            return TimeSpan.Zero;
        var text = File.ReadAllText(SchedulerCounters);
        var end = text.IndexOf(' ');
        return long.TryParse(end < 0 ? text : text[..end], out var nanoseconds) ? TimeSpan.FromTicks(nanoseconds / 100) : TimeSpan.Zero;
    }

    /// <summary>The thread's processor time in nanoseconds; zero off Linux or when the clock cannot be read.</summary>
    public static long Nanoseconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(ThreadProcessorClock, out var time) == 0 ? time.Seconds * 1_000_000_000 + time.Nanoseconds : 0;

    /// <summary>The processor time of all the process's threads in nanoseconds; zero off Linux or when the clock cannot be read.</summary>
    public static long ProcessNanoseconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(ProcessProcessorClock, out var time) == 0 ? time.Seconds * 1_000_000_000 + time.Nanoseconds : 0;

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }
}
