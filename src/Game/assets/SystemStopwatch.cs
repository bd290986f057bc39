namespace Corvane.AssetManagement;

/// <summary>The wall-clock <see cref="IStopwatch"/>.</summary>
public sealed class SystemStopwatch : IStopwatch
{
    private readonly System.Diagnostics.Stopwatch watch = new();

    public long ElapsedMilliseconds => watch.ElapsedMilliseconds;

    public void Start() => watch.Start();

    public void Stop() => watch.Stop();

    public void Reset() => watch.Reset();

    public void Restart() => watch.Restart();
}
