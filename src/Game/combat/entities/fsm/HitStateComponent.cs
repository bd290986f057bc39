using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Util;

namespace Corvane.FightCore;

/// <summary>
/// A flinch for the length of its hit animation. A further hit restarts the flinch part-way in, except that a
/// running second-kind flinch only restarts for another of its kind. A hero may cast out of it.
/// </summary>
public class HitStateComponent : CharacterFSMStateComponent
{
    private EAnimState _hitType;

    public HitStateComponent()
        : base(ECharacterFsmStateType.ECFST_Hit)
    {
    }

    /// <summary>The hit animation being played.</summary>
    public EAnimState HitType => _hitType;

    public override FiniteStateMachineComponent? DoEvent(Event e)
    {
        switch ((CharacterFsmEventType)e.Id)
        {
            case CharacterFsmEventType.HIT:
                HitAgain(e);
                return this;
            case CharacterFsmEventType.CAST_SKILL when Context is { CharacterType: CharacterType.HERO }:
                return Next<CastSkillStateComponent>();
            case CharacterFsmEventType.FLY:
                return Next<FlyStateComponent>();
            case CharacterFsmEventType.DEAD:
                return Next<DeadStateComponent>();
            case CharacterFsmEventType.PLAY_ACTION:
                return Next<PlayActionStateComponent>();
            default:
                return this;
        }
    }

    /// <summary>The flinch advances its own timer.</summary>
    public override FiniteStateMachineComponent? Tick(float deltaTime) => DoTick(deltaTime);

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        Timer.Increase(deltaTime);
        return IsTimeOut() ? Next<IdleStateComponent>() : this;
    }

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState) =>
        PlayAction(e is HitEvent { Damage: { } damage } ? damage.HitActionType : EAnimState.EAS_Hit, 0f);

    public override void OnExit(Event e, FiniteStateMachineComponent? nextState)
    {
        if (Context is { } character)
        {
            var param = ClientEventManager.GetParam();
            param.AddInt(character.Id);
            ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_OnExitHitState, param);
        }
        base.OnExit(e, nextState);
    }

    public override void OnBeforeRecycle()
    {
        _hitType = EAnimState.EAS_None;
        base.OnBeforeRecycle();
    }

    private void HitAgain(Event e)
    {
        var type = e is HitEvent { Damage: { } damage } ? damage.HitActionType : EAnimState.EAS_Hit;
        if (_hitType == EAnimState.EAS_Hit2)
        {
            if (type == EAnimState.EAS_Hit2)
                PlayAction(type, 0f);
            return;
        }
        PlayAction(type, type == EAnimState.EAS_Hit2 ? 0f : Context?.ReHitAnimPlayTime ?? 0f);
    }

    /// <summary>
    /// Plays the flinch from <paramref name="playTime"/> seconds in, and times the state to the rest of it; the
    /// second kind picks one of its two animations at random.
    /// </summary>
    private void PlayAction(EAnimState type, float playTime)
    {
        _hitType = type;
        var played = type == EAnimState.EAS_Hit2 && RandomUtil.RandomRange(0, 2) >= 1 ? EAnimState.EAS_Hit3 : type;
        var length = actionController?.GetActionLength(played) ?? 0f;
        var start = playTime > 0f && length > 0f ? Math.Min(playTime, length) : 0f;
        RedefineTimer(length - start);
        actionController?.PlayAction(played, false, length > 0f ? start / length : 0f);
    }
}
