/*
 * Plays a damped swing on the main camera by writing its local position through CameraRigManager
 * on each unpaused tick. StartDampCamera copies the settings, restarts the clock and raises
 * isStart, and until then OnTick does nothing. The swing ends through StopDampCamera, called from
 * outside or by OnTick once the amplitude has died away.
 */
using Corvane.FightCore;
using Kernel.Runtime;
using KVector3 = Kernel.Engine.Vector3;

namespace Kernel.CameraRig;

/// <summary>Swings the main camera's local position along a direction as amplitude × e^(−factor·t) × cos(2π·frequency·t).</summary>
public sealed class CameraDampEffectModule : Module
{
    private const float SmallestSingle = 1.401298e-45f;

    private float factor;
    private float amplitude;
    private float frequency;
    private KVector3 direction;
    private float elapsedTime;
    private KVector3 originCameraLocalPosition;
    private bool isStart;

    public bool IsStart => isStart;

    public void StartDampCamera(CameraDampingEffectData? data)
    {
        if (data == null)
            return;
        factor = data.Factor;
        amplitude = data.Amplitude;
        frequency = data.Frequency;
        direction = data.Direction;
        elapsedTime = 0f;
        originCameraLocalPosition = CameraRigManager.Instance.CameraLocalPostion;
        isStart = true;
    }

    public void StopDampCamera()
    {
        isStart = false;
        CameraRigManager.Instance.CameraLocalPostion = originCameraLocalPosition;
    }

    // The swing stands still while the fight is paused.
    protected override void OnTick(float deltaTime)
    {
        if (!isStart || CameraRigManager.Instance.Pause)
            return;
        elapsedTime += deltaTime;
        var e = Math.Exp(-(elapsedTime * factor));
        var w = Math.Cos(frequency * 6.283185307179586 * elapsedTime);
        var m = (float)(amplitude * e);
        float c;
        // The limit is the smallest positive float, so this holds only once m has rounded to zero
        // or is negative. Amplitude 1 with factor 5 takes about 20.8 seconds (e^-104); with factor
        // 0 a positive amplitude never decays.
        if (m < SmallestSingle)
        {
            direction = KVector3.zero;
            StopDampCamera();
            c = 0f;
        }
        else
        {
            c = (float)(m * w);
        }
        CameraRigManager.Instance.CameraLocalPostion = direction * c;
    }
}
