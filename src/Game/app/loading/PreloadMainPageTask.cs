using Corvane.AssetManagement;

namespace Corvane;

/// <summary>Makes sure the preload manager exists and moves the loading view to 0.8 before the home scene loads.</summary>
public sealed class PreloadMainPageTask : SceneLoadTaskBase
{
    public const float Progress = 0.8f;

    public PreloadMainPageTask(ITask?[]? dependTask)
        : base(dependTask)
    {
    }

    public override void Start()
    {
        _ = PreloadManager.Instance;
        CsToLuaHelper.Instance.SetLoadingProgress(Progress);
        Finish();
    }
}
