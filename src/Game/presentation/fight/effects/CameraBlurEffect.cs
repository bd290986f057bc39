using Corvane.FightCore;
using Kernel.CameraRig;

namespace Corvane.Fight;

/// <summary>Shows its visual and switches the camera's radial blur on for the effect's duration; the blur it started goes off at the end.</summary>
public sealed class CameraBlurEffect : Effect
{
    private bool startedBlur;

    public override void OnPreRecycle()
    {
        startedBlur = false;
        base.OnPreRecycle();
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (Data is not CameraBlurEffectData)
            return;
        CameraRigManager.Instance.DoRadialBlur();
        startedBlur = true;
    }

    protected override void OnFinish()
    {
        if (!startedBlur)
            return;
        startedBlur = false;
        CameraRigManager.Instance.CancelRadialBlur();
    }
}
