using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// Getting up after a flight for the length of the get-up animation. A character that died in the air moves on
/// to the flying death shortly into it. A new launch, a death or an action that cannot be interrupted ends it.
/// </summary>
public class FlyStandStateComponent : CharacterFSMStateComponent
{
    private const float DeadTime = 0.3f;

    public FlyStandStateComponent()
        : base(ECharacterFsmStateType.ECFST_FlyStand)
    {
    }

    /// <summary>Set by the flight when it hands over a character that died in the air.</summary>
    public bool IsDeadInFlyState { get; set; }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.FLY => Next<FlyStateComponent>(),
        CharacterFsmEventType.DEAD => Next<DeadStateComponent>(),
        CharacterFsmEventType.PLAY_ACTION when e is PlayActionEvent { CanInterrupt: false } => Next<PlayActionStateComponent>(),
        _ => this,
    };

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        if (IsDeadInFlyState && Context is { } character && character.IsDead() && Timer.Current >= DeadTime)
            return Next<FlyDeadStateComponent>();
        return IsTimeOut() ? Next<IdleStateComponent>() : this;
    }

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        RedefineTimer(actionController?.GetActionLength(EAnimState.EAS_Getup) ?? 0f);
        actionController?.PlayAction(EAnimState.EAS_Getup, false, 0f);
    }

    public override void OnBeforeRecycle()
    {
        IsDeadInFlyState = false;
        Timer.Current = 0f;
        base.OnBeforeRecycle();
    }
}
