using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>
/// The running battle: starts it once the in-run offer panel is closed (not when the state was left meanwhile), and
/// leaves on the battle's result, when the player goes home or to the next map, or when the stage stopped on data it
/// cannot read.
/// </summary>
public class GameBattleState : GameCoroutineState
{
    public GameBattleState(Game game)
        : base(game)
    {
    }

    public override FiniteStateMachine<Game>.State DoEvent(Event e) => FlowEvents.NameOf(e) switch
    {
        FlowEvents.BattleWin or FlowEvents.BattleLose => new GameBattleResultState(Content, FlowEvents.NameOf(e)!),
        FlowEvents.EnterHome or FlowEvents.BattleNextMap => new GameBattleUnloadState(Content, e),
        _ => base.DoEvent(e),
    };

    /// <summary>A stage stopped on data it cannot read is left as the player's quit leaves it: home, with no result.</summary>
    public override FiniteStateMachine<Game>.State DoTick(float deltaTime) =>
        FlowServices.Battle is { StageDataFault: not null } ? GameBattleUnloadState.GoHome(Content) : base.DoTick(deltaTime);

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState) =>
        FlowServices.Battle?.SetCurGameStateStr(nameof(GameBattleState));

    protected override IEnumerable<object?> Run()
    {
        while (FlowServices.Battle is { IsOfferSelectionOpen: true })
            yield return null;
        if (!ReferenceEquals(Content.GetFSMState(), this))
            yield break;
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterBattle);
        FlowServices.Battle?.NotifyBattleStart();
    }
}
