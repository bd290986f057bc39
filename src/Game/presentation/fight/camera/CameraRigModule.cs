/*
 * Keeps one loaded camera rig and decides which of its virtual cameras is current. LoadCameraRig
 * picks the first camera by scene type, and later switches come in by index. Both ways of
 * switching go through BeginSwitch, which checks the index and sets blend time, priority and start
 * position; it reads the outgoing camera, so curVirtualCamera may be replaced only after it
 * returns. The leader hero can appear after the rig, so a load event attaches the current camera
 * to it then.
 */
using Corvane;
using Corvane.AssetManagement;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Kernel.Runtime;
using Platform.CameraRigs;
using Platform.SceneGraph;

namespace Kernel.CameraRig;

/// <summary>
/// Loads a map's camera rig, switches between its virtual cameras by index and points them at the leader hero. Each
/// switch puts the new camera one priority above the one it replaces, so the brain blends to it.
/// </summary>
public sealed class CameraRigModule : Module
{
    private const int NormalMapCamera = 0;
    private const int TowerMapCamera = 4;
    private const float DefaultSwitchBlendTime = 0.5f;

    private RigBrain? mBrain;
    private SceneObject? rootObject;
    private CameraRigContainer? cameraRigContainer;
    private VirtualCamera? curVirtualCamera;

    public VirtualCamera? CurVirtualCamera => curVirtualCamera;

    public void Init(RigBrain? brain) => mBrain = brain;

    public void LoadCameraRig(string resLoc, Transform? parent, Action? onStart, Action? onFinish)
    {
        rootObject = AssetManageAdpater.GetInstance()?.LoadCameraRigAsset(resLoc);
        if (rootObject == null)
        {
            Debug.LogError("Load camerarig " + resLoc + " is null");
        }
        else
        {
            cameraRigContainer = rootObject.GetComponent<CameraRigContainer>();
            if (cameraRigContainer == null)
                Debug.LogError("Load camerarig " + resLoc + " container is null");
            else if (cameraRigContainer.VirtualCameras is not { Length: > 0 })
                Debug.LogError("Load camerarig " + resLoc + " container cameras is 0");
            else
                SwitchToSceneTypeCamera();
        }
        // Runs after a failed load too, so the caller cannot take it as a sign that a rig is
        // present.
        onFinish?.Invoke();
    }

    public void UnloadCameraRig()
    {
        cameraRigContainer = null;
        curVirtualCamera = null;
        if (rootObject != null)
            SceneObject.Destroy(rootObject);
        rootObject = null;
    }

    public void SwitchCamera(int index, bool lookAt, float blendTime)
    {
        var next = BeginSwitch(index, blendTime, priorityWithoutCurrent: true);
        if (next == null)
            return;
        curVirtualCamera = next;
        // Aims at the leader first and then clears LookAt if it is not wanted, so with lookAt
        // false the camera follows the leader but keeps its own rotation free of a target.
        SetFollowAndLookAt(next);
        if (!lookAt)
            next.LookAt = null;
    }

    public void SwitchCamera(int index, SceneObject? lookatTarget, float blendTime)
    {
        var next = BeginSwitch(index, blendTime, priorityWithoutCurrent: false);
        if (next == null)
            return;
        curVirtualCamera = next;
        // Only Follow is set, and a null target clears it; LookAt keeps whatever the camera had.
        next.Follow = lookatTarget != null ? lookatTarget.Transform : null;
    }

    public void SwitchCamera(int index, SceneObject? lookatTarget) => SwitchCamera(index, lookatTarget, DefaultSwitchBlendTime);

    /// <summary>Moves the current camera there at once; the identity rotation keeps the camera's own rotation.</summary>
    public void ForceCamerPositon(Kernel.Engine.Vector3 pos, Kernel.Engine.Quaternion rotation)
    {
        if (curVirtualCamera == null)
            return;
        var turned = rotation == Kernel.Engine.Quaternion.identity ? curVirtualCamera.Transform.Rotation : (System.Numerics.Quaternion)rotation;
        curVirtualCamera.ForceCameraPosition(pos, turned);
    }

    public void SetLookAt(bool lookAt)
    {
        // Without a leader, true also clears LookAt, since the null target is assigned directly
        // here and not through the LookAt method.
        if (curVirtualCamera != null)
            curVirtualCamera.LookAt = lookAt ? LeaderCameraSee() : null;
    }

    public void SetFollowAndLookAt(VirtualCamera? camera)
    {
        var target = LeaderCameraSee();
        Follow(camera, target);
        LookAt(camera, target);
    }

    public void Follow(VirtualCamera? camera, Transform? target)
    {
        if (camera != null)
            camera.Follow = target;
    }

    public void LookAt(VirtualCamera? camera, Transform? target)
    {
        // A missing target leaves the old LookAt in place, unlike Follow, where null detaches the
        // camera.
        if (camera != null && target != null)
            camera.LookAt = target;
    }

    protected override void OnInit() => ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_LoadHeroDone, OnLoadHeroDone);

    protected override void OnUnload() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_LoadHeroDone, OnLoadHeroDone);

    private void OnLoadHeroDone(ClientEventParam param)
    {
        if (!Kernel.Runtime.Game.Instance.IsInBattle() || curVirtualCamera == null)
            return;
        // The event's first integer is the id of the loaded entity; heroes other than the leader
        // are ignored.
        var entity = LSceneManager.EntityCtrl?.GetEntity(param.GetInt(0));
        if (entity == null || !ReferenceEquals(entity, HostPlayer.GetLeader()))
            return;
        // The net effect is that only Follow changes: LookAt is set to the leader and cleared on
        // the next line, even if the last switch had asked for it.
        SetFollowAndLookAt(curVirtualCamera);
        curVirtualCamera.LookAt = null;
    }

    private void SwitchToSceneTypeCamera()
    {
        // Other scene types, or no scene, make no switch here. The zero blend time makes the
        // opening camera cut in.
        switch (LSceneManager.Scene?.SceneType)
        {
            case LogicScene.SceneTypeEnum.Normal:
                SwitchCamera(NormalMapCamera, false, 0f);
                break;
            case LogicScene.SceneTypeEnum.Tower:
                SwitchCamera(TowerMapCamera, false, 0f);
                break;
        }
    }

    /// <summary>The camera at <paramref name="index"/> raised above the current one and started where it is; none when the switch does nothing.</summary>
    private VirtualCamera? BeginSwitch(int index, float blendTime, bool priorityWithoutCurrent)
    {
        if (cameraRigContainer == null || cameraRigContainer.VirtualCameras is not { Length: > 0 } cameras || index < 0 || index >= cameras.Length)
            return null;
        var next = cameras[index];
        // Asking for the current camera again ends here, before the brain's blend time is touched.
        if (next == null || next == curVirtualCamera)
            return null;
        if (mBrain != null)
            mBrain.DefaultBlend = mBrain.DefaultBlend with { Time = blendTime };
        if (curVirtualCamera != null)
        {
            // With the current camera at 1 the next gets 2, and switching back raises the first to
            // 3, so the newest choice outranks the one it replaces.
            next.Priority = curVirtualCamera.Priority + 1;
            // The new camera starts at the old one's position but with its own rotation.
            next.ForceCameraPosition(curVirtualCamera.Transform.Position, next.Transform.Rotation);
        }
        else if (priorityWithoutCurrent)
        {
            // Only the leader-following switch gives a first camera priority 1; the other keeps
            // the priority it was loaded with.
            next.Priority = 1;
        }
        return next;
    }

    /// <summary>
    /// Null when there is no leader or it has no render object yet.
    /// </summary>
    private static Transform? LeaderCameraSee() => HostPlayer.GetLeader()?.Present?.GetCamerSeeTransform();
}
