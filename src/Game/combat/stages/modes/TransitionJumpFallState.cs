/*
 * Moves the leader down the rest of the arc on each tick and does not end itself: the controller
 * leaves it when the next area triggers BeginAcross.
 */
using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>The falling part of a slow arc, until the destination area takes the leader.</summary>
public sealed class TransitionJumpFallState : TransitionStateBase
{
    private float deltaTime;

    public TransitionJumpFallState(LogicSceneTransitionController context)
        : base(context, TransitionState.JumpFall)
    {
    }

    public override void Enter()
    {
        deltaTime = 0f;
        if (Leader is not { } leader)
            return;
        var length = PlayOnAnimator(leader, EAnimState.EAS_Sk05_3);
        // Fits the animation to the time left after the highest point: a 0.5 second clip over 1
        // second plays at scale 0.5.
        var span = Context.AcrossAllTime - Context.HeightMaxTime;
        if (span > 0f)
            SetAnimatorSpeedScale(leader, length / span);
        leader.CharacterTransformComponent?.SetShadowHeight(Context.V2.y);
    }

    public override void OnTick(float delta)
    {
        deltaTime += delta;
        Context.RefreshPos(delta);
    }

    public override void Exit() => SetAnimatorSpeedScale(Leader, 1f);
}
