using Corvane.FightCore;
using Kernel.CameraRig;

namespace Corvane.Fight;

/// <summary>Swings the camera with a damped wave for the effect's duration, starting the wave again on every interval.</summary>
public sealed class CameraDampingEffect : Effect
{
    private CameraDampingEffectData? data;

    public override void OnPreRecycle()
    {
        data = null;
        base.OnPreRecycle();
    }

    protected override void OnStart()
    {
        base.OnStart();
        data = Data as CameraDampingEffectData;
        CameraRigManager.Instance.StartDampCamera(data);
    }

    protected override void OnTickInterval()
    {
        CameraRigManager.Instance.StopDampCamera();
        CameraRigManager.Instance.StartDampCamera(data);
    }

    protected override void OnFinish() => CameraRigManager.Instance.StopDampCamera();
}
