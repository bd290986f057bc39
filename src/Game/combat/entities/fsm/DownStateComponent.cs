using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>Knocked to the ground: only a death leaves it early.</summary>
public class DownStateComponent : CharacterFSMStateComponent
{
    public DownStateComponent()
        : base(ECharacterFsmStateType.ECFST_Down)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) =>
        (CharacterFsmEventType)e.Id == CharacterFsmEventType.DEAD ? Next<DeadStateComponent>() : this;
}
