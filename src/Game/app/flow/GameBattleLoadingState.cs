using Corvane;
using Kernel.ClientEvent;
using Kernel.FSM;
using Kernel.Runtime;

namespace Corvane.Runtime;

/// <summary>
/// Loads the current battle map through the battle graph, then hands over to the ready state; a battle that fails to
/// load is cleared away again and the player goes home.
/// </summary>
public class GameBattleLoadingState : GameCoroutineState
{
    public const string LoadProbeName = "Battle Scene Load";

    public GameBattleLoadingState(Game game, Event? e)
        : base(game)
    {
    }

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        FlowServices.Battle?.SetCurGameStateStr(nameof(GameBattleLoadingState));
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_EnterLoadingState);
    }

    protected override IEnumerable<object?> Run()
    {
        FlowServices.Battle?.ResetPlayerStageData();
        LogTime.LogBegin(LoadProbeName);
        var tasks = SceneLoadTaskManager.Instance;
        tasks.LoadBattleTask();
        while (FlowPump.PumpOnce(this, tasks))
            yield return null;
        if (tasks.IsFailed())
            yield return GameBattleUnloadState.GoHome(Content);
        else if (tasks.IsComplete())
        {
            LogTime.LogEnd(LoadProbeName);
            yield return new GameBattleReadyState(Content);
        }
    }
}
