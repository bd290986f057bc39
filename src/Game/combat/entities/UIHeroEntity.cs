using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// A hero shown in an interface model view and nowhere else: its model comes from the hero record's model record and
/// hangs, once loaded, under the view's object, turned to face the view's camera, 250 times its size, on the
/// interface-3D layer, standing. It wears the weapon it is given, a forged blade included.
/// </summary>
public sealed class UIHeroEntity : Entity, ITick
{
    private const float ModelScale = 250f;

    private readonly SceneObject _viewObject;
    private Model? _model;

    public UIHeroEntity(int heroInfoId, SceneObject viewObject)
        : base(EEntityTypeId.EETI_UIHero)
    {
        HeroInfoId = heroInfoId;
        _viewObject = viewObject;
        var hero = DataInfoLoadManager.Instance.GetHeroInfo(heroInfoId);
        var modelInfo = hero == null ? null : DataInfoLoadManager.Instance.GetModelInfo(hero.modelId);
        _model = ResourceObjectFactory.CreateModel(OnModelLoaded, null);
        _model?.Load(new UIHeroSkin(modelInfo), null, false);
    }

    public int HeroInfoId { get; }

    public Model? Model => _model;

    public PBItemInfo? WeaponInfo { get; private set; }

    public int WeaponForgeId { get; private set; }

    public int WeaponUId { get; private set; }

    /// <summary>Wears the weapon of the item record (none takes the weapon off); a forged blade is attached by the weapon model.</summary>
    public void ChangeWeapon(PBItemInfo? item, int forgeId, int uid)
    {
        if (IsEntityDestroyed())
            return;
        WeaponInfo = item;
        WeaponForgeId = forgeId;
        WeaponUId = uid;
        _model?.ChangeWeapon(item?.resLoc, forgeId, uid);
    }

    /// <summary>Plays an animation state on the model; nothing for state 0 or before the model has loaded.</summary>
    public void PlayAction(EAnimState state, bool immediate, float playTime)
    {
        if (state == 0 || _model?.RootObject == null)
            return;
        if (immediate)
            _model.PlayActionImmediately(state);
        else
            _model.PlayAction(state, playTime);
    }

    public void Tick(float deltaTime) => _model?.NonScaledTick(deltaTime);

    public override void Destroy()
    {
        if (IsEntityDestroyed())
            return;
        base.Destroy();
        UIEntityManager.Instance.RemoveEntity(this);
    }

    protected override void OnEntityDestroy()
    {
        _model?.Destroy();
        _model = null;
    }

    private void OnModelLoaded(Model model)
    {
        if (IsEntityDestroyed() || _viewObject.IsDestroyed)
            return;
        model.SetParent(_viewObject.Transform, false);
        model.SetLocalPosition(Vector3.zero);
        model.SetRotation(Quaternion.Euler(0f, 180f, 0f), Space.World);
        model.SetLocalScale(ModelScale);
        model.SetLayer(LayerConstants.UI3DLayer);
        model.PlayAction(EAnimState.EAS_Idle, 0f);
    }
}
