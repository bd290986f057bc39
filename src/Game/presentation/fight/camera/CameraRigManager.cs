/*
 * Gives the game one entry point to the main camera and passes most requests on to four modules:
 * rig, shake and pull, darkening and damping. OnInit creates the modules, and BindMainCamera later
 * hands them the scene's camera and its brain, first quietly at the end of boot and then from
 * LoadCameraRig whenever Camera.Main is not the bound one. Field of view goes to the active
 * virtual camera's lens, while local position and background go to the main camera itself. Radial
 * blur is handled here, through a setting held from DoRadialBlur until CancelRadialBlur.
 */
using Corvane;
using Corvane.FightCore;
using Kernel.Runtime;
using Platform.CameraRigs;
using Platform.Core;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;
using KVector2 = Kernel.Engine.Vector2;
using KVector3 = Kernel.Engine.Vector3;

namespace Kernel.CameraRig;

/// <summary>
/// The registered manager of the main camera and what moves it: the rig module with its virtual cameras, which the
/// brain on the camera's parent blends onto the camera, and the shake, pull and damping effect modules. Before boot
/// there is no main camera and every camera operation does nothing or answers its default.
/// </summary>
public sealed class CameraRigManager : Manager<CameraRigManager>
{
    public const string BattleRigName = "camerarig_test";
    private const string RigRootName = "camerarig";
    private const string NoMainCamera = " 未找到主相机，请一定确保场景中有相机的Tag是设置成MainCamera的. ";
    private const float NoLensFieldOfView = 40f;
    private const float DegreesToRadians = 0.017453292f;
    private const string DarkScreenCameraName = "DarkScreenCamera";

    private CameraRigModule? cameraRigModule;
    private CameraShakeEffectModule? cameraShakeEffectModule;
    private CameraDarkSceneEffectModule? mCameraDarkSceneEffectModule;
    private CameraDampEffectModule? cameraDampEffectModule;
    private PostLayer? _postProcessLayer;
    private SceneObject? cameraRigRoot;
    private Transform? brainTransform;
    private Corvane.PostProcessing.RadialBlur? mRadialBlur;
    private readonly List<PostVolume> activeVolumes = [];

    public Camera? MainCamera { get; private set; }

    public RigBrain? MainBrain { get; private set; }

    /// <summary>
    /// The damping swing checks this flag and stands still while it is set; the shake and pull
    /// routines do not read it and keep running.
    /// </summary>
    public bool Pause { get; set; }

    public bool CameraActive
    {
        // Reading asks more than writing sets: after setting true this still answers false while a
        // parent object is inactive or the camera component is disabled.
        get => MainCamera != null && MainCamera.SceneObject.ActiveInHierarchy && MainCamera.Enabled;
        set
        {
            if (MainCamera != null)
                MainCamera.SceneObject.SetActive(value);
        }
    }

    public IVirtualCamera? ActiveVirtualCamera => MainBrain != null ? MainBrain.ActiveVirtualCamera : null;

    /// <summary>The active virtual camera when it is the plain single-camera kind.</summary>
    public VirtualCamera? CurVirtualCamera => ActiveVirtualCamera as VirtualCamera;

    public float CameraFOV
    {
        get => ActiveVirtualCamera is { } active ? active.State.Lens.FieldOfView : NoLensFieldOfView;
        set
        {
            // The new value is compared with what the main camera shows now but written to the
            // virtual camera's lens, from which the brain drives the main camera. A difference of
            // up to 0.001 is dropped: with 40 showing, 40.0005 changes nothing. An active camera
            // that is not a plain VirtualCamera is left alone.
            var current = CurVirtualCamera;
            if (current == null || MainCamera == null || MathF.Abs(MainCamera.FieldOfView - value) <= 0.001f)
                return;
            current.Lens = current.Lens with { FieldOfView = value };
        }
    }

    public KVector3 CameraLocalPostion
    {
        get => MainCamera != null ? MainCamera.Transform.LocalPosition : KVector3.zero;
        set
        {
            if (MainCamera != null)
                MainCamera.Transform.LocalPosition = value;
        }
    }

    public Rgba CameraBackgroundColor
    {
        get => MainCamera != null ? MainCamera.Background : new Rgba(0f, 0f, 0f, 1f);
        set
        {
            if (MainCamera != null)
                MainCamera.Background = value;
        }
    }

    /// <summary>Loads the rig for the current scene, first binding the scene's main camera when it is not the one bound.</summary>
    public void LoadCameraRig(string resLoc, Action? onStart, Action? onFinish)
    {
        // Binding comes before the load because loading may switch cameras at once, and that
        // switch sets the blend time on the brain bound here. If no main camera is found, the load
        // still goes ahead.
        if (MainCamera == null || MainCamera != Camera.Main)
            BindMainCamera(logMissing: true);
        cameraRigModule?.LoadCameraRig(resLoc, cameraRigRoot != null ? cameraRigRoot.Transform : null, onStart, onFinish);
    }

    public void UnloadCameraRig() => cameraRigModule?.UnloadCameraRig();

    public void SwitchCamera(int index, bool lookAt, float blendTime) => cameraRigModule?.SwitchCamera(index, lookAt, blendTime);

    /// <summary>
    /// Despite its name, the target becomes the new camera's Follow and its LookAt is left as it
    /// was; the blend takes the module's default 0.5 seconds.
    /// </summary>
    public void SwitchCamera(int index, SceneObject? lookAtTarget) => cameraRigModule?.SwitchCamera(index, lookAtTarget);

    public void ForceCameraPosition(KVector3 pos, Kernel.Engine.Quaternion quaternion) => cameraRigModule?.ForceCamerPositon(pos, quaternion);

    /// <summary>
    /// Answers the camera the rig module last switched to by index, whereas CurVirtualCamera asks
    /// the brain which one is active, so the two can differ.
    /// </summary>
    public VirtualCamera? GetRigVirtualCamera() => cameraRigModule?.CurVirtualCamera;

    public void SetCameraLookAt(bool b) => cameraRigModule?.SetLookAt(b);

    public void DoShake(int numberOfShakes, KVector3 shakeAmount, KVector3 rotationAmount, float distance, float speed, float decay) =>
        cameraShakeEffectModule?.DoShake(numberOfShakes, shakeAmount, rotationAmount, distance, speed, decay);

    public void DoPull(float distance, float decay, float during) => cameraShakeEffectModule?.DoPull(distance, decay, during);

    public void DoCancelShake() => cameraShakeEffectModule?.DoCancelShake();

    public void DoCancelPull() => cameraShakeEffectModule?.DoCancelPull();

    public void DoDark(float darkValue) => mCameraDarkSceneEffectModule?.DoDark(darkValue);

    public void UnDark() => mCameraDarkSceneEffectModule?.UnDark();

    /// <summary>Switches on the radial blur of the first active volume seen by the main camera's post layer, keeping that setting.</summary>
    public void DoRadialBlur()
    {
        if (_postProcessLayer == null)
            return;
        PostEffects.GetActiveVolumes(_postProcessLayer, activeVolumes);
        var profile = activeVolumes.Count > 0 ? activeVolumes[0].Profile : null;
        // The list is a reused buffer, emptied at once so that it does not hold on to volumes of a
        // scene that has gone.
        activeVolumes.Clear();
        if (profile == null)
            return;
        // The setting is looked up only when none is held, so a repeated call switches on the same
        // blur even if another volume has since become the first.
        mRadialBlur ??= profile.GetSetting<Corvane.PostProcessing.RadialBlur>();
        if (mRadialBlur != null)
            mRadialBlur.Active = true;
    }

    /// <summary>Sets the seven values of the switched-on radial blur; nothing while it is off.</summary>
    public void SetRadialBlurData(float intensity, float pa, float pb, float pc, float scale, float cx, float cy)
    {
        if (mRadialBlur == null)
            return;
        mRadialBlur.Intensity.Value = intensity;
        mRadialBlur.LineParamA.Value = pa;
        mRadialBlur.LineParamB.Value = pb;
        mRadialBlur.LineParamC.Value = pc;
        mRadialBlur.Scale.Value = scale;
        mRadialBlur.CenterX.Value = cx;
        mRadialBlur.CenterY.Value = cy;
    }

    public void CancelRadialBlur()
    {
        if (mRadialBlur == null)
            return;
        // Switching off must come before the reference is dropped, since nothing else here
        // remembers which setting was on. The next DoRadialBlur then searches the volumes afresh.
        mRadialBlur.Active = false;
        mRadialBlur = null;
    }

    public void StartDampCamera(CameraDampingEffectData? data) => cameraDampEffectModule?.StartDampCamera(data);

    public void StopDampCamera() => cameraDampEffectModule?.StopDampCamera();

    /// <summary>The ground direction of a swipe on the screen: swiping up points where the camera faces.</summary>
    public KVector3 ScreenToWorldDir(KVector2 start, KVector2 end)
    {
        if (start == end)
            return KVector3.zero;
        var d = end - start;
        var yaw = MainCamera != null ? Rotations.ToEuler(MainCamera.Transform.Rotation).Y : 0f;
        // Atan2 takes x before y, so the swipe angle is 0 for up and grows clockwise like the
        // camera's yaw, and the two can be added. With yaw 90 a swipe up gives (1, 0, 0), and a
        // swipe right gives 90 + 90 = 180 degrees, so (0, 0, -1). The result has length 1 however
        // long the swipe was.
        var angle = yaw * DegreesToRadians + MathF.Atan2(d.x, d.y);
        return new KVector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    protected override void OnInit()
    {
        cameraRigModule = AddModule<CameraRigModule>();
        cameraShakeEffectModule = AddModule(new CameraShakeEffectModule());
        mCameraDarkSceneEffectModule = AddModule(new CameraDarkSceneEffectModule());
        cameraDampEffectModule = AddModule(new CameraDampEffectModule());
    }

    /// <summary>Each level scene brings its own main camera, so one is usually missing at boot; the rig's load binds it then.</summary>
    protected override void OnBootLoadFinished() => BindMainCamera(logMissing: false);

    /// <summary>
    /// Points the manager and its modules at the scene's main camera. With logMissing false, a
    /// missing camera or post layer passes silently, as is expected at boot. When there is no main
    /// camera, it returns before changing anything.
    /// </summary>
    private void BindMainCamera(bool logMissing)
    {
        var main = Camera.Main;
        if (main == null)
        {
            if (logMissing)
                Debug.LogError(NoMainCamera);
            return;
        }
        // The root is created on the first successful binding only and reused for later cameras.
        if (cameraRigRoot == null)
        {
            cameraRigRoot = new SceneObject(RigRootName);
            SceneObject.KeepAlive(cameraRigRoot);
        }
        MainCamera = main;
        brainTransform = main.Transform.Parent;
        if (brainTransform == null)
        {
            Debug.LogError("CameraRig Brain parent is null");
            return;
        }
        _postProcessLayer = main.SceneObject.GetComponent<PostLayer>();
        if (_postProcessLayer == null && logMissing)
            Debug.LogError("_postProcessLayer is null");
        // A brain already placed on the parent is reused, so binding does not add a second one.
        MainBrain = brainTransform.SceneObject.GetComponent<RigBrain>() ?? brainTransform.SceneObject.AddComponent<RigBrain>();
        // Zero time means a cut. Each switch later replaces only the time, so the ease-in-out
        // style chosen here stays in force.
        MainBrain.DefaultBlend = new RigBlend(BlendStyle.EaseInOut, 0f);
        cameraRigModule?.Init(MainBrain);
        // This ends a shake or pull still running on the previous camera before the new one is
        // taken over.
        cameraShakeEffectModule?.Init(main);
        var darkScreen = main.Transform.Find(DarkScreenCameraName);
        if (darkScreen != null)
            mCameraDarkSceneEffectModule?.Init(darkScreen.SceneObject.GetComponent<Camera>());
    }
}
