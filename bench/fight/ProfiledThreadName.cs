namespace Corvane.Bench.Fight;

/// <summary>
/// Gives the calling thread another name in the system's process table until disposed, so that a sampling profiler's
/// samples of a stretch of the run can be told from the rest by the thread's name (perf's <c>--comm</c>). The runtime
/// leaves the main thread's system name alone whatever <see cref="Thread.Name"/> says, so the name is written where the
/// system keeps it; where there is no such place, nothing happens.
/// </summary>
internal sealed class ProfiledThreadName : IDisposable
{
    private const string OwnThreadName = "/proc/thread-self/comm";

    private readonly string? _previous;

    public ProfiledThreadName(string name)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(OwnThreadName))
            return;
        _previous = File.ReadAllText(OwnThreadName).TrimEnd('\n');
        File.WriteAllText(OwnThreadName, name);
    }

    public void Dispose()
    {
        if (_previous != null)
            File.WriteAllText(OwnThreadName, _previous);
    }
}
