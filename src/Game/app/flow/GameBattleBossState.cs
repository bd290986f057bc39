using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>A boss battle: switches every character's AI on and leaves on the battle's result. No transition enters it yet.</summary>
public class GameBattleBossState : GameFSMState
{
    public GameBattleBossState(Game game)
        : base(game)
    {
    }

    public override FiniteStateMachine<Game>.State DoEvent(Event e) => FlowEvents.NameOf(e) switch
    {
        FlowEvents.BattleWin or FlowEvents.BattleLose => new GameBattleResultState(Content, FlowEvents.NameOf(e)!),
        _ => base.DoEvent(e),
    };

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_BattleBossState);
        FlowServices.Battle?.CharacterAI(true);
        FlowServices.Battle?.SetCurGameStateStr(nameof(GameBattleBossState));
    }
}
