/*
 * Holds the run while the dash skill plays: nothing here moves the leader forward, and lane
 * presses reach the empty base handler. The finish event of the dash leads to Back, but if more
 * than one second passes first, the tick goes to Run instead. Exit drops the subscription on both
 * routes.
 */
using Kernel.ClientEvent;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>Waits for the dash at a monster to finish, then puts the leader back in its lane; gives up after a second.</summary>
public sealed class ParkourBattle : ParkourStateBase
{
    private const float attackTime = 1f;

    private readonly Action<ClientEventParam> onCastSkillFinish;
    /// <summary>
    /// The pressed lane, so a dash at a monster in the other lane ends there.
    /// </summary>
    private int wayIndex;
    private float deltaTime;

    public ParkourBattle(LogicSceneParkourController context)
        : base(context, ParkourState.Battle) =>
        onCastSkillFinish = OnCastSkillFinish;

    public override void Enter(int way, CharacterEntity? monster)
    {
        wayIndex = way;
        deltaTime = 0f;
        if (Leader is { } leader)
            FaceForward(leader);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_CastSkillFinish, onCastSkillFinish);
    }

    public override void OnTick(float delta)
    {
        deltaTime += delta;
        if (deltaTime > attackTime)
            ChangeState(ParkourState.Run, wayIndex);
    }

    public override void Exit() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_CastSkillFinish, onCastSkillFinish);

    private void OnCastSkillFinish(ClientEventParam param)
    {
        if (!IsCurrent || param.GetInt(1) != LogicSceneParkourController.AttackSkillId)
            return;
        if (Leader is { } leader)
        {
            // Replaces x alone, keeping the height and the distance the dash has gained.
            var position = leader.GetPosition();
            leader.SetPosition(new Vector3(Context.LaneX(wayIndex), position.y, position.z));
        }
        ChangeState(ParkourState.Back, wayIndex);
    }
}
