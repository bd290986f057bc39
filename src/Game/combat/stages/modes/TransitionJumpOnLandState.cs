/*
 * Ends a chain of jumps: Enter clears what the flight left on, namely the expected area, blur,
 * speed lines, jump camera and quick model, and starts the landing animation. OnTick slides the
 * leader until that animation's length has passed, then changes to None. Control returns in Exit,
 * so leaving the state is what hands the leader back.
 */
using Corvane.Common.Config;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// The landing: the leader takes the landing area's facing, slides on a little and gets its control back. A landing
/// inside a parkour run ends at once and leaves the leader to the run.
/// </summary>
public sealed class TransitionJumpOnLandState : TransitionStateBase
{
    private const float SlideSpeed = 15f;

    private float deltaTime;
    private float animLen;

    public TransitionJumpOnLandState(LogicSceneTransitionController context)
        : base(context, TransitionState.JumpOnLand)
    {
    }

    public override void Enter()
    {
        LogicSceneTransitionController.TargetEntity = null;
        LogicSceneTransitionController.SwitchRadialBlur(false);
        deltaTime = 0f;
        // Stays 0 without a leader, so the first tick skips the slide, which divides by this
        // length, and goes straight to None.
        animLen = 0f;
        if (Leader is { } leader)
        {
            animLen = PlayOnAnimator(leader, EAnimState.EAS_Sk05_4);
            if (Context.CurrentEntity is StageUnitEntity landing)
                leader.SetRotation(landing.Rotation);
        }
        Context.DestroyJumpLineEffect();
        LogicSceneTransitionController.SwitchCamera(LogicSceneTransitionController.BattleCamera);
        Context.JumpModel = LogicSceneTransitionController.SLOW;
    }

    public override void OnTick(float delta)
    {
        deltaTime += delta;
        if (LogicSceneParkourController.Parkouring)
        {
            // Exit still runs on this route; GiveControlBack checks for the run itself and leaves
            // path, behaviour and idle alone.
            ChangeState(TransitionState.None);
            return;
        }
        if (animLen > 0f && Leader?.CharacterTransformComponent is { } transform)
        {
            var slide = transform.Forward.normalized * (SlideSpeed * delta * (animLen - delta) * (animLen - delta) / animLen);
            transform.SetPosition(transform.Position + slide, true, false, false, false);
        }
        if (deltaTime >= animLen)
            ChangeState(TransitionState.None);
    }

    public override void Exit()
    {
        if (Leader is { } leader)
            LogicSceneTransitionController.GiveControlBack(leader);
    }
}
