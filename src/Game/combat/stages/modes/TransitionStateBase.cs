using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>One state of the jump machine: it acts on the leader through its controller, which keeps the current state.</summary>
public abstract class TransitionStateBase
{
    protected TransitionStateBase(LogicSceneTransitionController context, TransitionState state)
    {
        Context = context;
        this.state = state;
    }

    public LogicSceneTransitionController Context { get; }

    public TransitionState state { get; }

    public virtual void Enter()
    {
    }

    public virtual void OnTick(float delta)
    {
    }

    public virtual void Exit()
    {
    }

    public virtual void OnButtonClick()
    {
    }

    protected static CharacterEntity? Leader => Corvane.Fight.HostPlayer.GetLeader();

    /// <summary>Plays the animation state on the leader's animator and answers its length (0 without model).</summary>
    protected static float PlayOnAnimator(CharacterEntity leader, EAnimState anim)
    {
        if (leader.ActionComponent is not { } action)
            return 0f;
        action.PlayAction(anim, false, 0f);
        return action.GetActionLength(anim);
    }

    protected static void SetAnimatorSpeedScale(CharacterEntity? leader, float scale)
    {
        if (leader?.ActionComponent is { } action)
            action.AnimatorSpeedScale = scale;
    }

    protected static void SetYaw(CharacterEntity leader, float yaw) => leader.SetRotation(Quaternion.Euler(0f, yaw, 0f));

    /// <summary>
    /// The signed turn in degrees from the leader's facing to the arc's direction, both on the ground plane; the sign
    /// comes from the cross product, so no direction divides by zero.
    /// </summary>
    protected float TurnAngle(CharacterEntity leader)
    {
        var from = leader.CharacterTransformComponent?.Forward ?? Vector3.forward;
        var to = Context.V2 - Context.V1;
        from.y = 0f;
        to.y = 0f;
        var angle = Vector3.Angle(from, to);
        return Vector3.Cross(from, to).y < 0f ? -angle : angle;
    }

    /// <summary>Leaves this state, makes <paramref name="next"/> the controller's state and enters it.</summary>
    public void ChangeState(TransitionState next)
    {
        Exit();
        Context.EnterRegistered(next);
    }
}
