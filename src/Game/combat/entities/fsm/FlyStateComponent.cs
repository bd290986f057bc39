using Corvane.Common.Config;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// A launch into the air. A death during the flight is only marked, so the fall goes on; a ragdoll death with a
/// stored push and a known killer leaves for the flying death at once.
/// </summary>
public class FlyStateComponent : CharacterFSMStateComponent
{
    private bool _isDead;

    public FlyStateComponent()
        : base(ECharacterFsmStateType.ECFST_Fly)
    {
    }

    /// <summary>A death arrived during the flight.</summary>
    public bool IsDead => _isDead;

    public override FiniteStateMachineComponent? DoEvent(Event e)
    {
        switch ((CharacterFsmEventType)e.Id)
        {
            case CharacterFsmEventType.FLY_DEAD when e is FlyDeadEvent flyDead && IsPushedToDeathBy(flyDead.KillerId):
                return Next<FlyDeadStateComponent>();
            case CharacterFsmEventType.DEAD:
                _isDead = true;
                return this;
            case CharacterFsmEventType.PLAY_ACTION when e is PlayActionEvent { CanInterrupt: false }:
                return Next<PlayActionStateComponent>();
            default:
                return this;
        }
    }

    public override void OnExit(Event e, FiniteStateMachineComponent? nextState)
    {
        _isDead = false;
        base.OnExit(e, nextState);
    }

    public override void OnBeforeRecycle()
    {
        _isDead = false;
        base.OnBeforeRecycle();
    }

    private bool IsPushedToDeathBy(int killerId)
    {
        if (Context is not { } character || LSceneManager.EntityCtrl?.GetCharacterEntity(killerId) is null)
            return false;
        if (!character.HasForce())
            return false;
        character.ResetForce();
        return true;
    }
}
