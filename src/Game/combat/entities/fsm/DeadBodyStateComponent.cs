using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>A body lying on the ground: only a revival brings it back.</summary>
public class DeadBodyStateComponent : CharacterFSMStateComponent
{
    public DeadBodyStateComponent()
        : base(ECharacterFsmStateType.ECFST_DeadBody)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) =>
        (CharacterFsmEventType)e.Id == CharacterFsmEventType.BIRTH ? Next<BirthStateComponent>() : this;
}
