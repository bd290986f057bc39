using System.Numerics;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.Core;
using Platform.SceneGraph;
using Platform.Tweening;

/// <summary>
/// A live weapon in a panel, built like the hero view: the weapon lies far out in the world on the interface-3D layer
/// before a private camera that renders into a texture shown by a raw image. A forged weapon wears its drawn blade. The
/// view can spin or bob the weapon with looping tweens.
/// </summary>
public sealed class UIWeaponModelController : ModelViewController
{
    public const string ModelObjectName = "UIWeaponModel";
    public const string TextureName = "UIWeaponModelCtrl";
    private const float FarPlane = 800f;
    private const float WeaponScale = 200f;
    private static readonly Vector3 ModelEuler = new(12.26f, -102.61f, 94.2f);
    private static readonly Vector3 CameraEuler = new(7.873f, 8.878f, -3.799f);

    private static readonly ModelViewSlots Slots = new();

    private Vector3 mInitPos;
    private bool mIsDestroyed;
    private int _slot = -1;
    private string mModelRes = string.Empty;
    private int mForgeId;
    private int mWeaponUId;
    private WeaponModel? _weapon;

    /// <summary>The world x of the first weapon view's model; hero views start at 20, so the two kinds never meet.</summary>
    public static int XBasePos { get; } = 2000;

    /// <summary>The number of weapon views holding a render texture.</summary>
    public static int RtCount => Slots.Count;

    /// <summary>The weapon model shown, or none before a weapon is asked for.</summary>
    public WeaponModel? Weapon => _weapon;

    public static UIWeaponModelController? CreateModelRenderTexture(SceneObject? parentObj, SceneObject? renderRawImg, int imageW, int imageH, int cameraZ, float fovValue, float cameraYOff, bool resetCamera2Parent)
    {
        var slot = Slots.Take();
        var model = CreateModelObject(ModelObjectName, parentObj, XBasePos, slot);
        model.Transform.LocalEulerAngles = ModelEuler;
        var view = model.AddComponent<UIWeaponModelController>();
        view._slot = slot;
        view.mInitPos = model.Transform.LocalPosition;
        var cameraPosition = new Vector3(view.mInitPos.X, view.mInitPos.Y + cameraYOff, view.mInitPos.Z + cameraZ);
        var camera = view.RenderThrough(renderRawImg, imageW, imageH, TextureName, parentObj?.Transform, new ModelViewCamera(cameraPosition, CameraEuler, FarPlane, fovValue));
        if (resetCamera2Parent)
            camera.Transform.SetParent(parentObj?.Transform.Parent, true);
        return view;
    }

    public static UIWeaponModelController? CreateWeaponModel(string? modelRes, int forgeId, int weaponUid, SceneObject? parentObj, SceneObject? renderRawImg, int imageW, int imageH, int cameraZ, float fovValue, float cameraYOff, bool resetCamera2Parent)
    {
        if (string.IsNullOrEmpty(modelRes) || renderRawImg == null)
            return null;
        var view = CreateModelRenderTexture(parentObj, renderRawImg, imageW, imageH, cameraZ, fovValue, cameraYOff, resetCamera2Parent);
        view?.RefreshWeaponModel(modelRes, forgeId, weaponUid);
        return view;
    }

    /// <summary>Shows another weapon; nothing is reloaded when resource, forge id and unique id are those shown.</summary>
    public void RefreshWeaponModel(string? modelRes, int forgeId, int weaponUid)
    {
        modelRes ??= string.Empty;
        if (modelRes == mModelRes && forgeId == mForgeId && weaponUid == mWeaponUId)
            return;
        mModelRes = modelRes;
        mForgeId = forgeId;
        mWeaponUId = weaponUid;
        _weapon?.Destroy();
        _weapon = FightPool.AllocWeapon();
        if (_weapon == null)
            return;
        _weapon.Init(OnWeaponLoaded);
        _weapon.LoadWeapon(modelRes, forgeId, weaponUid);
    }

    /// <summary>Hangs the weapon under another object at its origin, upright in the world; scale and layer stay.</summary>
    public void ResetModelParent(SceneObject? parentGo)
    {
        if (parentGo == null || _weapon == null)
            return;
        _weapon.SetParent(parentGo.Transform, false);
        _weapon.SetLocalPosition(Kernel.Engine.Vector3.zero);
        _weapon.SetRotation(Kernel.Engine.Quaternion.identity, Space.World);
    }

    /// <summary>Spins the view for ever towards the Euler angles, turns beyond 360 degrees allowed.</summary>
    public void DoAutoRotate(int x, int y, int z, float duration, int loopType) =>
        Tweens.LocalRotate(Transform, new Vector3(x, y, z), duration, RotateKind.FastBeyond360)
            .SetLoops(-1, (LoopKind)loopType)
            .SetEase(EaseKind.Linear);

    /// <summary>Bobs the view for ever to the local height and back.</summary>
    public void DoAutoLocalMove(int y, float duration) =>
        Tweens.LocalMoveY(Transform, y, duration).SetLoops(-1, LoopKind.Yoyo).SetEase(EaseKind.Linear);

    /// <summary>Stops every tween of the view where it is.</summary>
    public void KillDotweenAnim() => Tweens.Kill(Transform);

    /// <summary>Stops the tweens and releases the weapon, the texture and the camera, once.</summary>
    public void DoDestroy()
    {
        if (mIsDestroyed)
            return;
        mIsDestroyed = true;
        Tweens.Kill(Transform);
        _weapon?.Destroy();
        _weapon = null;
        ReleaseRender(Slots, _slot);
    }

    public override void OnDestroying() => DoDestroy();

    internal static void ResetStatics() => Slots.Clear();

    private void OnWeaponLoaded(WeaponModel weapon)
    {
        if (mIsDestroyed || !ReferenceEquals(weapon, _weapon))
            return;
        weapon.SetParent(Transform, false);
        weapon.SetLocalPosition(Kernel.Engine.Vector3.zero);
        weapon.SetLocalRotation(Kernel.Engine.Quaternion.identity);
        weapon.SetLocalScale(WeaponScale);
        weapon.SetLayer(LayerConstants.UI3DLayer);
        weapon.Visible = true;
    }
}
