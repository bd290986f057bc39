using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A resting character; it answers like idle, except that it cannot rest again.</summary>
public class RestStateComponent : CharacterFSMStateComponent
{
    public RestStateComponent()
        : base(ECharacterFsmStateType.ECFST_Rest)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.BIRTH => Next<BirthStateComponent>(),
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

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState) =>
        actionController?.PlayAction(EAnimState.EAS_Rest, false, 0f);
}
