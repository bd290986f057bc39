using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A sprint: it answers like the move, except that a stop is ignored and slowing down walks again.</summary>
public class SprintMoveStateComponent : MoveStateComponent
{
    public SprintMoveStateComponent()
        : base(ECharacterFsmStateType.ECFST_SprintMove)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.STOP_MOVE => this,
        CharacterFsmEventType.SPRINT_TO_MOVE => Next<MoveStateComponent>(),
        _ => DoMoveEvent(e),
    };
}
