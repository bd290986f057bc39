using Corvane.Runtime;
using Kernel.FSM;

namespace Kernel.Runtime;

/// <summary>
/// Boots every registered manager and waits for their boot loads; the tick that sees them finished
/// runs every manager's boot-load-finished hook and moves on to <see cref="GameMainState"/>.
/// </summary>
public sealed class GameBootState : GameFSMState
{
    private CommonWork? bootWork;
    private CommonWork? postBootWork;

    public GameBootState(Game game)
        : base(game)
    {
    }

    public override bool IsFinished =>
        (bootWork is null || bootWork.IsFinished()) && (postBootWork is null || postBootWork.IsFinished());

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime)
    {
        if (bootWork is not null && bootWork.State == WorkState.FINISHED)
        {
            bootWork = null;
            postBootWork = new EmptyWork();
            postBootWork.AddExceptionHandler(HandleBootException);
            postBootWork.AddOnFinish(ManagerMan.Instance.BootLoadFinished);
            WorksManager.Instance.AddStartRightAwayWork(postBootWork);
        }
        return IsFinished ? new GameMainState(Content, null) : this;
    }

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState)
    {
        var managers = ManagerMan.Instance;
        managers.BootAllManagers(false);
        var bootLoad = managers.BootLoadAllManagers();
        bootWork = new StartAndWait([bootLoad]);
        bootWork.AddExceptionHandler(HandleBootException);
        WorksManager.Instance.AddStartRightAwayWork(bootWork);
    }

    private static void HandleBootException(Exception e) => Debug.LogErrorFormat("boot failed: {0}", e);
}
