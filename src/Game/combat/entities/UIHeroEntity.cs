using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;
using Platform.SceneGraph;

namespace Corvane.FightCore;

/// <summary>
/// A hero shown in an interface model view and nowhere else: a character with only its action, transform, mirror,
/// skin and presentation. Its model hangs, once loaded, under the view's object, turned to face the view's camera,
/// 250 times its size, on the interface-3D layer, standing. It lives in the interface entity manager, not in a scene.
/// </summary>
public sealed class UIHeroEntity : CharacterEntity
{
    private const float ModelScale = 250f;

    public UIHeroEntity(int heroInfoId, UIModelController uiModelCtl)
        : base(heroInfoId, EEntityTypeId.EETI_UIHero)
    {
        HeroInfoId = heroInfoId;
        UIModelController = uiModelCtl;
        HeroInfo = DataInfoLoadManager.Instance.GetHeroInfo(heroInfoId);
        ActionComponent = new ActionComponent(this);
        CharacterTransformComponent = new CharacterTransformComponent(this);
        CharacterFSMMirrorController = new CharacterFSMMirrorController(this);
        CreateSkinAndPresent(new CharacterSkinComponent(this, HeroInfo?.modelId ?? 0));
    }

    public int HeroInfoId { get; }

    public PBHeroInfo? HeroInfo { get; set; }

    /// <summary>The model view that shows the hero; not owned.</summary>
    public UIModelController? UIModelController { get; set; }

    public override int ModelId => HeroInfo?.modelId ?? 0;

    public Model? Model => CharacterPresentComponent?.Model;

    /// <summary>Plays an animation state on the model; nothing for state 0 or before the model has loaded.</summary>
    public void PlayAction(EAnimState state, bool immediate, float playTime)
    {
        if (state != 0 && ModelLoaded)
            ActionComponent?.PlayAction(state, immediate, playTime);
    }

    /// <summary>Only the model is ticked, once it shows in the view, unscaled.</summary>
    public override void Tick(float deltaTime)
    {
        if (CharacterPresentComponent is { CharacterPresent: { } present } && ModelLoaded && Model?.RootObject is { ActiveInHierarchy: true })
            present.Tick(deltaTime, deltaTime, deltaTime);
    }

    /// <summary>Once only; leaves the interface entity manager, whose removal then finds the hero destroyed already.</summary>
    public override void Destroy()
    {
        if (IsEntityDestroyed())
            return;
        base.Destroy();
        UIEntityManager.Instance.RemoveEntity(this);
    }

    public override void OnModelLoaded(CharacterPresent characterPresent)
    {
        base.OnModelLoaded(characterPresent);
        if (characterPresent.Model is not { } model || IsEntityDestroyed() || UIModelController is not { SceneObject: { IsDestroyed: false } view })
            return;
        model.SetParent(view.Transform, false);
        model.SetLocalPosition(Vector3.zero);
        model.SetRotation(Quaternion.Euler(0f, 180f, 0f), Space.World);
        characterPresent.SetScale(ModelScale);
        model.SetLayer(LayerConstants.UI3DLayer);
        // The model views' animation sets have no stand state; idle is the standing pose they show.
        ActionComponent?.PlayAction(EAnimState.EAS_Idle, false, 0f);
    }

    protected override void OnEntityReset()
    {
        base.OnEntityReset();
        CharacterSkinComponent?.Reset();
        CharacterPresentComponent?.Reset();
    }
}
