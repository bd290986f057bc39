using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// An invisible companion of the squad leader that stands where the leader stands and casts as a character of its
/// own; outside a battle only a helper may cast.
/// </summary>
public class HelperEntity : CharacterEntity
{
    private const string HelperName = "SkillHelper";

    public HelperEntity(int templateId, HeroEntity? owner, ECampId campId)
        : base(templateId, EEntityTypeId.EETI_Helper, campId, true)
    {
        HelperComponent = new HelperComponent(this) { Owner = owner };
        InitSkin();
    }

    public HelperComponent HelperComponent { get; }

    public HeroEntity? Owner
    {
        get => HelperComponent.Owner;
        set => HelperComponent.Owner = value;
    }

    public override string Name => HelperName;

    /// <summary>A skin without rows, so a presentation without a model.</summary>
    public override void InitSkin() => CreateSkinAndPresent(new CharacterSkinComponent(this));

    public override CharacterType CharacterType => CharacterType.HELPER;

    public override int Layer => LayerConstants.HeroLayer;

    public override void FixedTick(float deltaTime)
    {
        base.FixedTick(deltaTime);
        HelperComponent.OnFixedTick(deltaTime, deltaTime);
    }

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        HelperComponent.OnAttachEntity();
        LSceneManager.Stage?.CurrentChapter?.AddCharactor(this);
    }

    protected override void OnEntityReset()
    {
        HelperComponent.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        HelperComponent.OnDetachEntity();
        LSceneManager.Stage?.CurrentChapter?.RemoveCharactor(this);
        base.OnEntityDestroy();
    }
}
