using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>The stage-coin count after a boss: the fight stands still until the scripts report the coins done, which counts as a win. No transition enters it yet.</summary>
public class GameBattleBossCoinState : GameFSMState
{
    public GameBattleBossCoinState(Game game)
        : base(game)
    {
    }

    public override FiniteStateMachine<Game>.State DoEvent(Event e) => FlowEvents.NameOf(e) switch
    {
        FlowEvents.StageCoinDone => new GameBattleResultState(Content, FlowEvents.BattleWin),
        _ => base.DoEvent(e),
    };

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        FlowServices.Battle?.CharacterAI(false);
        FlowServices.Battle?.StopLeaderNavigation();
    }
}
