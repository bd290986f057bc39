namespace Corvane;

/// <summary>Loads an engine scene through the scene loader; finishes when it is loaded and fails when the load fails.</summary>
public sealed class LoadEngineSceneTask : SceneLoadTaskBase
{
    private readonly string mSceneName;

    public LoadEngineSceneTask(string sceneName, ITask?[]? dependTask)
        : base(dependTask)
    {
        mSceneName = sceneName;
    }

    public override void Start() => LoadScence.instance!.LoadGame(mSceneName, Finish, Fail);
}
