/*
 * Puts the leader on the arc's start point and plays a linking animation, turning the slow model
 * on the way, then passes to JumpUp. Enter fixes the length and turn, and OnTick measures progress
 * against them. Without a leader the length stays zero and the first tick leaves.
 */
using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A take-off straight from the previous arc onto the next one, from the departure area's point.</summary>
public sealed class TransitionJumpToJumpState : TransitionStateBase
{
    private float deltaTime;
    private float animLen;
    private float r;
    private float playerAngleY;
    private bool jumpEffect;
    private bool btnClick;
    private EAnimState animState;

    public TransitionJumpToJumpState(LogicSceneTransitionController context)
        : base(context, TransitionState.JumpToJump)
    {
    }

    public override void Enter()
    {
        deltaTime = 0f;
        jumpEffect = true;
        btnClick = false;
        animLen = 0f;
        r = 0f;
        animState = Context.IsQuick ? EAnimState.EAS_Jump_03 : EAnimState.EAS_Sk05_3a;
        if (Leader is not { } leader)
            return;
        animLen = PlayOnAnimator(leader, animState);
        leader.CharacterTransformComponent?.SetPosition(Context.V1, false, false, false, false);
        playerAngleY = leader.GetEulerAngles().y;
        // The quick model takes the departure area's rotation at once; OnTick never turns it, and
        // JumpUp faces it along the arc.
        if (Context.IsQuick && Context.CurrentEntity is StageUnitEntity departure)
            leader.SetRotation(departure.Rotation);
        else
            r = TurnAngle(leader);
    }

    public override void OnTick(float delta)
    {
        deltaTime += delta;
        var leader = Leader;
        // The share is capped at 1, so a late tick can't overshoot: length 0.6 and turn -60 give
        // -30 at 0.3 and -60 at 0.7. A zero length takes the full turn instead of dividing.
        if (leader is not null && !Context.IsQuick)
            SetYaw(leader, playerAngleY + r * (animLen > 0f ? Math.Min(deltaTime / animLen, 1f) : 1f));
        if (deltaTime >= animLen)
            ChangeState(TransitionState.JumpUp);
        if (jumpEffect && deltaTime >= animLen * 0.5f)
        {
            Context.ShowJumpDust();
            jumpEffect = false;
        }
        if (Context.NeedHandle && !btnClick)
            Context.SetTimeScale(deltaTime, animLen);
    }

    public override void Exit() => SetAnimatorSpeedScale(Leader, 1f);
}
