namespace Corvane.FightCore;

/// <summary>No jump: the leader is under normal control; only a jump or landing area leaves this state.</summary>
public sealed class TransitionNoneState : TransitionStateBase
{
    public TransitionNoneState(LogicSceneTransitionController context)
        : base(context, TransitionState.None)
    {
    }
}
