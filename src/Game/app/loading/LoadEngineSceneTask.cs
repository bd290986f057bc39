namespace Corvane;

/// <summary>Loads an engine scene through the scene loader; finishes when it is loaded and fails when the load fails.</summary>
public sealed class LoadEngineSceneTask : SceneLoadTaskBase
{
    internal const string NoLoaderMessage = "no scene loader: the application is quitting";

    private readonly string mSceneName;

    public LoadEngineSceneTask(string sceneName, ITask?[]? dependTask)
        : base(dependTask)
    {
        mSceneName = sceneName;
    }

    public override void Start()
    {
        if (LoadScence.instance is { } loader)
            loader.LoadGame(mSceneName, Finish, Fail);
        else
            Fail(NoLoaderMessage);
    }
}
