using Corvane.Common.Config;
using Corvane.FightCore;

namespace Corvane.Fight;

/// <summary>
/// Keeps one pooled mirror for the core state of its character: every normal tick, a mirror of the same state type
/// is ticked; on a change of type the old mirror exits and goes back to its pool, and a mirror of the new type, when
/// there is one, is attached and entered.
/// </summary>
public sealed class CharacterFSMMirrorController : Component
{
    public CharacterFSMMirrorController(Entity entity)
        : base(entity)
    {
    }

    /// <summary>A pooled mirror for the idle, move, sprint and dead states; none for any other state or entity.</summary>
    public static CharacterFSMMirrorComponent? CreateMirrorComponent(CharacterEntity? entity, ECharacterFsmStateType stateType)
    {
        if (entity is null)
            return null;
        CharacterFSMMirrorComponent? mirror = stateType switch
        {
            ECharacterFsmStateType.ECFST_Idle => FightPool.AllocCharacterComponent<IdleStateComponent>(entity),
            ECharacterFsmStateType.ECFST_Move => FightPool.AllocCharacterComponent<MoveStateComponent>(entity),
            ECharacterFsmStateType.ECFST_SprintMove => FightPool.AllocCharacterComponent<SprintMoveStateComponent>(entity),
            ECharacterFsmStateType.ECFST_Dead => FightPool.AllocCharacterComponent<DeadStateComponent>(entity),
            _ => null,
        };
        mirror?.Set(entity, entity);
        return mirror;
    }

    public void OnEnter(CharacterFSMStateComponent state)
    {
    }

    public void OnExit()
    {
    }

    public override void OnNormalTick(float deltaTime, float realDeltaTime)
    {
        if (Entity is not CharacterEntity character || character.CharacterFSMStateComponent is not { } state)
            return;
        var rate = character.GetTimeScaleRate();
        if (character.CharacterFSMMirrorComponent is { } current)
        {
            if (current.StateType == state.StateType)
            {
                current.OnTick(state, rate * deltaTime);
                return;
            }
            current.OnExit();
            current.OnDetachEntity();
            character.CharacterFSMMirrorComponent = null;
        }
        if (CreateMirrorComponent(character, state.StateType) is not { } mirror)
            return;
        character.CharacterFSMMirrorComponent = mirror;
        mirror.OnAttachEntity();
        mirror.OnEnter(state);
    }
}
