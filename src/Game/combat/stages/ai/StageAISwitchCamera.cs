using Kernel.CameraRig;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Switches the camera rig to one of its virtual cameras, without look-at target and with a short blend.</summary>
public sealed class StageAISwitchCamera : ActionTask
{
    private const float BlendTime = 0.5f;

    public int Index;

    public override void OnExecute()
    {
        CameraRigManager.Instance.SwitchCamera(Index, false, BlendTime);
        EndAction(true);
    }
}
