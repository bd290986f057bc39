using System.Numerics;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Animation;
using Platform.Input;
using Platform.Navigation;
using Platform.Physics;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// A hero for trying out path finding in a scene: holding the primary pointer button on the ground sends it there along
/// a path, and its animator switches between "run" and "idle" as it moves or stands.
/// </summary>
public sealed class PlayerTest : ScriptComponent
{
    private const string CameraTargetName = "cameraSee";
    private const int IdleState = 1;
    private const int RunState = 2;

    public int TargetRaycastLayerMask;
    public float mFarPlane = 1000f;

    private Camera? mMainCamera;
    private StateAnimator? mAnimator;
    private int mCurAnimState;
    private NavFollower? mAiPath;

    /// <summary>0 before the first switch, 1 while idle, 2 while running.</summary>
    public int CurrentAnimationState => mCurAnimState;

    public override void OnCreated()
    {
        mAnimator = GetComponent<StateAnimator>();
        TargetRaycastLayerMask = 1 << LayerConstants.GroundLayer;
        AnimationController.InitAnimNH();
        InitPathFind();
        var cameras = CameraManager.GetInstance();
        if (cameras != null)
            cameras.Load();
    }

    public override void OnStarted()
    {
        InitCameraSet();
        mMainCamera = Camera.Main;
    }

    public override void OnFrame()
    {
        if (mAiPath == null || mAnimator == null)
            return;
        mAiPath.Step(Time.deltaTime);
        if (mAnimator.IsInTransition(0) || !IsPullState(mAnimator.GetCurrentStateInfo(0).ShortNameHash))
            return;
        if (mAiPath.HasPath && mAiPath.Velocity != Vector3.Zero)
            SwitchTo(RunState);
        else
            SwitchTo(IdleState);
    }

    public override void OnLateFrame() => UpdateOnSearchPath();

    /// <summary>Adds the character controller, the path seeker and the path-following agent with its string pulling.</summary>
    public void InitPathFind()
    {
        var controller = SceneObject.AddComponent<CharacterMover>();
        controller.SlopeLimit = 45f;
        controller.SkinWidth = 0.1f;
        controller.Center = new Vector3(0f, 1f, 0f);
        controller.Radius = 0.5f;
        controller.Height = 2f;
        var seeker = SceneObject.AddComponent<NavPathRequester>();
        seeker.DrawPath = true;
        seeker.UseFunnel = true;
        mAiPath = SceneObject.AddComponent<NavFollower>();
        mAiPath.Radius = 0.5f;
        mAiPath.Height = 2f;
        mAiPath.CanMove = true;
        mAiPath.MaxSpeed = 5f;
        mAiPath.RotationSpeed = 720f;
        mAiPath.SlowWhenNotFacingTarget = false;
    }

    /// <summary>The child "cameraSee" becomes what the scene's virtual camera follows and looks at.</summary>
    public void InitCameraSet()
    {
        var target = Transform.Find(CameraTargetName);
        var cameras = CameraManager.GetInstance();
        if (target == null || cameras == null)
            return;
        cameras.SetFollow(target);
        cameras.SetLookAt(target);
    }

    /// <summary>While the primary pointer button is held, sends the hero to the ground under the pointer.</summary>
    public void UpdateOnSearchPath()
    {
        if (!InputState.GetMouseButton(0) || mMainCamera == null || mAiPath == null)
            return;
        var pointer = InputState.MousePosition;
        var ray = mMainCamera.ScreenPointToRay(new Vector3(pointer.X, pointer.Y, 0f));
        if (!PhysicsWorld.Raycast(ray, out var hit, mFarPlane, TargetRaycastLayerMask))
            return;
        Debug.Log("");
        mAiPath.Destination = hit.Point;
        mAiPath.SearchNow();
    }

    /// <summary>True for the states the hero may leave for "run" or "idle": none yet, "idle", "run" and "run2".</summary>
    public bool IsPullState(int nameHash) => AnimationController.IsPullState(nameHash);

    private void SwitchTo(int state)
    {
        if (mCurAnimState == state)
            return;
        mAnimator!.Play(AnimationController.AnimNH[state], 0, 0f);
        mCurAnimState = state;
    }
}
