using Corvane;
using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>
/// The first-run tutorial battle: loads the battle behind the cut screen and stays; once the graph is complete
/// "EnterBattle" goes straight to the ready state (the battle is loaded already), before that it is ignored. A tutorial
/// battle that fails to load is cleared away again and the login screen follows.
/// </summary>
public class GameNewbieState : GameCoroutineState
{
    private bool mCanEnterNextState;

    public GameNewbieState(Game game)
        : base(game)
    {
    }

    public override FiniteStateMachine<Game>.State DoEvent(Event e)
    {
        if (FlowEvents.NameOf(e) == FlowEvents.EnterBattle)
            return mCanEnterNextState ? new GameBattleReadyState(Content) : this;
        return base.DoEvent(e);
    }

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        mCanEnterNextState = false;
        CsToLuaHelper.Instance.CloseLuaUI(GameMainState.LoginPanel);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterNewbieCutScreenState);
        FlowServices.Presentation?.LoadShaderVariantCollection();
        FlowServices.Battle?.SetCurGameStateStr(nameof(GameNewbieState));
    }

    protected override IEnumerable<object?> Run()
    {
        FlowServices.Battle?.ResetPlayerStageData();
        var tasks = SceneLoadTaskManager.Instance;
        tasks.LoadBattleNewbieTask();
        while (FlowPump.PumpOnce(this, tasks))
            yield return null;
        if (tasks.IsComplete())
            mCanEnterNextState = true;
        else if (tasks.IsFailed())
            yield return new GameBattleUnloadState(Content, new GameEvent(FlowEvents.UserLogout, null));
    }
}
