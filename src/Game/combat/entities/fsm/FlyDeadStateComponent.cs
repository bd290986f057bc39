using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.FSM;

namespace Corvane.FightCore;

/// <summary>
/// A death after a flight: with a death push a ragdoll lies for its time, otherwise the body is laid down after about
/// one tick. It takes no event.
/// </summary>
public class FlyDeadStateComponent : CharacterFSMStateComponent
{
    private const float DefaultRagdollTime = 3f;

    private float _stayGroundTimer;

    public FlyDeadStateComponent()
        : base(ECharacterFsmStateType.ECFST_FlyDead)
    {
    }

    public bool UseRogdollDead { get; private set; }

    public bool IsFirst { get; private set; }

    /// <summary>The death push of the flight; zero without one.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>How long a ragdoll lies; the fly state shortens it.</summary>
    public float RagdollTime { get; set; } = DefaultRagdollTime;

    public override void OnEnter(Event e, FiniteStateMachineComponent? lastState)
    {
        RedefineTimer(0f);
        if (Context is { UseRagdollWhenNoDeathPosture: true })
            UseRogdollDead = Velocity != Vector3.zero;
        _stayGroundTimer = 0f;
    }

    public override FiniteStateMachineComponent? DoTick(float deltaTime)
    {
        if (!IsFirst)
        {
            Timer.Delay(deltaTime);
            IsFirst = true;
        }
        if (UseRogdollDead)
        {
            _stayGroundTimer += deltaTime;
            return _stayGroundTimer >= RagdollTime ? Next<DeadBodyStateComponent>() : this;
        }
        return IsTimeOut() ? Next<DeadBodyStateComponent>() : this;
    }

    public override void OnExit(Event e, FiniteStateMachineComponent? nextState)
    {
        Velocity = Vector3.zero;
        IsFirst = false;
    }

    public override void OnBeforeRecycle()
    {
        UseRogdollDead = false;
        IsFirst = false;
        Velocity = Vector3.zero;
        _stayGroundTimer = 0f;
        RagdollTime = DefaultRagdollTime;
        base.OnBeforeRecycle();
    }
}
