using Corvane.Runtime;

namespace Corvane;

/// <summary>Loads the current chapter's map resources; when they are there it requests the battle camera rig and finishes without waiting for it.</summary>
public sealed class LoadMapResTask : SceneLoadTaskBase
{
    public LoadMapResTask(ITask?[]? dependTask)
        : base(dependTask)
    {
    }

    public override void Start() => FlowServices.Battle?.LoadMapRes(OnMapResLoaded);

    private void OnMapResLoaded()
    {
        FlowServices.Battle?.LoadBattleCameraRig();
        Finish();
    }
}
