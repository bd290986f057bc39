using System.Collections;
using System.Numerics;
using Kernel.Runtime;
using Platform.Core;
using Platform.Rendering;
using Platform.Routines;
using KVector3 = Kernel.Engine.Vector3;

namespace Kernel.CameraRig;

/// <summary>
/// Shakes the main camera's view through an override of its view matrix (one sine period per shake, each weaker by
/// the decay) and pulls its field of view in and back. A request of a kind that is running is ignored.
/// </summary>
public sealed class CameraShakeEffectModule : Module
{
    private const bool mCheckForMininumValue = true;
    private const float mMinShakeValue = 0.001f;
    private const float mMinRotationValue = 0.001f;
    private const float FullPeriod = 6.2831855f;

    private Camera? mainCamera;
    private bool mShaking;
    private bool mPulling;
    private float mDefaultFieldOfView;
    private object? shakeRoutine;
    private object? pullRoutine;

    public bool IsShaking => mShaking;

    public bool IsPulling => mPulling;

    public Platform.CameraRigs.VirtualCamera? curVCamera => CameraRigManager.Instance.CurVirtualCamera;

    /// <summary>
    /// Binds the main camera. A shake or pull of a camera bound before ends on that camera first, so it does not go on
    /// writing the new camera's view, and the new camera's field of view is recorded at its first pull.
    /// </summary>
    public void Init(Camera? camera)
    {
        if (ReferenceEquals(camera, mainCamera))
            return;
        if (mShaking)
            DoCancelShake();
        if (mPulling)
            DoCancelPull();
        mDefaultFieldOfView = 0f;
        mainCamera = camera;
    }

    public void DoShake(int numberOfShakes, KVector3 shakeAmount, KVector3 rotationAmount, float distance, float speed, float decay)
    {
        if (mainCamera == null || mShaking)
            return;
        var seed = EngineRandom.InsideUnitSphere;
        shakeRoutine = WorksManager.Instance.RunCoroutine(Shake(seed, numberOfShakes, shakeAmount, rotationAmount, distance, speed, decay));
    }

    public void DoDefaultShake() => DoShake(5, KVector3.one, KVector3.one, 3f, 50f, 0.2f);

    /// <summary>
    /// Zooms in by <paramref name="distance"/> degrees at <paramref name="decay"/> degrees a frame, holds and zooms back.
    /// A step of zero or less could never reach its target and would block every later pull, so it is ignored.
    /// </summary>
    public void DoPull(float distance, float decay, float during)
    {
        if (mainCamera == null || during <= 0f || decay <= 0f || mPulling)
            return;
        if (mDefaultFieldOfView <= 0f)
            mDefaultFieldOfView = mainCamera.FieldOfView;
        pullRoutine = WorksManager.Instance.RunCoroutine(Pull(distance, decay, during));
    }

    public void DoDefaultPull() => DoPull(1f, 0.05f, 1f);

    public void ResetShake()
    {
        if (mainCamera != null)
            mainCamera.ResetWorldToCameraMatrix();
        mShaking = false;
    }

    public void ResetPull()
    {
        if (mainCamera != null)
            mainCamera.FieldOfView = mDefaultFieldOfView;
        mPulling = false;
    }

    public void DoCancelShake()
    {
        StopShakeRoutine();
        ResetShake();
    }

    public void DoCancelPull()
    {
        StopPullRoutine();
        ResetPull();
    }

    public void StopRoutines()
    {
        StopShakeRoutine();
        StopPullRoutine();
    }

    public void DoCancel()
    {
        StopRoutines();
        ResetShake();
        ResetPull();
    }

    private void StopShakeRoutine()
    {
        if (shakeRoutine != null)
            WorksManager.Instance.StopCoroutine(shakeRoutine);
        shakeRoutine = null;
    }

    private void StopPullRoutine()
    {
        if (pullRoutine != null)
            WorksManager.Instance.StopCoroutine(pullRoutine);
        pullRoutine = null;
    }

    private IEnumerator Shake(Vector3 seed, int numberOfShakes, KVector3 shakeAmount, KVector3 rotationAmount, float distance, float speed, float decay)
    {
        mShaking = true;
        var cachedTransform = mainCamera!.Transform;
        var mod1 = seed.X > 0.5f ? 1f : -1f;
        var mod2 = seed.Y > 0.5f ? 1f : -1f;
        var mod3 = seed.Z > 0.5f ? 1f : -1f;
        var startTime = FrameClock.Time;
        var scale = 1f;
        var currentShakes = numberOfShakes;
        var rotationStrength = 1f;
        var shakeDistance = distance;
        var weakening = 1f - Math.Clamp(decay, 0f, 1f);
        while (true)
        {
            if (currentShakes < 1
                || (mCheckForMininumValue && rotationAmount != KVector3.zero && rotationStrength <= mMinRotationValue)
                || (mCheckForMininumValue && shakeAmount != KVector3.zero && distance != 0f && shakeDistance <= mMinShakeValue))
            {
                ResetShake();
                yield break;
            }
            var t = (FrameClock.Time - startTime) * speed;
            var sin = MathF.Sin(t);
            var cos = MathF.Cos(t);
            var offset = new Vector3(
                sin * mod1 * shakeAmount.x * shakeDistance * scale,
                cos * mod2 * shakeAmount.y * shakeDistance * scale,
                sin * mod3 * shakeAmount.z * shakeDistance * scale);
            var rotation = Rotations.FromEuler(new Vector3(
                cos * mod1 * rotationAmount.x * rotationStrength * scale,
                sin * mod2 * rotationAmount.y * rotationStrength * scale,
                cos * mod3 * rotationAmount.z * rotationStrength * scale));
            // The average of the single offset: the opposite position and the negated (same) rotation, normalised.
            var averaged = Quaternion.Normalize(Quaternion.Negate(rotation));
            var shift = Matrices.Placement(-offset, averaged, new Vector3(1f, 1f, -1f));
            if (mainCamera != null)
                mainCamera.WorldToCameraMatrix = Matrices.Multiply(cachedTransform.WorldToLocal, shift);
            if (t > FullPeriod)
            {
                startTime = FrameClock.Time;
                shakeDistance *= weakening;
                rotationStrength *= weakening;
                currentShakes--;
            }
            yield return null;
        }
    }

    private IEnumerator Pull(float distance, float decay, float during)
    {
        mPulling = true;
        var targetFieldOfView = mDefaultFieldOfView - distance;
        if (targetFieldOfView <= 0f)
            targetFieldOfView = mDefaultFieldOfView;
        foreach (var step in StepFieldOfView(targetFieldOfView, decay))
            yield return step;
        yield return new WaitSeconds(during);
        foreach (var step in StepFieldOfView(mDefaultFieldOfView, decay))
            yield return step;
        ResetPull();
    }

    /// <summary>Moves the field of view by <paramref name="step"/> a frame towards the target until it is no longer on its first side.</summary>
    private IEnumerable<object?> StepFieldOfView(float target, float step)
    {
        if (mainCamera == null)
            yield break;
        if (mainCamera.FieldOfView > target)
        {
            while (mainCamera != null && mainCamera.FieldOfView > target)
            {
                mainCamera.FieldOfView -= step;
                yield return null;
            }
        }
        else
        {
            while (mainCamera != null && mainCamera.FieldOfView < target)
            {
                mainCamera.FieldOfView += step;
                yield return null;
            }
        }
    }
}
