using System.Numerics;
using Corvane;
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Platform.SceneGraph;

/// <summary>
/// A live hero figure in a panel: the hero stands far out in the world on the interface-3D layer, before a private
/// camera that renders into a texture shown by a raw image of the panel. Dragging over the image turns the figure,
/// tapping it calls the view's click event. The view owns the texture, the camera and the hero entity.
/// </summary>
public sealed class UIModelController : ModelViewController
{
    public const string ModelObjectName = "UIModel";
    public const string TextureName = "UIModelCtrl";
    private const float FarPlane = 100f;
    private static readonly Vector3 CameraEuler = new(-0.633f, -3.335f, -2.2f);

    private static readonly ModelViewSlots Slots = new();

    private Vector3 mInitPos;
    private bool mIsAppQuitting;
    private bool mIsDestroyed;
    private int _slot = -1;

    /// <summary>The world x of the first view's model.</summary>
    public static int XBasePos { get; } = 20;

    /// <summary>The number of views holding a render texture.</summary>
    public static int RtCount => Slots.Count;

    public UIHeroEntity? Entity { get; private set; }

    public int HeroInfoId { get; private set; }

    public static UIModelController? CreateModelRenderTexture(SceneObject? parentObj, SceneObject? renderRawImg, int imageW, int imageH, int cameraZ, float fovValue, float cameraYOff)
    {
        var slot = Slots.Take();
        var model = CreateModelObject(ModelObjectName, parentObj, XBasePos, slot);
        model.Transform.LocalRotation = Quaternion.Identity;
        var view = model.AddComponent<UIModelController>();
        view._slot = slot;
        view.mInitPos = model.Transform.LocalPosition;
        var cameraPosition = new Vector3(view.mInitPos.X + 7f, view.mInitPos.Y + cameraYOff, view.mInitPos.Z + cameraZ);
        view.RenderThrough(renderRawImg, imageW, imageH, TextureName, parentObj?.Transform, new ModelViewCamera(cameraPosition, CameraEuler, FarPlane, fovValue));
        return view;
    }

    public static UIModelController? CreateHeroModel(int heroInfoId, SceneObject? parentObj, SceneObject? renderRawImg, int imageW, int imageH, int cameraZ, float fovValue, float cameraYOff)
    {
        if (heroInfoId == 0 || renderRawImg == null)
            return null;
        var view = CreateModelRenderTexture(parentObj, renderRawImg, imageW, imageH, cameraZ, fovValue, cameraYOff);
        if (view == null)
            return null;
        view.ShowHero(heroInfoId);
        return view;
    }

    /// <summary>Shows another hero; the one shown stays when the id is the same.</summary>
    public void RefreshHeroModel(int heroInfoId)
    {
        if (heroInfoId == HeroInfoId)
            return;
        Entity?.Destroy();
        ShowHero(heroInfoId);
    }

    /// <summary>Dresses the hero in the player's current weapon; with <paramref name="needResetForgePool"/> a forged blade is rebuilt from its stored file.</summary>
    public void RefreshWeapon(bool needResetForgePool)
    {
        var items = ItemSubSystemOrNull();
        var uid = items?.GetWeaponItemUId() ?? 0;
        var forgeId = items?.GetWeaponItemForgeId() ?? 0;
        if (forgeId > 0 && needResetForgePool)
        {
            ForgeModelResMgr.instance?.RemoveCacheForgeWeapon(WeaponModel.GetForgeKey(forgeId, uid));
            WeaponModel.ForgeCantCache = true;
        }
        Entity?.ChangeWeapon(items?.GetWeaponItemInfo(), forgeId, uid);
    }

    public void SetWeaponModelCantCache(bool forgeCantCache) => WeaponModel.ForgeCantCache = forgeCantCache;

    public void SetCantCacheForge(bool isCantSet) => ForgeModelResMgr.instance?.SetCantCacheForge(isCantSet);

    public void PlayAction(int action, bool immediate, float playTime) => Entity?.PlayAction((EAnimState)action, immediate, playTime);

    /// <summary>Releases the hero, the texture and the camera, once.</summary>
    public void DoDestroy()
    {
        if (mIsDestroyed)
            return;
        mIsDestroyed = true;
        if (!mIsAppQuitting)
            Entity?.Destroy();
        Entity = null;
        ReleaseRender(Slots, _slot);
    }

    public override void OnAppQuitting() => mIsAppQuitting = true;

    public override void OnDestroying() => DoDestroy();

    internal static void ResetStatics() => Slots.Clear();

    private void ShowHero(int heroInfoId)
    {
        Entity = new UIHeroEntity(heroInfoId, this);
        HeroInfoId = heroInfoId;
        UIEntityManager.Instance.AddEntity(Entity);
        var items = ItemSubSystemOrNull();
        Entity.ChangeWeapon(items?.GetWeaponItemInfo(), items?.GetWeaponItemForgeId() ?? 0, items?.GetWeaponItemUId() ?? 0);
    }

    private static ItemSubSystem? ItemSubSystemOrNull() => LocalPlayerManager.Instance.ItemSystem;
}
