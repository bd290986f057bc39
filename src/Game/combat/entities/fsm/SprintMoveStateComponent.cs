using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// A hero's out-of-fight run: it moves like the move state and walks again once slower than the sprint threshold. A
/// stop ends it like a walk, so a released key or the end of a path does not leave the hero running. It starts
/// standing still and moves from the next move on.
/// </summary>
public class SprintMoveStateComponent : MoveStateComponent
{
    private float _mMinSpeed;

    public SprintMoveStateComponent()
        : base(ECharacterFsmStateType.ECFST_SprintMove)
    {
    }

    public override FiniteStateMachineComponent? DoEvent(Event e) => (CharacterFsmEventType)e.Id switch
    {
        CharacterFsmEventType.STOP_MOVE => Next<IdleStateComponent>(),
        CharacterFsmEventType.SPRINT_TO_MOVE => Next<MoveStateComponent>(),
        _ => DoMoveEvent(e),
    };

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        TempCounter.Redefine(1.5f);
        _mMinSpeed = SprintSpeed() ?? _mMinSpeed;
    }

    public override void MoveStateSwitchToSprintStateTick(float deltaTime)
    {
        if (Context is { CharacterType: CharacterType.HERO, IsFighting: false } hero && Transform is { } transform
            && transform.MoveSpeed < _mMinSpeed)
            hero.Input(CharacterFSMEvent.Get(CharacterFsmEventType.SPRINT_TO_MOVE), true);
    }

    public override void OnBeforeRecycle()
    {
        _mMinSpeed = 0f;
        base.OnBeforeRecycle();
    }
}
