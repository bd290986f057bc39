using Corvane.Runtime;

namespace Corvane;

/// <summary>Starts preloading the current chapter's map and moves the loading view to 0.95.</summary>
public sealed class PreloadMapTask : SceneLoadTaskBase
{
    public const float Progress = 0.95f;

    public PreloadMapTask(ITask?[]? dependTask)
        : base(dependTask)
    {
    }

    public override void Start()
    {
        FlowServices.Battle?.PreloadCurrentMap();
        CsToLuaHelper.Instance.SetLoadingProgress(Progress);
        Finish();
    }
}
