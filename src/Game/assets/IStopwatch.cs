namespace Corvane.AssetManagement;

/// <summary>A stopwatch measured in whole milliseconds; the asset layer's budgets read one so that tests can step it.</summary>
public interface IStopwatch
{
    long ElapsedMilliseconds { get; }

    void Start();

    void Stop();

    void Reset();

    void Restart();
}
