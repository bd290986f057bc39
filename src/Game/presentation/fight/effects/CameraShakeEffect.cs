/*
 * Drives the camera rig from the row's data, with Play and StopShake choosing by the same
 * ShakeType, so whichever motion was started is the one cancelled.
 */
using Corvane.FightCore;
using Kernel.CameraRig;
using KVector3 = Kernel.Engine.Vector3;

namespace Corvane.Fight;

/// <summary>Shakes (type 0) or pulls (type 1) the camera for the effect's duration, playing again on every interval.</summary>
public sealed class CameraShakeEffect : Effect
{
    private const int ShakeType = 0;
    private const int PullType = 1;

    protected override void OnStart()
    {
        base.OnStart();
        Play();
    }

    /// <summary>
    /// One long tick can run this repeatedly: from a zero counter, an interval of 0.5 and a counted
    /// step of 1.2 replay the motion twice.
    /// </summary>
    protected override void OnTickInterval()
    {
        StopShake();
        Play();
    }

    protected override void OnFinish() => StopShake();

    private void Play()
    {
        if (Data is not CameraShakeEffectData data)
            return;
        // Any type other than 0 or 1 leaves the camera alone.
        switch (data.ShakeType)
        {
            case ShakeType:
                var shake = new KVector3(data.ShakeAmount, data.ShakeAmount, data.ShakeAmount);
                var rotate = new KVector3(data.RotateAmount, data.RotateAmount, data.RotateAmount);
                CameraRigManager.Instance.DoShake(data.ShakeCount, shake, rotate, data.Distance, data.SpeedOrDuring, data.Decay);
                break;
            case PullType:
                // Decay comes before SpeedOrDuring here, the reverse of the DoShake call.
                CameraRigManager.Instance.DoPull(data.Distance, data.Decay, data.SpeedOrDuring);
                break;
        }
    }

    private void StopShake()
    {
        // Needs Data still set, so Stop must come before OnPreRecycle, which clears it.
        if (Data is not CameraShakeEffectData data)
            return;
        switch (data.ShakeType)
        {
            case ShakeType:
                CameraRigManager.Instance.DoCancelShake();
                break;
            case PullType:
                CameraRigManager.Instance.DoCancelPull();
                break;
        }
    }
}
