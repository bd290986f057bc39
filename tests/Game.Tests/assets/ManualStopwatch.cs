using Corvane.AssetManagement;

/// <summary>A stopwatch the test sets by hand; each start can add a fixed step, as if the timed work took that long.</summary>
public sealed class ManualStopwatch : IStopwatch
{
    public long ElapsedMilliseconds { get; set; }

    public long StepOnStart { get; set; }

    public void Start() => ElapsedMilliseconds += StepOnStart;

    public void Stop()
    {
    }

    public void Reset() => ElapsedMilliseconds = 0;

    public void Restart() => ElapsedMilliseconds = 0;
}
