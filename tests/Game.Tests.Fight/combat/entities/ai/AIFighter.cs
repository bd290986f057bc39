/*
 * Builds a ready-to-fight character entirely in its constructor: attributes first, then position,
 * then registration with the scene's entity controller and AI environment, and last the idle
 * state. LSceneManager must already hold both of those when an instance is created. The fighter
 * serves as its own presentation with a null model, so sound calls end in an empty method.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.AI;
using Kernel.Engine;

/// <summary>
/// A registered character for the AI: idle at a point, with its own AI reference in the scene's AI environment, a
/// presentation stand-in, attack 10 and 100 hit points. Heroes get an AI context.
/// </summary>
public sealed class AIFighter : CharacterEntity, ICharacterPresent
{
    private readonly CharacterType _type;
    private readonly AIRef _aiRef;

    public AIFighter(ECampId camp, Vector3 position, CharacterType type, int aiId)
        : base(1, type == CharacterType.HERO ? EEntityTypeId.EETI_Hero : EEntityTypeId.EETI_Monster, camp, true)
    {
        _type = type;
        // The reference pairs the entity type with the caller's aiId, so two fighters of the same
        // type need different ids to be told apart.
        _aiRef = new AIRef((int)TypeId, aiId);
        if (type == CharacterType.HERO)
            BehaviorTreeComponent = new BehaviorTreeComponent(this);
        AttributeComponent!.Reset(new Dictionary<int, float>
        {
            [(int)EAttributeType.EAT_MaxHP] = 100f,
            [(int)EAttributeType.EAT_Attack] = 10f,
            [(int)EAttributeType.EAT_Defense] = 5f,
            [(int)EAttributeType.EAT_AttackSpeed] = 1f,
            [(int)EAttributeType.EAT_MoveSpeed] = 5f,
        });
        // The position is set before registration, so the scene and the AI environment receive a
        // fighter that already stands in its place.
        CharacterTransformComponent!.SetPosition(position, false, true, false, false);
        LSceneManager.EntityCtrl!.AddEntity(this);
        LSceneManager.AIEnvironment!.AddActor(this);
        CharacterTransformComponent.SetPosition(position, false, true, false, false);
        CharacterFSMStateComponent!.Reset(this, FightPool.AllocCharacterComponent<Corvane.FightCore.IdleStateComponent>(this));
        Present = this;
    }

    public override CharacterType CharacterType => _type;

    public override float ViewFieldRadius => 30f;

    public ICharacterModel? Model => null;

    public override AIRef GetAIRef() => _aiRef;

    public void PlaySFX(string path, float volume)
    {
    }

    public Platform.SceneGraph.Transform? GetCamerSeeTransform() => null;
}
