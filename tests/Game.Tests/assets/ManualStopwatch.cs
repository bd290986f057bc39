using Corvane.AssetManagement;

/// <summary>A stopwatch the test sets by hand.</summary>
public sealed class ManualStopwatch : IStopwatch
{
    public long ElapsedMilliseconds { get; set; }

    public void Start()
    {
    }

    public void Stop()
    {
    }

    public void Reset() => ElapsedMilliseconds = 0;

    public void Restart() => ElapsedMilliseconds = 0;
}
