/*
 * Advances the leader at 10 units a second with no time limit: its own code leaves the state
 * through a lane press or automatic steering. The event handler attached in Enter and removed in
 * Exit stays in the state and just restarts the run animation when the leader's hit state ends.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>Runs forward in the lane; with automatic selection on it steers towards the coin ahead.</summary>
public sealed class ParkourRun : ParkourStateBase
{
    private const float speed = 10f;

    private readonly Action<ClientEventParam> onExitHitState;
    private int wayIndex;

    public ParkourRun(LogicSceneParkourController context)
        : base(context, ParkourState.Run) =>
        onExitHitState = OnExitHitState;

    public override void Enter(int way, CharacterEntity? monster)
    {
        wayIndex = way;
        if (Leader is { } leader)
        {
            leader.PlayAction(EAnimState.EAS_Run3, 999f, true, 0f);
            FaceForward(leader);
        }
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_OnExitHitState, onExitHitState);
    }

    public override void OnTick(float delta)
    {
        if (Leader is not { } leader)
            return;
        MoveForward(leader, speed, delta);
        // Comes last because it may change the state, after which this one must not move the
        // leader.
        AutoParkour(leader);
    }

    public override void OnButtonClick(int way) => RunnerButtonClick(way, wayIndex);

    public override void Exit() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_OnExitHitState, onExitHitState);

    private void AutoParkour(CharacterEntity leader)
    {
        if (!HostPlayer.IsAutoSelect() || Context.GetNerstCoin() is not { } coin)
            return;
        var x = leader.GetPosition().x;
        // Lane 1 lies on the lower x side: a leader at x = 3 with the coin at x = 1 goes to lane
        // 1, provided the gap of 2 exceeds LaneTolerance. A smaller gap keeps the lane.
        if (Math.Abs(coin.Position.x - x) > LogicSceneParkourController.LaneTolerance)
            ChangeState(ParkourState.ChangeWay, x > coin.Position.x ? 1 : 0);
    }

    private void OnExitHitState(ClientEventParam param)
    {
        if (IsCurrent && Leader is { } leader && param.GetInt(0) == leader.Id)
            PlayRun(leader);
    }
}
