using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A killed character: only a revival brings it back.</summary>
public class DeadStateComponent : CharacterFSMStateComponent
{
    public DeadStateComponent()
        : base(ECharacterFsmStateType.ECFST_Dead)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) =>
        (CharacterFsmEventType)e.Id == CharacterFsmEventType.BIRTH ? Next<BirthStateComponent>() : this;
}
