namespace Corvane;

/// <summary>Moves the loading view to 0.8 before the home scene loads.</summary>
public sealed class PreloadMainPageTask : SceneLoadTaskBase
{
    public const float Progress = 0.8f;

    public PreloadMainPageTask(ITask?[]? dependTask)
        : base(dependTask)
    {
    }

    public override void Start()
    {
        CsToLuaHelper.Instance.SetLoadingProgress(Progress);
        Finish();
    }
}
