/*
 * Interpolates the leader's yaw from its facing at entry to the arc's direction over one animation
 * length, then hands over to JumpUp. Enter records the start yaw, turn and length that OnTick
 * reads. With no leader or a zero length, the first tick already moves on.
 */
using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>
/// The take-off from rest: the leader turns towards the destination over the take-off animation, the dust and speed
/// lines start at half time, and the rising part of the arc follows. The quick model blurs the camera radially and
/// leaves on its first tick.
/// </summary>
public sealed class TransitionJumpStartState : TransitionStateBase
{
    private float deltaTime;
    private float animLen;
    private float r;
    private float playerAngleY;
    private bool jumpEffect;
    private bool playAction;
    private bool btnClick;
    private EAnimState animState;

    public TransitionJumpStartState(LogicSceneTransitionController context)
        : base(context, TransitionState.JumpStart)
    {
    }

    public override void Enter()
    {
        animState = Context.IsQuick ? EAnimState.EAS_Jump_01 : EAnimState.EAS_Sk05_1;
        if (Context.IsQuick)
            LogicSceneTransitionController.SwitchRadialBlur(true);
        if (StageUnitParameter.ParameterOf(LogicSceneTransitionController.TargetEntity).Length > 0)
            LogicSceneTransitionController.SwitchCamera(LogicSceneTransitionController.JumpCamera);
        deltaTime = 0f;
        jumpEffect = true;
        playAction = true;
        btnClick = false;
        animLen = 0f;
        if (Leader is not { } leader)
            return;
        leader.StopMove();
        leader.PlayAction(animState, 999f, true, 0f);
        animLen = Context.IsQuick ? 0f : leader.ActionComponent?.GetActionLength(animState) ?? 0f;
        r = TurnAngle(leader);
        playerAngleY = leader.GetEulerAngles().y;
    }

    public override void OnTick(float delta)
    {
        deltaTime += delta;
        if (Leader is { } leader)
        {
            if (deltaTime >= animLen)
            {
                // Interpolation stops short of the end, so the last tick sets the full turn.
                SetYaw(leader, playerAngleY + r);
                ChangeState(TransitionState.JumpUp);
            }
            else
            {
                // A zero length never gets here, so the division holds. With a length of 0.8, a
                // turn of 90 and 0.4 elapsed, the yaw is 45 degrees past the start.
                SetYaw(leader, playerAngleY + r * deltaTime / animLen);
                if (playAction)
                {
                    PlayOnAnimator(leader, animState);
                    // The clock restarts with the animator, so the first tick's delta, however
                    // long, doesn't shorten the turn or bring on the dust early.
                    deltaTime = 0f;
                    playAction = false;
                    if (Context.NeedHandle)
                        Context.BeginTimeScale(animLen);
                }
            }
            // Still reached after the change to JumpUp, so a zero length gets its effects on the
            // tick it leaves.
            ShowJumpEffect(leader);
        }
        else
        {
            ChangeState(TransitionState.JumpUp);
        }
        if (Context.NeedHandle && !btnClick)
            Context.SetTimeScale(deltaTime, animLen);
    }

    /// <summary>
    /// ChangeState calls this before the next Enter, so it can't overwrite the animator speed
    /// JumpUp sets.
    /// </summary>
    public override void Exit() => SetAnimatorSpeedScale(Leader, 1f);

    private void ShowJumpEffect(CharacterEntity leader)
    {
        if (!jumpEffect || deltaTime < animLen * 0.5f)
            return;
        Context.ShowJumpDust();
        Context.ShowSpeedLines(leader);
        jumpEffect = false;
    }
}
