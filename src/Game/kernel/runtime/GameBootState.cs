using Corvane.Runtime;
using Kernel.FSM;

namespace Kernel.Runtime;

/// <summary>
/// Boots every registered manager and waits for their boot loads; the tick that sees them finished
/// runs every manager's boot-load-finished hook and moves on to <see cref="GameMainState"/>. A boot that fails shows the
/// failure notice, and every manager boots again when the player retries.
/// </summary>
public sealed class GameBootState : GameFSMState
{
    private CommonWork? bootWork;
    private CommonWork? postBootWork;
    private bool failed;

    public GameBootState(Game game)
        : base(game)
    {
    }

    public override bool IsFinished =>
        !failed && (bootWork is null || bootWork.IsFinished()) && (postBootWork is null || postBootWork.IsFinished());

    public override FiniteStateMachine<Game>.State DoTick(float deltaTime)
    {
        if (failed)
            return this;
        if (bootWork is not null && bootWork.State == WorkState.FINISHED)
        {
            bootWork = null;
            postBootWork = new EmptyWork();
            Watch(postBootWork);
            postBootWork.AddOnFinish(ManagerMan.Instance.BootLoadFinished);
            WorksManager.Instance.AddStartRightAwayWork(postBootWork);
        }
        return IsFinished ? new GameMainState(Content, null) : this;
    }

    protected override void OnEnter(Event e, FiniteStateMachine<Game>.State? lastState) => StartBoot(false);

    private void StartBoot(bool reboot)
    {
        failed = false;
        postBootWork = null;
        var managers = ManagerMan.Instance;
        managers.BootAllManagers(reboot);
        var bootLoad = managers.BootLoadAllManagers();
        bootWork = new StartAndWait([bootLoad]);
        Watch(bootWork);
        WorksManager.Instance.AddStartRightAwayWork(bootWork);
    }

    // A failed boot would leave the start frozen: the player is told and, on retry, every manager boots again. The
    // failed work is stopped, so it neither goes on loading nor reports again.
    private void Watch(CommonWork work) => work.AddExceptionHandler(e =>
    {
        work.State = WorkState.FINISHED;
        if (failed || (work != bootWork && work != postBootWork))
            return;
        failed = true;
        Debug.LogErrorFormat("boot failed: {0}", e);
        LoadFailureNotice.Show(LoadFailureNotice.LoadFailedText, Retry);
    });

    private void Retry()
    {
        if (ReferenceEquals(Content.GetFSMState(), this))
            StartBoot(true);
    }
}
