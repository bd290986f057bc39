using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The rising part of the arc; the slow model falls from the arc's highest point on, the quick model rises for the
/// whole arc and waits for the next area.
/// </summary>
public sealed class TransitionJumpUpState : TransitionStateBase
{
    private float deltaTime;
    private EAnimState animState;

    public TransitionJumpUpState(LogicSceneTransitionController context)
        : base(context, TransitionState.JumpUp)
    {
    }

    public override void Enter()
    {
        deltaTime = 0f;
        animState = Context.IsQuick ? EAnimState.EAS_Jump_02 : EAnimState.EAS_Sk05_2;
        if (Leader is not { } leader)
            return;
        var length = PlayOnAnimator(leader, animState);
        var span = Context.IsQuick ? Context.AcrossAllTime : Context.HeightMaxTime;
        if (span > 0f)
            SetAnimatorSpeedScale(leader, length / span);
        var direction = Context.V2 - Context.V1;
        direction.y = 0f;
        if (Context.IsQuick && direction.sqrMagnitude > 0f)
            leader.SetRotation(Quaternion.LookRotation(direction));
    }

    public override void OnTick(float delta)
    {
        deltaTime += delta;
        Context.RefreshPos(delta);
        if (!Context.IsQuick && deltaTime >= Context.HeightMaxTime)
            ChangeState(TransitionState.JumpFall);
    }

    public override void Exit() => SetAnimatorSpeedScale(Leader, 1f);
}
