namespace Corvane;

/// <summary>One step of a scene-load graph.</summary>
public interface ITask
{
    void Start();

    void Finish();

    bool IsFinished();

    void Destroy();
}
