/*
 * Caches two scene cameras by object name and passes follow and look-at targets to the current
 * one, which is only ever set to the normal camera. Lookups that fail leave the cache empty and
 * are repeated on the next call, so the setters also work without a prior Load.
 */
using Corvane.Common.Utility;
using Platform.CameraRigs;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Finds the scene's normal ("cmCamera") and boss ("bossCamera") virtual cameras and points the normal one at targets.</summary>
public sealed class CameraManager : ComponentSingle<CameraManager>
{
    private const string NormalCameraName = "cmCamera";
    private const string BossCameraName = "bossCamera";

    private VirtualCamera? curVCamera;
    private VirtualCamera? mVirtualCamera;
    private VirtualCamera? mBossVirtualCamera;

    public void Load()
    {
        TryGetVirtualCamera();
        TryGetBossVirtualCamera();
    }

    public void TryGetVirtualCamera()
    {
        if (mVirtualCamera != null)
            return;
        var found = SceneQuery.FindByName(NormalCameraName);
        if (found == null)
            return;
        // An object without the component leaves both fields null, so later calls search again.
        mVirtualCamera = found.GetComponent<VirtualCamera>();
        curVCamera = mVirtualCamera;
    }

    /// <summary>Finds the boss camera and parks it: priority 0, switched off.</summary>
    public void TryGetBossVirtualCamera()
    {
        if (mBossVirtualCamera != null)
            return;
        var found = SceneQuery.FindByName(BossCameraName);
        if (found == null)
            return;
        mBossVirtualCamera = found.GetComponent<VirtualCamera>();
        if (mBossVirtualCamera == null)
            return;
        // Runs only on the call that first caches the camera; later calls return early and leave
        // its priority and active state alone.
        mBossVirtualCamera.Priority = 0;
        found.SetActive(false);
    }

    public void SetFollow(Transform? target)
    {
        if (target == null)
            return;
        // Retries the lookup; if there is still no camera, the target is dropped, not remembered.
        TryGetVirtualCamera();
        if (curVCamera != null)
            curVCamera.Follow = target;
    }

    public void SetLookAt(Transform? target)
    {
        if (target == null)
            return;
        TryGetVirtualCamera();
        if (curVCamera != null)
            curVCamera.LookAt = target;
    }
}
