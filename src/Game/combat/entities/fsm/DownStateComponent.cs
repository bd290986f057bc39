using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>Knocked to the ground for the length of the down animation; only a death leaves it early.</summary>
public class DownStateComponent : CharacterFSMStateComponent
{
    public DownStateComponent()
        : base(ECharacterFsmStateType.ECFST_Down)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) =>
        (CharacterFsmEventType)e.Id == CharacterFsmEventType.DEAD ? Next<DeadStateComponent>() : this;

    /// <summary>The state advances its own timer.</summary>
    public override FiniteStateMachineComponent? Tick(float deltaTime) => DoTick(deltaTime);

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        Timer.Increase(deltaTime);
        return IsTimeOut() ? Next<IdleStateComponent>() : this;
    }

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        RedefineTimer(actionController?.GetActionLength(EAnimState.EAS_Down) ?? 0f);
        actionController?.PlayAction(EAnimState.EAS_Down, false, 0f);
    }
}
