using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>Getting up after a flight: a new launch, a death or an action that cannot be interrupted ends it.</summary>
public class FlyStandStateComponent : CharacterFSMStateComponent
{
    public FlyStandStateComponent()
        : base(ECharacterFsmStateType.ECFST_FlyStand)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.FLY => Next<FlyStateComponent>(),
        CharacterFsmEventType.DEAD => Next<DeadStateComponent>(),
        CharacterFsmEventType.PLAY_ACTION when e is PlayActionEvent { CanInterrupt: false } => Next<PlayActionStateComponent>(),
        _ => this,
    };
}
