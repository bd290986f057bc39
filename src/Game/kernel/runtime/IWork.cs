namespace Kernel.Runtime;

/// <summary>A cooperative job advanced by a tick once per frame, with weighted progress and start and finish callbacks.</summary>
public interface IWork
{
    /// <summary>The work's weight in a progress sum.</summary>
    float GetTotal();

    /// <summary>How much of the weight is done.</summary>
    float GetCurrent();

    float GetProgress();

    string? GetLabel();

    bool IsFinished();

    bool IsStarted();

    void Start();

    void Tick(float deltaTime);

    void AddOnStart(Action callback);

    void AddOnFinish(Action callback);
}
