/*
 * Carries the leader straight ahead at 10 units a second for 0.467 seconds after a dash, then
 * hands the same lane on to the run state. Enter restarts the clock and subscribes to the hit-exit
 * event, and Exit unsubscribes, so the handler is attached only between the two. A lane press or
 * the leader's own hit-exit event can end the recovery before its time is up.
 */
using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>The recovery after a dash: the leader runs on through its recovery animation, then runs normally.</summary>
public sealed class ParkourBack : ParkourStateBase
{
    private const float speed = 10f;
    private const float animLen = 0.467f;

    private readonly Action<ClientEventParam> onExitHitState;
    private int wayIndex;
    private float deltaTime;

    public ParkourBack(LogicSceneParkourController context)
        : base(context, ParkourState.Back) =>
        onExitHitState = OnExitHitState;

    public override void Enter(int way, CharacterEntity? monster)
    {
        wayIndex = way;
        deltaTime = 0f;
        if (Leader is { } leader)
        {
            leader.PlayAction(EAnimState.EAS_Sk08_2, 999f, true, 0f);
            FaceForward(leader);
        }
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_OnExitHitState, onExitHitState);
    }

    public override void OnTick(float delta)
    {
        deltaTime += delta;
        // Moves before the time check, so the tick that ends the recovery still advances the
        // leader.
        if (Leader is { } leader)
            MoveForward(leader, speed, delta);
        if (deltaTime >= animLen)
            ChangeState(ParkourState.Run, wayIndex);
    }

    public override void OnButtonClick(int way) => RunnerButtonClick(way, wayIndex);

    public override void Exit() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_OnExitHitState, onExitHitState);

    private void OnExitHitState(ClientEventParam param)
    {
        if (IsCurrent && Leader is { } leader && param.GetInt(0) == leader.Id)
            ChangeState(ParkourState.Run, wayIndex);
    }
}
