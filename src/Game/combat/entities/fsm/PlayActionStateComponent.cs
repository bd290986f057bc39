using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// An action ordered from outside. While it may be interrupted it takes most commands; otherwise only a death
/// leaves it. A further action replaces the running one in the same state.
/// </summary>
public class PlayActionStateComponent : CharacterFSMStateComponent
{
    private const string EventError = "event error ：";

    private bool _canInterrupt = true;

    public PlayActionStateComponent()
        : base(ECharacterFsmStateType.ECFST_PlayAction)
    {
    }

    public bool CanInterrupt => _canInterrupt;

    public override FiniteStateMachineComponent? DoEvent(Event e)
    {
        var type = (CharacterFsmEventType)e.Id;
        if (type == CharacterFsmEventType.PLAY_ACTION)
        {
            PlayAction(e);
            return this;
        }
        if (type == CharacterFsmEventType.DEAD)
            return Next<DeadStateComponent>();
        if (!_canInterrupt)
            return this;
        return type switch
        {
            CharacterFsmEventType.IDLE => Next<IdleStateComponent>(),
            CharacterFsmEventType.MOVE => Next<MoveStateComponent>(),
            CharacterFsmEventType.CAST_SKILL or CharacterFsmEventType.ATTACK => Next<CastSkillStateComponent>(),
            CharacterFsmEventType.HIT => Next<HitStateComponent>(),
            CharacterFsmEventType.Jump => Next<JumpStateComponent>(),
            CharacterFsmEventType.FLY => Next<FlyStateComponent>(),
            _ => this,
        };
    }

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState) => PlayAction(e);

    public override void OnBeforeRecycle()
    {
        _canInterrupt = true;
        base.OnBeforeRecycle();
    }

    private void PlayAction(Event e)
    {
        if (e is PlayActionEvent action)
            _canInterrupt = action.CanInterrupt;
        else
            Debug.LogError(EventError + e);
    }
}
