/*
 * Interpolates the leader from where it stood on entry to a point in the wanted lane, then passes
 * that lane to the run state. Enter fixes both end points and the duration, and the ticks advance
 * the clock between them. Lane presses do nothing until the move ends, as the base handler is
 * empty.
 */
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Moves the leader across into a lane and two units forward, easing in sideways, then runs on.</summary>
public sealed class ParkourChangeWay : ParkourStateBase
{
    private const float speed = 14f;
    private const float Forward = 2f;
    private const float SideEase = 1.2f;

    private readonly Action<ClientEventParam> onExitHitState;
    private int wayIndex;
    private float deltaTime;
    private float changeTime = 1f;
    private Vector3 TargetPonit;
    private Vector3 PlayerPosition;

    public ParkourChangeWay(LogicSceneParkourController context)
        : base(context, ParkourState.ChangeWay) =>
        onExitHitState = OnExitHitState;

    public override void Enter(int way, CharacterEntity? monster)
    {
        wayIndex = way;
        deltaTime = 0f;
        if (Leader is { } leader)
        {
            PlayRun(leader);
            FaceForward(leader);
            PlayerPosition = leader.GetPosition();
            var laneX = Context.LaneX(way);
            TargetPonit = new Vector3(laneX, PlayerPosition.y, PlayerPosition.z - Forward);
            // The path is at least the 2 units forward, so OnTick does not divide by zero: with no
            // sideways distance the duration is 2 / 14, about 0.14 seconds.
            changeTime = Vector3.Distance(TargetPonit, PlayerPosition) / speed;
        }
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_OnExitHitState, onExitHitState);
    }

    public override void OnTick(float delta)
    {
        if (Leader is not { } leader)
            return;
        if (deltaTime == 0f)
            PlayRun(leader);
        deltaTime += delta;
        if (deltaTime > changeTime)
        {
            leader.SetPosition(TargetPonit);
            ChangeState(ParkourState.Run, wayIndex);
            return;
        }
        var t = deltaTime / changeTime;
        // A power above 1 makes the side step lag behind the forward one: at t = 0.5 it has
        // covered about 0.44 of the width against half the length.
        var x = Mathf.Lerp(PlayerPosition.x, TargetPonit.x, MathF.Pow(t, SideEase));
        var z = Mathf.Lerp(PlayerPosition.z, TargetPonit.z, t);
        leader.SetPosition(new Vector3(x, leader.GetPosition().y, z));
    }

    public override void Exit() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_OnExitHitState, onExitHitState);

    private void OnExitHitState(ClientEventParam param)
    {
        // Restarts the run animation alone; the move keeps its clock and end points.
        if (IsCurrent && Leader is { } leader && param.GetInt(0) == leader.Id)
            PlayRun(leader);
    }
}
