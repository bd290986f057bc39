using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>Spawn or revival: only a death or an action that cannot be interrupted leaves it early.</summary>
public class BirthStateComponent : CharacterFSMStateComponent
{
    public BirthStateComponent()
        : base(ECharacterFsmStateType.ECFST_Birth)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.DEAD => Next<DeadStateComponent>(),
        CharacterFsmEventType.PLAY_ACTION when e is PlayActionEvent { CanInterrupt: false } => Next<PlayActionStateComponent>(),
        _ => this,
    };
}
