using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A cast: an interrupt or idle ends it; another cast, an attack or a move replaces it.</summary>
public class CastSkillStateComponent : CharacterFSMStateComponent
{
    public CastSkillStateComponent()
        : base(ECharacterFsmStateType.ECFST_CastSkill)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.BIRTH => Next<BirthStateComponent>(),
        CharacterFsmEventType.IDLE or CharacterFsmEventType.INTERRUPT_SKILL => Next<IdleStateComponent>(),
        CharacterFsmEventType.MOVE => Next<MoveStateComponent>(),
        CharacterFsmEventType.CAST_SKILL or CharacterFsmEventType.ATTACK => Next<CastSkillStateComponent>(),
        CharacterFsmEventType.HIT => Next<HitStateComponent>(),
        CharacterFsmEventType.Jump => Next<JumpStateComponent>(),
        CharacterFsmEventType.FLY => Next<FlyStateComponent>(),
        CharacterFsmEventType.DEAD => Next<DeadStateComponent>(),
        CharacterFsmEventType.DOWN => Next<DownStateComponent>(),
        CharacterFsmEventType.PLAY_ACTION => Next<PlayActionStateComponent>(),
        _ => this,
    };
}
