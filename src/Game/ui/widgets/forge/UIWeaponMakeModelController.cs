using System.Numerics;
using Corvane;
using Corvane.Common.Config;
using Corvane.AssetManagement;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

/// <summary>
/// The forge panel's side of the forging mini-game: a top-down camera renders the outline template lying on the
/// drawing board into the panel's raw image; a held finger traces the blade (one board sample per frame), taps polish
/// it, and the canvas's results reach the panel script through the up callback. The merged blade hangs in the
/// template's hand and can be stored for a weapon.
/// </summary>
public sealed class UIWeaponMakeModelController : ScriptComponent
{
    public const string WorldRootName = "UIWeaponModelController";
    public const string ActorParentName = "UIWeaponModel";
    public const string TextureName = "UIWeaponModelCtrl";
    public const string BoardTag = "WeaponCanvas";
    public const string ForgeClip = "ui_weapon_forge";
    public const string PolishSound = "sound_datie";
    private const float RayLength = 1000f;
    private const float OptimizeTolerance = 0.0001f;
    private static readonly Vector3 BoardScale = new(10f, 0.1f, 10f);
    private static readonly Vector3 CameraEuler = new(90f, 0f, 0f);

    /// <summary>The interface element whose raw image shows the render texture.</summary>
    public SceneObject? RawImageGo;

    /// <summary>The drawing board: the canvas component and a collider tagged "WeaponCanvas".</summary>
    public SceneObject? WeaponMakeCanvasPanel;

    /// <summary>The parent of the outline template; "UIWeaponModel" is created when none is set.</summary>
    public SceneObject? UIActorParentGo;

    private readonly List<RayHit> _hits = [];
    private SceneObject? mWorldParentObj;
    private ImageBloom? mPostProcessLayer;
    private string mModelOutlineRes = string.Empty;
    private int mForgeId;
    private WeaponModel? mOutlineTemplateGo;
    private SceneObject? mCombineWeapon;
    private float mClickSize = 1f;
    private Action<int>? mPointUpCb;
    private Action<int, float, float>? mPointClickCb;
    private IDisposable? _callbackOwner;
    private bool mDrawing;
    private bool mInited;
    private bool mIsDestroyed;
    private int _rootWidth;
    private int _rootHeight;

    public RenderTarget? RenderImage { get; private set; }

    public UiRawImage? TextureImage { get; private set; }

    public Camera? RenderCamera { get; private set; }

    public WeaponCanvas? WeaponCanvas { get; private set; }

    public UIWeaponForgeTemplate? WeaponForgeTemplate { get; private set; }

    /// <summary>0 at start; after each canvas result, that result's code.</summary>
    public int MakeForgeStep { get; private set; }

    /// <summary>The merged blade, or none before a polish has completed.</summary>
    public SceneObject? CombineWeapon => mCombineWeapon;

    public int ForgeId => mForgeId;

    public override void OnCreated()
    {
        var listener = UIEventListener.Get(SceneObject)!;
        listener.onPointerDown += OnPointerDown;
        listener.onDrag += OnMouseDragEvent;
        listener.onPointerUp += OnPointerUp;
        listener.onPointerClick += OnPointClicked;
    }

    /// <summary>
    /// The first call builds the render set-up and connects the canvas; later calls do nothing. <paramref name="callbackOwner"/>
    /// is released with the view (the script functions behind the callbacks).
    /// </summary>
    public void Init(Action<int>? pointUpCb, Action<int, float, float>? pointClickCb, int maxSize, float clickSize, IDisposable? callbackOwner = null)
    {
        if (mInited)
        {
            callbackOwner?.Dispose();
            return;
        }
        mInited = true;
        SetUpRender();
        mClickSize = clickSize;
        _callbackOwner?.Dispose();
        mPointUpCb = pointUpCb;
        mPointClickCb = pointClickCb;
        _callbackOwner = callbackOwner;
        WeaponCanvas?.SetVictoryCallback(maxSize, OnWeaponCanvasVictoryEvent);
    }

    /// <summary>Loads the outline template of a forge recipe; the same resource and forge id again load nothing.</summary>
    public void RefreshWeaponModel(string? outLineModelRes, int forgeId)
    {
        if (string.IsNullOrEmpty(outLineModelRes) || (outLineModelRes == mModelOutlineRes && forgeId == mForgeId))
            return;
        mModelOutlineRes = outLineModelRes;
        mForgeId = forgeId;
        mOutlineTemplateGo?.Destroy();
        WeaponForgeTemplate = null;
        mOutlineTemplateGo = FightPool.AllocWeapon();
        if (mOutlineTemplateGo == null)
            return;
        mOutlineTemplateGo.Init(OnOutlineLoaded);
        mOutlineTemplateGo.LoadWeapon(outLineModelRes, 0, 0);
    }

    public void DrawComplate() => WeaponCanvas?.DrawComplate();

    /// <summary>Polishes at a screen position, with the hammer's sound.</summary>
    public void DamoWeapon(float screenPosX, float screenPosY)
    {
        if (WeaponCanvas == null)
            return;
        WeaponCanvas.DamoWeapon(BoardPosition(screenPosX, screenPosY), mClickSize);
        ScriptHost.Util.PlayEffSound(PolishSound, 1f);
    }

    public void ClearForge()
    {
        if (WeaponCanvas == null)
            return;
        MakeForgeStep = 0;
        WeaponCanvas.Clear();
    }

    /// <summary>Stores the merged blade for the item under "forge_{forgeId}_{itemUid}"; false when nothing was stored.</summary>
    public bool SaveCombineMesh(int itemUid)
    {
        var mesh = mCombineWeapon?.GetComponent<MeshHolder>()?.SharedMesh;
        if (mCombineWeapon == null || mesh == null)
            return false;
        var key = WeaponModel.GetForgeKey(mForgeId, itemUid);
        // An empty key (forge id or item 0) would name the data folder itself: nothing can be stored under it.
        if (key.Length == 0)
        {
            Debug.LogErrorFormat("forged blade not stored: forge id {0} and item {1} give no storage key", mForgeId, itemUid);
            return false;
        }
        var node = mCombineWeapon.Transform;
        JsonStorage.SaveMesh(mesh, key, node.LocalPosition, node.LocalRotation, node.LocalScale.X);
        RemoveCacheForgeWeapon(key);
        return true;
    }

    public void RemoveCacheForgeWeapon(string? saveKey)
    {
        if (!string.IsNullOrEmpty(saveKey))
            ForgeModelResMgr.instance?.RemoveCacheForgeWeapon(saveKey);
    }

    public void PlayForgeAnim()
    {
        if (UIActorParentGo != null)
            ScriptHost.Util.PlayAnimationAnim(UIActorParentGo.Transform, ForgeClip);
    }

    public void EnablePostProcessLayer(bool isEnable) => ModelViewRender.Enable(mPostProcessLayer, isEnable);

    public void SetPostProcessValue(float thresholdGamma, float softKnee, float radius, float intensity) =>
        ModelViewRender.SetBloomValues(mPostProcessLayer, thresholdGamma, softKnee, radius, intensity);

    public void SetPostProcessBoolValue(bool high, bool anti) => ModelViewRender.SetBloomSwitches(mPostProcessLayer, high, anti);

    /// <summary>A press starts a trace only before any result.</summary>
    public void OnPointerDown(UiPointerEvent eventData)
    {
        if (MakeForgeStep == 0)
            mDrawing = true;
    }

    /// <summary>Drags draw nothing: the trace is sampled once per frame.</summary>
    public void OnMouseDragEvent(UiPointerEvent eventData)
    {
    }

    public void OnPointerUp(UiPointerEvent eventData) => mDrawing = false;

    /// <summary>A tap while polishing goes to the script with the tap's screen position.</summary>
    public void OnPointClicked(UiPointerEvent eventData)
    {
        if (MakeForgeStep != WeaponCanvas.DrawFinish || WeaponCanvas == null || mPointClickCb == null)
            return;
        mPointClickCb(1, eventData.Position.X, eventData.Position.Y);
    }

    public override void OnFrame()
    {
        if (!mDrawing || RawImageGo == null || RenderCamera == null || WeaponCanvas == null || !PrimaryPointer(out var screen))
            return;
        var screenWidth = Math.Max(1, ScreenInfo.Width);
        var screenHeight = Math.Max(1, ScreenInfo.Height);
        var texturePoint = new Vector3(screen.X * _rootWidth / screenWidth, screen.Y * _rootHeight / screenHeight, 0f);
        var ray = RenderCamera.ScreenPointToRay(texturePoint);
        PhysicsWorld.RaycastAll(ray, RayLength, Layers.All, true, _hits);
        foreach (var hit in _hits)
        {
            if (hit.SceneObject.CompareTag(BoardTag))
                WeaponCanvas.DrawWeapon(hit.Point);
        }
    }

    public override void OnEnabled() => ClearForgeState();

    public override void OnDisabled()
    {
        ClearForgeState();
        DestroyCombineWeapon();
        if (UIActorParentGo != null)
            UIActorParentGo.Transform.LocalRotation = Quaternion.Identity;
    }

    public override void OnDestroying() => DoDestroy();

    /// <summary>Releases the template, the callbacks, the texture, the camera, the world root and the merged blade, once.</summary>
    public void DoDestroy()
    {
        if (mIsDestroyed)
            return;
        mIsDestroyed = true;
        mOutlineTemplateGo?.Destroy();
        mOutlineTemplateGo = null;
        mPointUpCb = null;
        mPointClickCb = null;
        _callbackOwner?.Dispose();
        _callbackOwner = null;
        ModelViewRender.GiveBack(RenderImage);
        RenderImage = null;
        if (RenderCamera != null)
            SceneObject.Destroy(RenderCamera.SceneObject);
        RenderCamera = null;
        if (mWorldParentObj != null)
            SceneObject.Destroy(mWorldParentObj);
        mWorldParentObj = null;
        DestroyCombineWeapon();
    }

    private void ClearForgeState()
    {
        MakeForgeStep = 0;
        WeaponCanvas?.Clear();
    }

    private void SetUpRender()
    {
        if (mWorldParentObj == null)
        {
            mWorldParentObj = new SceneObject(WorldRootName);
            mWorldParentObj.Transform.LocalPosition = Vector3.Zero;
            mWorldParentObj.Transform.LocalScale = Vector3.One;
            mWorldParentObj.Transform.LocalRotation = Quaternion.Identity;
        }
        UIActorParentGo ??= new SceneObject(ActorParentName);
        var actor = UIActorParentGo.Transform;
        actor.SetParent(mWorldParentObj.Transform, false);
        UIActorParentGo.Layer = Layers.NameToLayer(ModelViewRender.ModelLayerName);
        actor.Position = Vector3.Zero;
        actor.LocalScale = Vector3.One;
        actor.LocalRotation = Quaternion.Identity;

        if (WeaponMakeCanvasPanel != null)
        {
            // The board is a world object beside the template: out of the interface hierarchy, whose scale follows the
            // window, it keeps the size it is given. It goes with the world root.
            WeaponMakeCanvasPanel.Transform.SetParent(mWorldParentObj.Transform, false);
            WeaponMakeCanvasPanel.Layer = Layers.NameToLayer(ModelViewRender.ModelLayerName);
            WeaponMakeCanvasPanel.Transform.LocalScale = BoardScale;
            WeaponMakeCanvasPanel.Transform.LocalRotation = Quaternion.Identity;
            WeaponMakeCanvasPanel.Transform.Position = actor.Position + new Vector3(0f, -1f, 0f);
            WeaponCanvas = WeaponMakeCanvasPanel.GetComponent<WeaponCanvas>();
        }

        (_rootWidth, _rootHeight) = RootCanvasSize();
        TextureImage = RawImageGo?.GetComponent<UiRawImage>();
        RenderImage = ModelViewRender.TakeTexture(TextureName, _rootWidth, _rootHeight);
        ModelViewRender.Show(TextureImage, RenderImage);
        var actorLocal = actor.LocalPosition;
        var cameraPosition = new Vector3(actorLocal.X, actorLocal.Y + 14f, actorLocal.Z - 0.3f);
        RenderCamera = ModelViewRender.CreateCamera(mWorldParentObj.Transform, cameraPosition, CameraEuler, RenderImage, 800f, 35f);
        mPostProcessLayer = ModelViewRender.AddBloom(RenderCamera);
    }

    /// <summary>The root canvas's size in interface units, truncated; the screen's size when there is no root canvas.</summary>
    private static (int Width, int Height) RootCanvasSize()
    {
        if (CanvasManager.Instance?.RootCanvas?.Transform is UiRect root && root.Rect.Width >= 1f && root.Rect.Height >= 1f)
            return ((int)root.Rect.Width, (int)root.Rect.Height);
        return (Math.Max(1, ScreenInfo.Width), Math.Max(1, ScreenInfo.Height));
    }

    private void OnOutlineLoaded(WeaponModel template)
    {
        if (mIsDestroyed || !ReferenceEquals(template, mOutlineTemplateGo) || UIActorParentGo == null || template.RootObject == null)
            return;
        template.SetParent(UIActorParentGo.Transform, false);
        template.SetLocalPosition(Kernel.Engine.Vector3.zero);
        template.SetRotation(Kernel.Engine.Quaternion.identity, Space.World);
        template.SetLocalScale(1f);
        template.SetLayer(LayerConstants.UI3DLayer);
        template.Visible = true;
        WeaponForgeTemplate = template.RootObject.GetComponent<UIWeaponForgeTemplate>() ?? template.RootObject.AddComponent<UIWeaponForgeTemplate>();
        var materialName = DataInfoLoadManager.Instance.GetWeaponForgeInfo(mForgeId)?.materialName ?? string.Empty;
        WeaponForgeTemplate.InitWithCanvas(WeaponCanvas, materialName);
    }

    private void OnWeaponCanvasVictoryEvent(int retState)
    {
        if (mPointUpCb == null)
            return;
        MakeForgeStep = retState;
        if (retState == WeaponCanvas.DamoFinish)
        {
            WeaponCanvas?.Optimize(OptimizeTolerance);
            DestroyCombineWeapon();
            if (WeaponCanvas != null)
                mCombineWeapon = WeaponCanvas.Combine();
            // Without a template there is no hand to hang the blade in; the script still hears that polishing ended.
            if (mCombineWeapon?.GetComponent<MeshHolder>() != null && WeaponForgeTemplate?.WeaponHandGo != null)
                mCombineWeapon.Transform.SetParent(WeaponForgeTemplate.WeaponHandGo.Transform, true);
        }
        mPointUpCb(retState);
    }

    private void DestroyCombineWeapon()
    {
        if (mCombineWeapon != null)
            SceneObject.Destroy(mCombineWeapon);
        mCombineWeapon = null;
    }

    /// <summary>
    /// The interface position of a screen point laid on the board: the interface plane's x and y become the board's x
    /// and z. Without an interface camera, the zero vector.
    /// </summary>
    private Vector3 BoardPosition(float x, float y)
    {
        var uiCamera = CanvasManager.Instance?.UICamera;
        if (uiCamera == null || WeaponMakeCanvasPanel == null)
            return Vector3.Zero;
        var p = uiCamera.ScreenToWorldPoint(new Vector3(x, y, 0f));
        var board = WeaponMakeCanvasPanel.Transform.Position;
        return new Vector3(p.X + board.X, board.Y, p.Y + board.Z);
    }

    private static bool PrimaryPointer(out Vector2 position)
    {
        if (InputState.TouchCount > 0)
        {
            position = InputState.GetTouch(0).Position;
            return true;
        }
        position = InputState.MousePosition;
        return InputState.GetMouseButton(0);
    }
}
